/*
 * Follows the game from launch to the first key press. The tests check the save written on a first
 * launch, the recovery from a save that cannot be read, and the start key leaving the main panel.
 * The recovery test launches twice over one data directory: the first run makes the save, which is
 * then spoiled before Relaunch.
 */
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.StartUp;

public class StartUpTests
{
    [Fact]
    public void First_launch_writes_the_initial_shop_as_the_first_save()
    {
        using var game = GameHarness.Start();
        game.Step();
        Assert.Equal(1, game.context.preferences.GetInt(GameManager.LoginCountKey));
        Assert.True(File.Exists(game.savePath));
        var expected = new MemoryStream();
        SaveXml.Write(expected, ShopAndInk.Game.Data.InitialShop.BuildTree(ShopAndInk.Game.Data.GameData.Embedded));
        // The whole file is compared byte for byte, so a change in the initial shop or in the
        // writer's formatting must show on both sides.
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(game.savePath));
    }

    [Fact]
    public void Returning_player_with_an_unreadable_save_keeps_it_aside_and_starts_a_new_shop()
    {
        using var first = GameHarness.Start();
        first.Step();
        // Broken twice over: the cash is not a number and two elements are never closed.
        File.WriteAllText(first.savePath, "<PlayerAttributes><playerSupermarket><playerCash>lots</playerCash>");
        using var again = first.Relaunch();
        again.Step();
        var aside = Directory.GetFiles(again.dataDirectory, "player_data.xml.unreadable-*");
        Assert.Single(aside);
        Assert.Equal("<PlayerAttributes><playerSupermarket><playerCash>lots</playerCash>", File.ReadAllText(aside[0]));
        // Falls back to the last log line when no message is open.
        Assert.Contains("could not be read", again.gameManager.messageBox?.currentMessage ?? again.context.log.lines.Last());
        Assert.NotNull(again.ReadSave().playerSupermarket);
    }

    [Fact]
    public void The_start_key_starts_the_game_and_does_nothing_else()
    {
        using var game = GameHarness.Start();
        game.Advance(1f);
        var player = ShopAndInk.Game.Player.PlayerController.instance!;
        Assert.True(game.gameManager.mainPanel!.activeSelf);
        Assert.True(player.camLock);

        game.driver.Press("return");
        game.Advance(1f);

        Assert.False(game.gameManager.mainPanel.activeSelf);
        Assert.False(player.camLock);
        // The same key press must not also switch the player into edit mode.
        Assert.False(player.editMode);
    }
}
