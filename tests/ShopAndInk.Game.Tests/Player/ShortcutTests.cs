/*
 * Checks the keyboard and gamepad shortcuts against the whole game: starting, pausing, quitting
 * and pressing the on-screen buttons. The constructor steps one frame with the start screen still
 * up, so tests that need the game in play call TapToPlay first. Most tests add counting listeners
 * to the real buttons and then press keys through the driver, so a count tells whether the key
 * reached its button.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Player;

public sealed class ShortcutTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start();

    public ShortcutTests() => game.Step();

    public void Dispose() => game.Dispose();

    private PauseMenu pause => game.scene.FindObjectOfType<PauseMenu>()!;

    [Theory]
    [InlineData("return")]
    [InlineData("escape")]
    [InlineData("joystick button 7")]
    public void TheStartKeyStartsTheGameOnceAndThenEscapeAndStartPause(string key)
    {
        var startKey = game.scene.FindObjectOfType<ControllerStartGame>()!;
        var runs = 0;
        startKey.OnEnter.Add(() => runs++);
        game.driver.Press(key);
        Assert.False(game.gameManager.mainPanel!.activeSelf);
        // Escape and the gamepad's start button also pause, so the press that starts the game must
        // not be read a second time as a pause.
        Assert.False(pause.isPaused);
        // The start component is gone, even among inactive objects, so a later press cannot start
        // the game again.
        Assert.Null(game.scene.FindObjectOfType<ControllerStartGame>(includeInactive: true));

        game.driver.Press(key);
        Assert.Equal(1, runs);
        // On the second press return does nothing more, while the other two keys now pause.
        Assert.Equal(key != "return", pause.isPaused);
    }

    [Fact]
    public void EscapePausesGameTimeAndQuitAsksTheHost()
    {
        game.gameManager.TapToPlay();
        game.driver.Press("escape");
        Assert.True(pause.isPaused);
        Assert.Equal(0f, game.scene.time.timeScale);
        var clock = game.scene.time.time;
        game.Advance(1f);
        // With a time scale of 0 the frames still run but game time must not move at all.
        Assert.Equal(clock, game.scene.time.time);

        game.driver.Press("escape");
        Assert.False(pause.isPaused);
        Assert.Equal(1f, game.scene.time.timeScale);

        pause.Pause();
        Assert.False(game.context.quitRequested);
        pause.Quit();
        // Quitting only raises a flag on the context; closing the program is left to the host.
        Assert.True(game.context.quitRequested);
    }

    [Fact]
    public void AShortcutPressesItsButtonAlsoWhenOffButTheCarefulOneWaits()
    {
        var p = PlayerController.instance!;
        game.gameManager.TapToPlay();
        var rotate = p.rotateButton!;
        rotate.gameObject.SetActive(true);
        var sort = p.sortButton!;
        sort.gameObject.SetActive(true);
        var turns = 0;
        var places = 0;
        // The real turn locks the button until it is finished, which would swallow the second
        // press below, so only the counter stays attached.
        rotate.onClick.RemoveAllListeners();
        rotate.onClick.AddListener(() => turns++);
        sort.onClick.AddListener(() => places++);
        game.Step();

        rotate.interactable = false;
        sort.interactable = false;
        game.driver.Press("r");
        game.driver.Press("q");
        // Q presses its button although it is not interactable, while R waits until its button is.
        Assert.Equal((0, 1), (turns, places));

        rotate.interactable = true;
        game.driver.Press("r");
        game.driver.Press("joystick button 4");
        // The key and the gamepad button count one each once the button is interactable.
        Assert.Equal(2, turns);

        // A hidden button has no shortcut.
        sort.gameObject.SetActive(false);
        game.driver.Press("q");
        Assert.Equal(1, places);
    }

    [Fact]
    public void KeysTypedIntoTheShopNameAreNotShortcutsNorSteps()
    {
        var p = PlayerController.instance!;
        game.gameManager.TapToPlay();
        var open = p.openBoxButton!;
        open.gameObject.SetActive(true);
        var opened = 0;
        open.onClick.AddListener(() => opened++);
        game.Step();
        var field = game.gameManager.superMarketNameText!;
        field.ActivateInputField();
        var start = p.transform.position;
        // The keys are held as well as typed, so the key state and the text input are both live
        // while the field has the focus.
        game.driver.Hold("w");
        game.driver.Hold("f");
        game.driver.Type("wf");
        game.Step(10);
        game.driver.Release("w");
        game.driver.Release("f");
        Assert.Equal("wf", field.text);
        Assert.Equal(0, opened);
        Assert.Equal(start, p.transform.position);
        // A pressed open button hides itself, so its being visible is a second sign that the
        // shortcut did not fire.
        Assert.True(open.gameObject.activeSelf);
    }

    [Fact]
    public void TheBoxButtonsHideThemselvesEvenAfterTheirActionsAreRewired()
    {
        var p = PlayerController.instance!;
        game.gameManager.TapToPlay();
        foreach (var button in new[] { p.openBoxButton!, p.closeBoxButton!, p.throwButton! })
        {
            // Takes away every listener added in code, so the hiding checked below cannot depend
            // on one of them.
            button.onClick.RemoveAllListeners();
            var ran = false;
            button.onClick.AddListener(() => ran = true);
            button.gameObject.SetActive(true);
            // Gives the button a frame in its shown state before it is pressed.
            game.Step();
            button.onClick.Invoke();
            Assert.True(ran);
            Assert.False(button.gameObject.activeSelf, button.name);
        }
    }
}
