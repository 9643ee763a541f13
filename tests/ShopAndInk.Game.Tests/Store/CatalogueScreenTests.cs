/*
 * Drives the order screen through simulated keys, mouse and gamepad and checks where the focus
 * goes and what ends up in the cart. FloorRig supplies a running game, either freshly launched or
 * with an edited save. Input set directly on the input object takes effect at the next Step, so
 * those tests step the game before they check. The last test leaves the input aside and compares
 * the price editor with the catalogue.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Store;

/// <summary>The order screen as a player uses it: the computer or C, the mouse wheel, the keyboard focus, Esc.</summary>
public class CatalogueScreenTests
{
    private static CatalogueScreen Screen(FloorRig rig) => rig.scene.FindObjectOfType<CatalogueScreen>()!;

    [Fact]
    public void TheComputerOnTheCounterOpensTheOrderScreenAndEscClosesItWithoutPausing()
    {
        using var rig = FloorRig.FirstLaunch();
        var computer = rig.scene.Find("Computer")!;
        Assert.True(rig.Aim(computer, computer.transform.position + new Vector3(0f, 0.25f, 0f), new Vector3(-5.1f, 0f, 0.7f)));
        rig.Click();
        var screen = Screen(rig);
        Assert.True(screen.isOpen);
        // The camera is locked while the screen is open and must be released when it closes.
        Assert.True(rig.player.camLock);

        rig.game.driver.Press(KeyCode.Escape);
        rig.game.Step();
        Assert.False(screen.isOpen);
        Assert.False(rig.player.camLock);
        // Escape is also a key the pause menu could take, so one press must close the screen and
        // go no further.
        Assert.False(rig.scene.FindObjectOfType<ShopAndInk.Game.Player.PauseMenu>()!.isPaused);
    }

    [Fact]
    public void COpensTheScreenAnywhereAndTheKeyboardFocusAddsABoxToTheCart()
    {
        using var rig = FloorRig.FirstLaunch();
        var screen = Screen(rig);
        rig.game.driver.Press(KeyCode.C);
        Assert.True(screen.isOpen);
        // The focus starts on the first control of the first row.
        Assert.Same(screen.rows[0][0], screen.focused);

        // Right twice to the first entry's add button, Return presses it.
        rig.game.driver.Press(KeyCode.RightArrow);
        rig.game.driver.Press(KeyCode.RightArrow);
        Assert.Equal("AddCartButton", screen.focused!.name);
        rig.game.driver.Press(KeyCode.Return);
        Assert.Single(rig.shop.boxCart);
        Assert.Equal("1", rig.Store().cartProductCountText!.text);

        // C again does not close it (it is not a toggle while the list has the keys); Esc does.
        rig.game.driver.Press(KeyCode.C);
        Assert.True(screen.isOpen);
        rig.game.driver.Press(KeyCode.Escape);
        Assert.False(screen.isOpen);
    }

    /// <summary>Return on the order screen presses its focused control, never the box that was in aim when it opened.</summary>
    [Fact]
    public void KeysOnTheOrderScreenDoNotActOnTheBoxInAim()
    {
        // The box is put into the save before launch, so it stands in the shop when the player
        // looks for it.
        using var rig = FloorRig.Returning(s =>
        {
            var box = ShopAndInk.Game.Data.GameData.Embedded.NewBoxRecord("PastaBox");
            box.coordinate = ShopAndInk.Game.Data.RecordFactory.CoordinateAt(new Vector3(-5f, 0.3f, 4.3f), 0f);
            s.boxes.Add(box);
        });
        var box = rig.Box("PastaBox");
        Assert.True(rig.AimAtBox(box, new Vector3(-5f, 0f, 2.9f)));
        rig.game.driver.Press(KeyCode.C);
        Assert.True(Screen(rig).isOpen);
        // The hint for the box in aim is hidden while the screen is open.
        Assert.False(FloorRig.Shown(rig.player.boxInteractionInfoText));
        rig.game.driver.Press(KeyCode.Return);
        // Leaves time for a pick-up to happen, so that the check below could see one.
        rig.game.Advance(0.6f);
        Assert.NotSame(rig.player.boxTransform, box.transform.parent);
    }

    [Fact]
    public void TheGamepadMovesTheFocusWithTheStickPressesWithAAndClosesWithB()
    {
        using var rig = FloorRig.FirstLaunch();
        var screen = Screen(rig);
        rig.game.driver.Press(KeyCode.C);
        // Down on the stick is negative Y, which moves the focus from row 0 to row 1.
        rig.game.input.leftStick = new Vector2(0f, -1f);
        rig.game.Step();
        Assert.Equal(1, screen.focusRow);
        // Held, the stick repeats after a pause rather than racing down the list.
        rig.game.Step(5);
        Assert.Equal(1, screen.focusRow);
        // One full repeat interval later the held stick moves exactly one more row.
        rig.game.Advance(CatalogueScreen.StickRepeat);
        Assert.Equal(2, screen.focusRow);
        // One step right lands on the increase button; the add button is a further step along.
        rig.game.input.leftStick = new Vector2(1f, 0f);
        rig.game.Step();
        // The stick is centred before the button press, so no repeat can move the focus away.
        rig.game.input.leftStick = Vector2.Zero;
        rig.game.Step();
        Assert.Equal("IncreaseButton", screen.focused!.name);
        rig.game.driver.Press(KeyCode.JoystickButton0);
        // Focus row 2 belongs to product display 2, whose count goes from 1 to 2.
        Assert.Equal("2", rig.Store().productDisplays[2].piecesText!.text);
        rig.game.driver.Press(KeyCode.JoystickButton1);
        Assert.False(screen.isOpen);
    }

    [Fact]
    public void TheFocusWalksDownTheListScrollingItAndTheWheelScrollsToo()
    {
        using var rig = FloorRig.FirstLaunch();
        var screen = Screen(rig);
        rig.game.driver.Press(KeyCode.C);
        var content = screen.list!.content!;
        var top = content.anchoredPosition.Y;
        // Twelve rows down is far enough to take the focus out of the part of the list first
        // shown.
        for (var i = 0; i < 12; i++) rig.game.driver.Press(KeyCode.DownArrow);
        rig.game.Step();
        Assert.True(content.anchoredPosition.Y > top + 100f, "the list did not follow the focus");
        var view = screen.list.viewport!.GetScreenRect();
        var focused = screen.focused!.rectTransform.GetScreenRect();
        // Checks that the focused control starts inside the viewport, with one unit of tolerance
        // for rounding.
        Assert.InRange(focused.yMin, view.yMin - 1f, view.yMax + 1f);

        var scrolled = content.anchoredPosition.Y;
        // The pointer is placed in the middle of the list, so the wheel has the list under it.
        rig.game.input.SetMousePosition(new Vector2(view.x + view.width / 2f, view.y + view.height / 2f));
        rig.game.input.AddScroll(new Vector2(0f, 2f));
        rig.game.Step();
        // A positive wheel amount scrolls back up, which lowers the content's Y.
        Assert.True(content.anchoredPosition.Y < scrolled, "the wheel did not scroll the list up");
    }

    [Fact]
    public void ThePriceEditorTakesTheUnitCostOfTheDayFromTheCatalogue()
    {
        // The day must not be the first weekday, which shows template prices without drift.
        using var rig = FloorRig.Returning(s => s.dayIndex = 2);
        var store = rig.Store();
        store.raise = [1.2f];
        // A draw may leave the price unchanged, so the day is drawn again until the entry carries
        // the coloured arrow. Only then can the day's price be told from the template's.
        do store.SetStore(); while (!rig.Entry("PastaBox").unitPriceText!.text.Contains("<color", StringComparison.Ordinal));
        var entry = rig.Entry("PastaBox");
        var panel = rig.gm.editPricePanel!;
        panel.product = rig.Level("ShelfUnit", 0).mainProduct;
        panel.SetPanel();
        Assert.Equal(entry.unitPriceText!.text, panel.averagePrice!.text);
        // The unit cost itself must match, not just its text.
        Assert.Equal(entry.box!.products[0].averagePrice, panel.product!.averagePrice);
        Assert.NotEqual(1f, panel.product.averagePrice);
    }
}
