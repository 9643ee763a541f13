/*
 * Pairs an intact saved shop with a preferences file that is damaged, odd or absent, and checks
 * that the shop still loads. Each theory case supplies a label and the raw text of the
 * preferences. After a second of play the test checks the written save, the cash label, the file
 * set aside and the player's message.
 */
using ShopAndInk.Engine.Storage;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tests.Harness;
using ShopAndInk.Game.Tests.Save;

namespace ShopAndInk.Game.Tests.StartUp;

/// <summary>Whatever became of the preferences, a saved shop is loaded and never replaced by the starting shop.</summary>
public class ReturningPlayerRecognitionTests
{
    /// <summary>
    /// A null text means that no preferences file is written, unlike the "null" case, which writes
    /// that word. The 2 MB case is valid JSON followed by 2,097,152 spaces, so only its size is
    /// unusual.
    /// </summary>
    public static TheoryData<string, string?> BrokenPreferences() => new()
    {
        { "corrupt", "{\"LoginCount\": 1,,}" },
        { "empty", "" },
        { "deleted", null },
        { "a string", "\"1\"" },
        { "a fraction", "1.5" },
        { "a list", "[1,2]" },
        { "null", "null" },
        { "too large a number", "{\"LoginCount\": 99999999999}" },
        { "2 MB", "{\"LoginCount\": 1}" + new string(' ', 2 << 20) },
        { "NUL bytes", "\0\0\0\0" },
    };

    [Theory]
    [MemberData(nameof(BrokenPreferences))]
    public void A_saved_shop_is_loaded_whatever_the_preferences_hold(string broken, string? preferences)
    {
        byte[] save = SaveXml.ToBytes(HostileSaves.PlayedShop());
        using var game = GameHarness.Start(prepareDirectory: dir =>
        {
            File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), save);
            if (preferences != null) File.WriteAllText(Path.Combine(dir, Preferences.FileName), preferences);
        });
        game.Advance(1f);

        var shop = game.ReadSave().playerSupermarket;
        Assert.Equal((HostileSaves.ShopName, 7, 4321.5f), (shop.supermarketName, shop.supermarketLevel, shop.playerCash));
        Assert.Equal("$4,321.50", game.gameManager.cashText!.text);
        // The damage must stay with the preferences: the save itself may not be set aside.
        Assert.Empty(Directory.GetFiles(game.dataDirectory, SaveFile.FileName + ".unreadable-*"));
        Assert.Equal(1, game.context.preferences.GetInt(GameManager.LoginCountKey));
        // With no file there is nothing to set aside or report, so the deleted case ends here.
        if (preferences == null) return;
        Assert.Equal(preferences, File.ReadAllText(Assert.Single(Directory.GetFiles(game.dataDirectory, Preferences.FileName + ".unreadable-*"))));
        string message = game.gameManager.messageBox!.currentMessage!;
        Assert.StartsWith("Your settings file preferences.json could not be read", message);
        Assert.DoesNotContain(game.dataDirectory, message);
        // The label names the failing case; the limit keeps a huge or garbled file from spilling
        // into the message.
        Assert.True(message.Length < 400, broken);
    }
}
