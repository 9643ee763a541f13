/*
 * Feeds each case of HostileSaves to SaveFile.Read, to the "save validate" command and to a full
 * game start. Make looks a case up by name and builds its bytes, and the case's Refused flag picks
 * which of two outcomes a test demands. The tests keep those bytes to prove that the file, or the
 * copy moved aside, is unchanged. AssertOneSafeLine holds the reader's and the command's messages
 * to the same rules.
 */
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tests.Harness;
using ShopAndInk.Headless;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>
/// Every hostile save through the three doors it can come in by: the reader, the headless validate and a start of the
/// game. Each ends in one clear line, the file untouched or moved aside whole, and a game that plays on.
/// </summary>
public class HostileSaveTests
{
    private static (HostileSaves.Case Case, byte[] Bytes) Make(string name)
    {
        var c = HostileSaves.Cases[name];
        return (c, c.Make(HostileSaves.PlayedText()));
    }

    /// <summary>
    /// A message must open with the bare file name, stay within the length limit plus three
    /// characters, and hold no control characters, so neither a line break nor an escape sequence
    /// from the save can reach a terminal.
    /// </summary>
    private static void AssertOneSafeLine(string line)
    {
        Assert.StartsWith("player_data.xml: ", line);
        Assert.True(line.Length <= SaveFormatException.MaxMessageLength + 3, $"{line.Length} characters");
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Theory]
    [MemberData(nameof(HostileSaves.Names), MemberType = typeof(HostileSaves))]
    public void The_reader_refuses_or_mends_each_hostile_save_and_leaves_the_file_alone(string name)
    {
        var (c, bytes) = Make(name);
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        File.WriteAllBytes(file.Path, bytes);
        // Read adds one line here for each value it mends, while a refusal is thrown instead.
        var notes = new List<string>();

        if (c.Refused)
        {
            var error = Assert.Throws<SaveFormatException>(() => file.Read(notes));
            AssertOneSafeLine(error.Message);
            Assert.Contains(c.Says, error.Message);
        }
        else
        {
            var shop = file.Read(notes).playerSupermarket;
            // No mended case touches the cash, so the exact amount shows that the rest of the shop
            // survived the repair.
            Assert.Equal(4321.5f, shop.playerCash);
            Assert.InRange(shop.supermarketName!.Length, 1, SaveLimits.MaxShopNameLength);
            Assert.All(notes, AssertOneSafeLine);
            if (c.Says.Length > 0) Assert.Contains(notes, n => n.Contains(c.Says));
            // What the game writes back, its reader reads again unchanged.
            byte[] rewritten = SaveXml.ToBytes(file.Read());
            // Writing, reading and writing again must give the same bytes, so a mended value needs
            // no second mending.
            Assert.Equal(rewritten, SaveXml.ToBytes(SaveXml.FromBytes(rewritten)));
        }
        // Holds for both outcomes: reading never writes the mended values back to disk.
        Assert.Equal(bytes, File.ReadAllBytes(file.Path));
    }

    [Theory]
    [MemberData(nameof(HostileSaves.Names), MemberType = typeof(HostileSaves))]
    public void Validate_prints_one_safe_line_for_each_hostile_save_and_changes_nothing(string name)
    {
        var (c, bytes) = Make(name);
        using var directory = new TempDirectory();
        string path = directory.File(SaveFile.FileName);
        File.WriteAllBytes(path, bytes);
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(["save", "validate", path], output, error);

        // A refusal goes to the error writer with code 2 and an accepted save to the output with
        // code 0; the other writer must stay empty.
        string printed = (c.Refused ? error : output).ToString();
        Assert.Equal(c.Refused ? 2 : 0, code);
        Assert.Equal("", (c.Refused ? output : error).ToString());
        // The '\r' of a Windows line ending is trimmed because it would count as a control
        // character in the check below.
        string line = Assert.Single(printed.Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd('\r');
        AssertOneSafeLine(line);
        if (c.Refused) Assert.Contains(c.Says, line);
        else Assert.Contains("level ", line);
        Assert.DoesNotContain(directory.Path, printed);
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Theory]
    [MemberData(nameof(HostileSaves.Names), MemberType = typeof(HostileSaves))]
    public void The_game_starts_on_each_hostile_save_tells_the_player_and_never_loses_the_shop(string name)
    {
        var (c, bytes) = Make(name);
        // No preferences at all: the save alone must mark a returning player.
        using var game = GameHarness.Start(prepareDirectory: dir => File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), bytes));
        game.Advance(1f);

        var gm = game.gameManager;
        // Saving must stay possible even after a refusal, since the damaged file has been moved
        // aside.
        Assert.False(gm.savingBlocked);
        var aside = Directory.GetFiles(game.dataDirectory, SaveFile.FileName + ".unreadable-*");
        if (c.Refused)
        {
            // Exactly one file may be set aside, and it must hold the damaged save byte for byte.
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
            string message = gm.messageBox!.currentMessage!;
            Assert.StartsWith("Your saved shop could not be read (player_data.xml: ", message);
            Assert.Contains(c.Says, message);
            Assert.DoesNotContain(game.dataDirectory, message);
        }
        else
        {
            Assert.Empty(aside);
            var saved = game.ReadSave().playerSupermarket;
            Assert.Equal(4321.5f, saved.playerCash);
            // The sign must begin with the name in the save, so a mended name is shown as it is
            // stored.
            Assert.StartsWith(saved.supermarketName!, gm.superMarketNameText!.text + "");
            Assert.InRange(gm.superMarketNameText.text.Length, 1, SaveLimits.MaxShopNameLength);
        }
        // Playable: time runs, the HUD shows a wallet, and the game saves what it plays.
        Assert.StartsWith("$", gm.cashText!.text);
        // No frame runs between reading the count and checking it, so GiveCash itself must cause
        // the save.
        int saves = gm.xmlManager!.saveCount;
        gm.GiveCash(5);
        Assert.True(gm.xmlManager.saveCount > saves);
        Assert.Null(gm.xmlManager.lastError);
        Assert.Empty(Directory.GetFiles(game.dataDirectory, "*.tmp"));
    }
}
