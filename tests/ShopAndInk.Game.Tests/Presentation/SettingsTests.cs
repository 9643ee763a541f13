/*
 * Checks that look sensitivity and language travel correctly between the settings panel, the
 * running game and the files on disk. Sensitivity lives in the preferences and reaches the player
 * camera, while language lives in the save file and reaches the labels. Tests begin with
 * StartedGame, reach the panel through the pause menu with OpenSettings where real taps matter,
 * and otherwise call the panel directly. Each game is disposed by the test that started it.
 */
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Storage;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Presentation;

/// <summary>The settings panel as a player meets it: from the pause menu, with its arrows, slider and Esc.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Writes the given preferences into the data directory before the game launches, so its first
    /// read finds them; with null, nothing is written and the game meets a first start. The Return
    /// press at the end has to come before OpenSettings is used.
    /// </summary>
    private static GameHarness StartedGame(Action<Preferences>? prefs = null)
    {
        var game = GameHarness.Start(prepareDirectory: dir =>
        {
            if (prefs == null) return;
            var p = new Preferences(dir);
            prefs(p);
            p.Save();
        });
        game.Advance(0.7f);
        game.driver.Press(KeyCode.Return);
        return game;
    }

    private static SettingsPanel Panel(GameHarness game) => game.gameManager.settingsPanel!;

    /// <summary>
    /// Goes through the pointer at the button's centre on screen, so the button has to be visible
    /// and uncovered for the tap to arrive.
    /// </summary>
    private static void Tap(GameHarness game, Button button) => game.driver.Tap(button.rectTransform.GetScreenRect().center);

    /// <summary>
    /// Includes inactive objects, so a button is found even while its panel is closed; an unknown
    /// name throws at First.
    /// </summary>
    private static Button ButtonNamed(GameHarness game, string name) =>
        game.scene.FindObjectsOfType<Button>(includeInactive: true).First(b => b.gameObject.name == name);

    [Fact]
    public void AFirstStartStoresTenAndShowsItOnTheSliderAndTheCamera()
    {
        using var game = StartedGame();
        var panel = Panel(game);
        Assert.Equal(10, game.context.preferences.GetInt(SettingsPanel.SensivityKey));
        Assert.Equal((10, 10f), (panel.currentSensivity, panel.sensivitySlider!.value));
        Assert.Equal(10f, PlayerController.instance!.cameraSensitivity);
        // A new Preferences object reads the directory again, which shows that the value reached
        // the disk and not just the game's memory.
        Assert.Equal(10, new Preferences(game.dataDirectory).GetInt(SettingsPanel.SensivityKey));
    }

    [Theory]
    [InlineData(25, 25, false)]
    [InlineData(80, 50, true)]
    [InlineData(-3, 1, true)]
    public void AStoredSensitivityIsShownOnTheSliderBroughtIntoItsRange(int stored, int shown, bool logged)
    {
        // The slider runs from 1 to 50: 25 passes unchanged, 80 comes down to 50 and -3 comes up
        // to 1. The log line is expected only when the stored value had to be moved.
        using var game = StartedGame(p => p.SetInt(SettingsPanel.SensivityKey, stored));
        var panel = Panel(game);
        Assert.Equal((shown, (float)shown), (panel.currentSensivity, panel.sensivitySlider!.value));
        Assert.Equal((float)shown, PlayerController.instance!.cameraSensitivity);
        Assert.Equal(logged, game.context.log.Contains("outside the slider's range"));
    }

    [Fact]
    public void TheSliderAppliesAndStoresItsValueCutToAWholeNumber()
    {
        using var game = StartedGame();
        var slider = Panel(game).sensivitySlider!;
        // With whole numbers on, the slider itself could round the value. Switched off, it hands
        // on 12.9, and the expected 12 shows a cut, since rounding would give 13.
        slider.wholeNumbers = false;
        slider.value = 12.9f;
        Assert.Equal(12, Panel(game).currentSensivity);
        Assert.Equal(12, new Preferences(game.dataDirectory).GetInt(SettingsPanel.SensivityKey));
        Assert.Equal(12f, PlayerController.instance!.cameraSensitivity);
    }

    [Theory]
    [InlineData(7, "LanguageRightButton")]
    [InlineData(1, "LanguageLeftButton")]
    public void AnArrowAtTheEndOfTheListChangesNothingAndSavesNothing(int language, string arrow)
    {
        using var game = StartedGame();
        game.gameManager.playerAttributes.playerSupermarket!.Language = language;
        // The language was changed behind the panel's back, so the panel has to read its stored
        // values again before its index matches.
        Panel(game).GetSensivity();
        OpenSettings(game);
        // Both marks are taken after the panel has opened, so only the tap on the arrow can change
        // them. The file time would also reveal a write that saveCount does not count.
        var saves = game.gameManager.xmlManager!.saveCount;
        var written = File.GetLastWriteTimeUtc(game.savePath);
        Tap(game, ButtonNamed(game, arrow));
        Assert.Equal(language, Panel(game).languageIndex);
        Assert.Equal(language, game.gameManager.playerAttributes.playerSupermarket.Language);
        Assert.Equal(saves, game.gameManager.xmlManager.saveCount);
        Assert.Equal(written, File.GetLastWriteTimeUtc(game.savePath));
    }

    [Fact]
    public void TheRightArrowSavesTheNextLanguageAndTheLabelsSpeakItAtOnceAndAfterARestart()
    {
        using var game = StartedGame();
        OpenSettings(game);
        // The same Text object is held across the tap, so the new title proves that an existing
        // label was updated in place.
        var title = TitleOf(game);
        Assert.Equal("Settings", title.text);
        Tap(game, ButtonNamed(game, "LanguageRightButton"));
        Assert.Equal(2, game.ReadSave().playerSupermarket!.Language);
        Assert.Equal("Paramètres", title.text);
        Assert.Equal("Français", Panel(game).languageText!.text);

        // Starts a second game on the data the first one left, so the language seen there has come
        // through the save file.
        using var again = game.Relaunch();
        again.Advance(0.7f);
        Assert.Equal(2, Panel(again).languageIndex);
        Assert.Equal("Paramètres", TitleOf(again).text);
        again.driver.Press(KeyCode.Return);
        OpenSettings(again);
        // A second step, from 2 to 3, shows that the arrow counts on from the restored index and
        // not from 1.
        Tap(again, ButtonNamed(again, "LanguageRightButton"));
        Assert.Equal(3, again.ReadSave().playerSupermarket!.Language);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void ALanguageOutsideTheListShowsEnglishAndTheArrowsStepBackIntoIt(int language)
    {
        using var game = StartedGame();
        game.gameManager.playerAttributes.playerSupermarket!.Language = language;
        var label = TitleOf(game).gameObject.GetComponent<TalkTextLocal>()!;
        // Called directly, which spares the wait the label makes after being enabled.
        label.SetText();
        Assert.Equal("Settings", TitleOf(game).text);
        // Rereading brings the index back into the list. For 8, a plain step to the left would
        // give 7, but 1 is expected; the right arrow then moves on to 2 as usual.
        Panel(game).GetSensivity();
        Panel(game).ChangeLanguageLeft();
        Assert.Equal(1, Panel(game).languageIndex);
        Panel(game).ChangeLanguageRight();
        Assert.Equal(2, Panel(game).languageIndex);
    }

    [Fact]
    public void ThePauseMenusSettingsOpenThePanelAndEscClosesItLeavingTheGameRunning()
    {
        using var game = StartedGame();
        OpenSettings(game);
        Assert.True(Panel(game).isOpen);
        Assert.Equal(0f, game.scene.time.timeScale);
        // One Esc has to close the panel and end the pause together; the time scale returning from
        // 0 to 1 is what shows that the game runs again.
        game.driver.Press(KeyCode.Escape);
        Assert.False(Panel(game).isOpen);
        Assert.False(game.gameManager.GetComponent<PauseMenu>()?.isPaused ?? false);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void KeyCapsNameThePadButtonOnceThePadIsUsedAndTheKeyAgainAfterAKey()
    {
        using var game = StartedGame();
        var prompt = PlayerController.instance!.boxInteractionInfoText!;
        var cap = prompt.gameObject.GetComponentInChildren<DeviceKeyCap>(includeInactive: true)!;
        var sortCap = PlayerController.instance.sortButton!.gameObject.GetComponentInChildren<DeviceKeyCap>(includeInactive: true)!;
        Assert.Equal(("E", "Q"), (cap.caption!.text, sortCap.caption!.text));
        // Any input from the pad marks it as the device in use. The captions are refreshed by
        // hand, so the check does not depend on when the caps update themselves.
        game.driver.Press(KeyCode.JoystickButton3);
        cap.Refresh();
        sortCap.Refresh();
        Assert.Equal(("A", "RB"), (cap.caption.text, sortCap.caption.text));
        // W is not the key on the cap: any key on the keyboard is enough to bring the key names
        // back.
        game.driver.Press(KeyCode.W);
        cap.Refresh();
        Assert.Equal("E", cap.caption.text);
    }

    /// <summary>
    /// Escape opens the pause menu, whose button leads to the panel; the game must be running, or
    /// the button cannot be tapped.
    /// </summary>
    private static void OpenSettings(GameHarness game)
    {
        game.driver.Press(KeyCode.Escape);
        Tap(game, ButtonNamed(game, "SettingsButton"));
    }

    /// <summary>
    /// Searches inactive children too, because some tests read the title while the panel is closed.
    /// </summary>
    private static Text TitleOf(GameHarness game) =>
        Panel(game).gameObject.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.gameObject.name == "Title");
}
