/*
 * Sets the saved language on the running game, wakes a label and reads the text it shows. Two
 * kinds of label are covered: TalkTextLocal, which changes its text half a second after being
 * enabled, and TalkTextLocalNPC, which finds the game manager by itself and speaks within a frame
 * or so. The Fill helpers give each language its own word, so the text shown tells which field was
 * picked.
 */
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Presentation;

/// <summary>Labels that carry seven languages: when they take the saved one, and which text each index picks.</summary>
public sealed class LocalisedLabelTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    /// <summary>
    /// Lets the game run before each test, since the tests write to the save data held by the game
    /// manager and expect it to be there.
    /// </summary>
    public LocalisedLabelTests() => _game.Advance(0.7f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The fields stand in the order of the language index: 1 picks Eng, 2 Fr, and so on to 7 for
    /// Tr. Any index outside 1 to 7 falls back to Eng, as the cases 0 and 8 show.
    /// </summary>
    private static void Fill(TalkTextLocal label) =>
        (label.Eng, label.Fr, label.German, label.Pt, label.Rus, label.Esp, label.Tr) = ("Hello", "Bonjour", "Hallo", "Olá", "Привет", "Hola", "Merhaba");

    private static void Fill(TalkTextLocalNPC label) =>
        (label.Eng, label.Fr, label.German, label.Pt, label.Rus, label.Esp, label.Tr) = ("Hello", "Bonjour", "Hallo", "Olá", "Привет", "Hola", "Merhaba");

    [Theory]
    [InlineData(1, "Hello")]
    [InlineData(2, "Bonjour")]
    [InlineData(3, "Hallo")]
    [InlineData(4, "Olá")]
    [InlineData(5, "Привет")]
    [InlineData(6, "Hola")]
    [InlineData(7, "Merhaba")]
    [InlineData(0, "Hello")]
    [InlineData(8, "Hello")]
    public void ALabelTakesTheSavedLanguageHalfASecondAfterItIsEnabled(int language, string shown)
    {
        _game.gameManager.playerAttributes.playerSupermarket!.Language = language;
        var holder = new GameObject(_game.scene, "Label");
        // Kept inactive while the label is filled, so the half second starts only when the holder
        // is switched on below.
        holder.SetActive(false);
        var text = holder.AddComponent<Text>();
        text.text = "—";
        Fill(holder.AddComponent<TalkTextLocal>());
        holder.SetActive(true);
        // The checks at 0.4 s and 0.6 s bracket the half-second wait: first the placeholder, then
        // the translation.
        _game.Advance(0.4f);
        Assert.Equal("—", text.text);
        _game.Advance(0.2f);
        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void ACustomerWhoFoundNothingSaysSoInThePlayersLanguage()
    {
        _game.gameManager.playerAttributes.playerSupermarket!.Language = 2;
        var template = _game.gameManager.customerManager!.customerAIs[0];
        var customer = _game.scene.Instantiate(template.gameObject).GetComponent<CustomerAI>()!;
        _game.Step();
        var words = customer.reactionText!;
        // A label wakes only when its whole chain of parents is active, so the walk switches on
        // each object from the text up to the customer. It relies on the text lying below the
        // customer; otherwise it would run past the root.
        for (var t = words.transform; t != customer.transform; t = t.parent!) t.gameObject.SetActive(true);
        _game.Advance(0.2f);
        Assert.Equal("Je n'ai pas trouvé ce que je cherchais !", words.text);
    }

    [Fact]
    public void ALabelOnACharacterMadeWhileTheGameRunsFindsTheGameManagerAndSpeaksAtOnce()
    {
        _game.gameManager.playerAttributes.playerSupermarket!.Language = 6;
        var holder = new GameObject(_game.scene, "Speech");
        var text = holder.AddComponent<Text>();
        var npc = holder.AddComponent<TalkTextLocalNPC>();
        Fill(npc);
        _game.Step();
        // The test never hands the label a game manager, so this reference can only come from the
        // label's own search.
        Assert.Same(_game.gameManager, npc.gameManager);
        Assert.Equal("Hola", text.text);

        _game.gameManager.playerAttributes.playerSupermarket.Language = 3;
        // Switching the holder off and on makes the label read the language again; here 0.15 s is
        // enough, well short of the other label's half second.
        holder.SetActive(false);
        holder.SetActive(true);
        _game.Advance(0.15f);
        Assert.Equal("Hallo", text.text);
    }
}
