/*
 * Starts the game over a save directory that already holds a shop and preferences, then checks
 * what it took from them. ReturningWith writes both files in the prepareDirectory callback, so
 * they exist before the game first reads them. Each test then advances the game and inspects its
 * live state, its log or the save it wrote back.
 */
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.StartUp;

public class ReturningPlayerInputTests
{
    /// <summary>
    /// Begins with a byte order mark and leaves out the level and the expansion stage, which the
    /// test expects to come back as 1 each.
    /// </summary>
    private const string OldSave =
        "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<PlayerAttributes>\n  <playerSupermarket>\n" +
        "    <Language>12</Language>\n    <playerCash>321.5</playerCash>\n    <supermarketName>Corner</supermarketName>\n" +
        "  </playerSupermarket>\n</PlayerAttributes>";

    private static GameHarness ReturningWith(string save, Action<Engine.Storage.Preferences>? prefs = null) =>
        GameHarness.Start(prepareDirectory: dir =>
        {
            File.WriteAllText(Path.Combine(dir, "player_data.xml"), save);
            var p = new Engine.Storage.Preferences(dir);
            p.SetInt(GameManager.LoginCountKey, 1);
            // Runs after the login count is set and before Save, so a test's own preferences reach
            // the same file.
            prefs?.Invoke(p);
            p.Save();
        });

    [Fact]
    public void An_older_save_without_some_fields_loads_with_defaults_and_loses_nothing()
    {
        using var game = ReturningWith(OldSave);
        game.Advance(1f);
        var shop = game.gameManager.playerAttributes.playerSupermarket!;
        Assert.Equal(321.5f, shop.playerCash);
        Assert.Equal(1, shop.supermarketLevel);
        Assert.Equal(1, shop.areaExpansionStage);
        Assert.Equal(12, shop.Language);
        Assert.Contains(game.context.log.lines, l => l.Contains("Language 12"));
        var written = game.ReadSave().playerSupermarket!;
        Assert.Equal(("Corner", 12, 321.5f), (written.supermarketName, written.Language, written.playerCash));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 2)]
    [InlineData(7, 2)]
    public void A_stored_quality_choice_is_applied_and_an_odd_value_ignored(int stored, int expectedLevel)
    {
        using var game = ReturningWith(OldSave, p => p.SetInt(GameManager.LowQualityKey, stored));
        game.Step();
        Assert.Equal(expectedLevel, game.context.qualityLevel);
    }
}
