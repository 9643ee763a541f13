/*
 * Starts the game over save folders in unusual states and checks that the player's data survives
 * and that the player is told of trouble. The prepareDirectory callback sets up the state before
 * the game looks at the folder; the failing-save test instead breaks the folder while the game
 * runs. GiveCash serves throughout as the action that makes the game save. The checks then read
 * the disk, the message box and the error log.
 */
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tests.Harness;
using ShopAndInk.Game.Tests.Save;

namespace ShopAndInk.Game.Tests.StartUp;

/// <summary>What the game does with the save folder when it is not as it left it: folders, links, stale files, a save that fails.</summary>
public class SaveFolderTests
{
    private static readonly string FailedText = GameData.Embedded.Texts.Get(TextKeys.NoticeSaveFailed, 1);
    private static readonly string AgainText = GameData.Embedded.Texts.Get(TextKeys.NoticeSaveWorksAgain, 1);

    private static byte[] PlayedSave() => SaveXml.ToBytes(HostileSaves.PlayedShop());

    [Fact]
    public void A_failing_save_is_shown_once_per_run_of_failures_and_its_end_is_shown_too()
    {
        using var game = GameHarness.Start();
        game.Advance(1f);
        var gm = game.gameManager;
        // Closes whatever start-up showed, so the next message can only come from the failing
        // save.
        gm.messageBox!.Close();
        File.Delete(game.savePath);
        // A folder at the save's own path makes the write fail until it is deleted again below.
        Directory.CreateDirectory(game.savePath);

        gm.GiveCash(5);
        Assert.Equal($"{FailedText} (there is a folder where the save file belongs)", gm.messageBox.currentMessage);
        gm.messageBox.Close();
        gm.GiveCash(5);
        // The second failure in a row opens no new message.
        Assert.Null(gm.messageBox.currentMessage);
        Assert.Contains(game.context.log.errors, e => e == "player_data.xml: could not be saved: there is a folder where the save belongs");

        // With the path free the next save succeeds, which ends the run of failures and brings the
        // other notice.
        Directory.Delete(game.savePath);
        gm.GiveCash(5);
        Assert.Equal(AgainText, gm.messageBox.currentMessage);
        Assert.Equal(gm.shop.playerCash, game.ReadSave().playerSupermarket.playerCash);
    }

    [Fact]
    public void A_folder_where_the_save_belongs_is_left_alone_and_the_game_plays_without_saving()
    {
        // The inner folder "keep" makes the blocking folder non-empty, so its survival shows that
        // nothing was cleared out.
        using var game = GameHarness.Start(prepareDirectory: dir => Directory.CreateDirectory(Path.Combine(dir, SaveFile.FileName, "keep")));
        game.Advance(1f);

        var gm = game.gameManager;
        Assert.True(gm.savingBlocked);
        Assert.StartsWith("There is a folder named player_data.xml where your saved shop belongs", gm.messageBox!.currentMessage);
        Assert.True(Directory.Exists(Path.Combine(game.savePath, "keep")));
        Assert.Equal("$100.00", gm.cashText!.text);
        gm.GiveCash(5);
        // With saving blocked the cash change attempts no write, so it logs no error either.
        Assert.Empty(game.context.log.errors);
    }

    [Fact]
    public void A_save_that_is_a_link_is_read_and_written_through_to_its_target()
    {
        string elsewhere = Directory.CreateTempSubdirectory("shopandink-linked-").FullName;
        try
        {
            string target = Path.Combine(elsewhere, "my-shop.xml");
            File.WriteAllBytes(target, PlayedSave());
            // Declared inside the try, the game is disposed before the finally block deletes the
            // folder its save links to.
            using var game = GameHarness.Start(prepareDirectory: dir => File.CreateSymbolicLink(Path.Combine(dir, SaveFile.FileName), target));
            game.Advance(1f);

            game.gameManager.GiveCash(5);

            // The link must still be a link: replacing it with a plain file would leave the target
            // stale.
            Assert.Equal(target, new FileInfo(game.savePath).LinkTarget);
            // 4321.5 from the played shop plus the 5 given above.
            Assert.Equal(4326.5f, SaveXml.FromBytes(File.ReadAllBytes(target)).playerSupermarket.playerCash);
            // No temporary file may stay behind next to the target.
            Assert.Equal(["my-shop.xml"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(elsewhere, true);
        }
    }

    [Fact]
    public void A_link_that_leads_nowhere_is_kept_aside_as_a_link_and_a_new_shop_saved_in_its_place()
    {
        // The parent folder does not exist either, and the random name keeps it from matching a
        // real one.
        string nowhere = Path.Combine(Path.GetTempPath(), "shopandink-no-such-" + Guid.NewGuid().ToString("N"), "shop.xml");
        using var game = GameHarness.Start(prepareDirectory: dir => File.CreateSymbolicLink(Path.Combine(dir, SaveFile.FileName), nowhere));
        game.Advance(1f);

        var aside = Assert.Single(Directory.GetFiles(game.dataDirectory, SaveFile.FileName + ".unreadable-*"));
        Assert.Equal(nowhere, new FileInfo(aside).LinkTarget);
        // A null LinkTarget means the new save is an ordinary file.
        Assert.Null(new FileInfo(game.savePath).LinkTarget);
        Assert.NotNull(game.ReadSave().playerSupermarket);
        // Nothing may have been written through the dead link.
        Assert.False(File.Exists(nowhere));
    }

    [Fact]
    public void Temporary_files_left_by_a_stopped_save_are_removed_at_start_and_the_save_kept()
    {
        byte[] save = PlayedSave();
        using var game = GameHarness.Start(prepareDirectory: dir =>
        {
            File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), save);
            // Both leftovers are cut short, one with a plain temporary name and one with an extra
            // part in it, and both must match the clean-up.
            File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName + ".tmp"), save[..100]);
            File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName + ".0a1b2c3d4e5f.tmp"), save[..200]);
        });
        game.Step();

        Assert.Empty(Directory.GetFiles(game.dataDirectory, "*.tmp"));
        Assert.Equal(HostileSaves.ShopName, game.ReadSave().playerSupermarket.supermarketName);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_lets_the_game_play_without_saving_and_says_so()
    {
        string? blocked = null;
        try
        {
            using var game = GameHarness.Start(prepareDirectory: dir =>
            {
                // This delete is not recursive, so it relies on the harness handing over an empty
                // directory. A file then takes the folder's name, which keeps the folder from
                // being created.
                Directory.Delete(dir);
                File.WriteAllText(dir, "a file where the save folder belongs");
                blocked = dir;
            });
            game.Advance(1f);

            var gm = game.gameManager;
            Assert.True(gm.savingBlocked);
            Assert.StartsWith("The save folder cannot be used (", gm.messageBox!.currentMessage);
            // The reason is shown to the player without the full path.
            Assert.DoesNotContain(blocked!, gm.messageBox.currentMessage);
            Assert.Equal("$100.00", gm.cashText!.text);
            gm.GiveCash(5);
            // Play goes on in memory: 100 plus 5.
            Assert.Equal("$105.00", gm.cashText.text);
            Assert.Equal("a file where the save folder belongs", File.ReadAllText(blocked!));
        }
        finally
        {
            // The path now holds a file, so it is removed as one; it is null if start-up failed
            // before the callback ran.
            if (blocked != null) File.Delete(blocked);
        }
    }
}
