/*
 * Each test starts a first launch through FloorRig and sends Escape through the game's driver, so
 * a press takes the same route as a key. The checks read whether a panel, field or pause menu is
 * open after each press, and a press that closes something must leave the pause menu shut. Order
 * matters throughout: something has to be opened first, and frames are stepped where a late
 * reaction to the same press could show.
 */
using System.Numerics;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>Esc closes what is open on top first and opens the pause menu only when nothing is.</summary>
public class EscapeTests
{
    private static PauseMenu Pause(FloorRig rig) => rig.player.desktopControls!.pauseMenu!;

    [Fact]
    public void EscClosesThePriceEditorFirstAndOnlyTheNextEscPauses()
    {
        using var rig = FloorRig.FirstLaunch();
        var level = rig.Level("ShelfUnit", 0);
        // The tag must be in aim before the next line, because Tap fails on a button that is not
        // shown.
        Assert.True(rig.AimAtTag(level));
        rig.Tap(rig.gm.editPriceButton);
        var panel = rig.gm.editPricePanel!;
        Assert.True(panel.gameObject.activeInHierarchy);

        rig.game.driver.Press("escape");
        Assert.False(panel.gameObject.activeInHierarchy);
        Assert.False(rig.player.camLock);
        Assert.False(Pause(rig).isPaused);
        // Ten more frames would reveal the closing press being handled a second time as a request
        // to pause.
        rig.game.Step(10);
        Assert.False(Pause(rig).isPaused);

        rig.game.driver.Press("escape");
        Assert.True(Pause(rig).isPaused);
        rig.game.driver.Press("escape");
        Assert.False(Pause(rig).isPaused);
    }

    [Fact]
    public void EscInTheShopNameFieldEndsTypingWithoutPausing()
    {
        using var rig = FloorRig.FirstLaunch();
        var field = rig.gm.superMarketNameText!;
        var rect = field.rectTransform.GetScreenRect();
        // The field gets focus from a tap at its screen centre, which the isFocused check confirms
        // before any typing.
        rig.game.driver.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
        Assert.True(field.isFocused);
        rig.game.driver.Type("Corner");
        rig.game.driver.Press("escape");
        Assert.False(field.isFocused);
        rig.game.Step(5);
        Assert.False(Pause(rig).isPaused);
    }

    /// <summary>
    /// The objects join as first, second but are activated as second, first, with a frame stepped
    /// after each. Closing in reverse join order would give second, first; the expected first,
    /// second proves that activation order decides. Each callback deactivates its own object, which
    /// leaves the third press nothing to close.
    /// </summary>
    [Fact]
    public void ThePanelOpenedLastIsClosedFirst()
    {
        using var rig = FloorRig.FirstLaunch();
        var stack = PanelStack.Of(rig.scene);
        var closed = new List<string>();
        var first = new ShopAndInk.Engine.Scene.GameObject(rig.scene, "First");
        var second = new ShopAndInk.Engine.Scene.GameObject(rig.scene, "Second");
        first.SetActive(false);
        second.SetActive(false);
        stack.Join(first, () => { closed.Add("first"); first.SetActive(false); });
        stack.Join(second, () => { closed.Add("second"); second.SetActive(false); });
        second.SetActive(true);
        rig.game.Step();
        first.SetActive(true);
        rig.game.Step();

        rig.game.driver.Press("escape");
        rig.game.driver.Press("escape");
        Assert.Equal(["first", "second"], closed);
        Assert.False(Pause(rig).isPaused);
        rig.game.driver.Press("escape");
        Assert.True(Pause(rig).isPaused);
    }
}
