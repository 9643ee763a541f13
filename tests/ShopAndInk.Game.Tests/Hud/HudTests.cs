/*
 * Checks the HUD of the running game: the wallet and level texts, the start screen, the prompts
 * that wait hidden, and the notices and panels that close. xUnit builds a new instance of the
 * class for each test, so every test has a game of its own, stepped once by the constructor and
 * torn down by Dispose. The tests reach the HUD through the game manager and the player
 * controller, and work it with taps and key presses from the driver or by switching objects on
 * directly.
 */
using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Hud;

public sealed class HudTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();

    public HudTests() => game.Step();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AfterStartUpTheWalletAndLevelShowTheShop()
    {
        var gm = game.gameManager;
        game.Advance(0.6f);
        Assert.StartsWith("$", gm.cashText!.text);
        // The expected text comes from the shop's own cash through the same formatter, so the test
        // holds for any starting amount.
        Assert.Equal(MoneyText.FormatCurrency(gm.playerAttributes.playerSupermarket!.playerCash), gm.cashText.text);
        Assert.Equal("Store Level: 1", gm.supermarketLevelText!.text);
        Assert.False(string.IsNullOrEmpty(gm.energyText!.text));
        var bar = gm.supermarketLevelSlider!;
        Assert.Equal((0f, 100f), (bar.minValue, bar.maxValue));
        Assert.False(bar.interactable);
        Assert.NotNull(gm.superMarketNameText);
        Assert.NotNull(gm.editPriceButton);
        Assert.Equal(GameData.Embedded.World.WallSections.Count, gm.GrowthButtons.Length);
    }

    [Fact]
    public void TheStartScreenShowsUntilTapToPlayIsTapped()
    {
        var gm = game.gameManager;
        Assert.True(gm.mainPanel!.activeInHierarchy);
        var play = gm.mainPanel.GetComponentInChildren<Button>()!;
        // Tapping the button's centre on screen sends the press through layout and hit testing,
        // which calling its listener would skip.
        var centre = play.rectTransform.GetScreenRect().center;
        game.driver.Tap(centre);
        Assert.False(gm.mainPanel.activeSelf);
    }

    [Fact]
    public void PromptsAndButtonsWaitHiddenAndTheCrosshairSitsAtTheCentre()
    {
        var p = PlayerController.instance!;
        var hidden = new Component?[]
        {
            p.boxInteractionInfoText, p.goToBinText, p.moveObjectText, p.shelfIsWrongText, p.haveAnotherProductText, p.startTattooText,
            p.openBoxButton, p.closeBoxButton, p.throwButton, p.sortButton, p.rotateButton, p.exitEditModeButton, p.leaveButton,
            game.gameManager.editPriceButton,
            // The starting area's purchase button: the area is owned from the start.
            game.gameManager.GrowthButtons[0],
        };
        foreach (var c in hidden)
        {
            Assert.NotNull(c);
            // activeSelf reads the object's own switch, so a prompt that is merely inside a hidden
            // parent would still fail here.
            Assert.False(c!.gameObject.activeSelf, c.name);
        }
        Assert.True(p.variableJoystick!.gameObject.activeInHierarchy);
        var cross = p.crossair!.rectTransform.GetScreenRect().center;
        // Half of the 1280 × 720 window in each direction: 1280 / 2 = 640 and 720 / 2 = 360.
        Assert.Equal(new Vector2(640f, 360f), cross);
    }

    [Fact]
    public void ARefusalNoticeHidesItselfAndAPromptsPanelFollowsItsLabel()
    {
        var p = PlayerController.instance!;
        var wrong = p.shelfIsWrongText!;
        // The backdrop component sits on the label's parent, which stays when the label is
        // switched off, so the panel is judged by its enabled flag instead of by an active object.
        var backdrop = wrong.transform.parent!.gameObject.GetComponent<PromptBackdrop>()!.backdrop!;
        Assert.False(backdrop.enabled);
        wrong.gameObject.SetActive(true);
        game.Step();
        Assert.True(backdrop.enabled);
        // Nothing in the test hides the label; it must go by itself within these 2.6 seconds and
        // take the panel with it.
        game.Advance(2.6f);
        Assert.False(wrong.gameObject.activeSelf);
        Assert.False(backdrop.enabled);
    }

    [Fact]
    public void TheMessageBoxAndTheRatePromptCloseFromTheirButtons()
    {
        var gm = game.gameManager;
        gm.messageBox!.Show("Saved shops are kept.");
        game.Step();
        game.driver.Press("return");
        Assert.Null(gm.messageBox.currentMessage);

        var rate = gm.ratePrompt!;
        rate.panel!.SetActive(true);
        // Single throws when no button or more than one has this name, so a renamed button fails
        // here and not at the tap.
        var later = rate.panel.GetComponentsInChildren<Button>().Single(b => b.name == "LaterButton");
        game.Step();
        game.driver.Tap(later.rectTransform.GetScreenRect().center);
        Assert.False(rate.panel.activeSelf);
        // Putting the prompt off must leave no trace in the preferences.
        Assert.False(game.context.preferences.HasKey(GameManager.RateKey));
    }
}
