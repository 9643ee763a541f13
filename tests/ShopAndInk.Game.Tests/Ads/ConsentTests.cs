/*
 * Checks the consent flow at game start, which updates the status, loads a form and shows it if an
 * answer is required, and the same form opened from the settings. Each test starts its own game,
 * with consent already answered unless it asks for a new player, and advances time so the flow can
 * run. Results are read from the service's status and counters, the screen and the stored
 * preference.
 */
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Ads;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Ads;

/// <summary>The privacy form at start and from the settings, through the stand-in consent service.</summary>
public sealed class ConsentTests
{
    private static ConsentService Service(GameHarness game) => game.scene.FindObjectOfType<ConsentService>()!;

    /// <summary>
    /// Inactive objects are included so that the screen can be asked whether it is showing even
    /// while it is hidden.
    /// </summary>
    private static ConsentScreen Screen(GameHarness game) => game.scene.FindObjectOfType<ConsentScreen>(includeInactive: true)!;

    private static Button ButtonNamed(GameHarness game, string name) =>
        game.scene.FindObjectsOfType<Button>(includeInactive: true).First(b => b.gameObject.name == name);

    private static void Tap(GameHarness game, Button button) => game.driver.Tap(button.rectTransform.GetScreenRect().center);

    [Fact]
    public void WithConsentNoLongerRequiredAfterALoadNoFormIsShownAndTheFlowEnds()
    {
        using var game = GameHarness.Start();
        game.Advance(1f);
        var service = Service(game);
        Assert.Equal(ConsentStatus.Obtained, service.consentStatus);
        // A form is loaded even though the answer is known; only showing it depends on the status.
        Assert.Equal((1, 0), (service.formsLoaded, service.formsShown));
        Assert.False(Screen(game).showing);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void ANewPlayerAnswersTheFormOnceThenOneMoreFormIsLoadedAndNotShown()
    {
        using var game = GameHarness.Start(consentAnswered: false);
        game.Advance(0.2f);
        var service = Service(game);
        Assert.Equal(ConsentStatus.Required, service.consentStatus);
        Assert.True(Screen(game).showing);
        // A new player has no earlier choice to keep, so the form offers no way out but an answer.
        Assert.False(ButtonNamed(game, "KeepChoiceButton").gameObject.activeSelf);
        // A form that must be answered stays up through Esc, and the start screen behind it keeps its keys.
        game.driver.Press(KeyCode.Escape);
        game.driver.Press(KeyCode.Return);
        Assert.True(Screen(game).showing);
        // The start panel is still up, so Return was not passed on to the start screen behind the
        // form.
        Assert.True(game.gameManager.mainPanel!.activeSelf);

        Tap(game, ButtonNamed(game, "GeneralAdsOnlyButton"));
        game.Advance(0.2f);
        Assert.False(Screen(game).showing);
        Assert.Equal(ConsentStatus.Obtained, service.consentStatus);
        // The first form is loaded and shown. After the answer a second is loaded, but the status
        // is now Obtained, so it stays unseen: 2 loaded, 1 shown.
        Assert.Equal((2, 1), (service.formsLoaded, service.formsShown));
        // A new Preferences object reads the data directory, so the answer must have reached the
        // disk and not just the running game's memory.
        Assert.Equal(ConsentService.NonPersonalisedAds, new Engine.Storage.Preferences(game.dataDirectory).GetInt(ConsentService.ChoiceKey));
        Assert.Equal(1f, game.scene.time.timeScale);

        using var again = game.Relaunch();
        again.Advance(1f);
        Assert.Equal(0, Service(again).formsShown);
    }

    [Theory]
    [InlineData("update")]
    [InlineData("load")]
    [InlineData("show")]
    public void AnErrorOfTheConsentServiceIsLoggedAndEndsTheFlow(string step)
    {
        using var game = GameHarness.Start(consentAnswered: false);
        // The error is set before time advances, so the flow meets it when it gets to that step.
        var service = Service(game);
        if (step == "update") service.updateError = "no network";
        if (step == "load") service.loadError = "no form";
        if (step == "show") service.showError = "cannot show";
        game.Advance(0.5f);
        Assert.False(Screen(game).showing);
        // Exactly one logged error may carry the message; the chain of ?? picks the one error this
        // case has set.
        Assert.Single(game.context.log.errors, e => e.Contains(service.updateError ?? service.loadError ?? service.showError!, StringComparison.Ordinal));
        // The counter holds successful loads only. A failed update ends the flow before loading
        // and a failed load is not counted, so only the show case reaches 1.
        Assert.Equal(step == "update" ? 0 : step == "load" ? 0 : 1, service.formsLoaded);
    }

    [Fact]
    public void WithNoFormAvailableNothingIsLoaded()
    {
        using var game = GameHarness.Start(consentAnswered: false);
        Service(game).formAvailable = false;
        game.Advance(0.5f);
        Assert.Equal(0, Service(game).formsLoaded);
    }

    [Fact]
    public void TheSettingsShowTheCurrentChoiceAndLetThePlayerChangeItOrKeepIt()
    {
        using var game = GameHarness.Start();
        game.Advance(0.7f);
        // Return leaves the start screen, Escape then opens the pause menu, and the settings
        // button is reached from there.
        game.driver.Press(KeyCode.Return);
        game.driver.Press(KeyCode.Escape);
        Tap(game, ButtonNamed(game, "SettingsButton"));
        Tap(game, ButtonNamed(game, "PrivacyButton"));
        game.Step();
        var screen = Screen(game);
        Assert.True(screen.showing);
        Assert.Equal("Your choice now: only general ads.", screen.currentText!.text);
        game.driver.Press(KeyCode.Escape);
        // One Escape closes just the form on top; the settings panel below must not react to the
        // same key press.
        Assert.False(screen.showing);
        Assert.True(game.gameManager.settingsPanel!.isOpen);

        Tap(game, ButtonNamed(game, "PrivacyButton"));
        Tap(game, ButtonNamed(game, "AllowPersonalisedButton"));
        // The harness began with general ads only, so finding the personalised value here proves
        // the stored choice was replaced.
        Assert.Equal(ConsentService.PersonalisedAds, game.context.preferences.GetInt(ConsentService.ChoiceKey));
        Assert.True(game.gameManager.settingsPanel.isOpen);
    }
}
