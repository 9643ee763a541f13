/*
 * Checks which button receives a tap, drag or mouse click, and how interactability, canvas groups
 * and raycast targets change that. The constructor lays out two overlapping buttons and runs one
 * step before any input. Tests send input through s.drive at canvas points converted by At, then
 * compare s.heard, which lists the names of the clicked buttons in order.
 */
using System.Numerics;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UIScene s = new(1280, 720);
    /// <summary>
    /// This button spans x 100 to 400 and the other one 300 to 600. Throughout the tests x = 150
    /// therefore hits only this one, 550 only the other, and 350 both.
    /// </summary>
    private readonly Button under;
    private readonly Button over;

    public ButtonTests()
    {
        // "over" is the later sibling, drawn on top where the two overlap (x 300..400).
        under = s.Button("under", new Vector2(250, 500), new Vector2(300, 100));
        over = s.Button("over", new Vector2(450, 500), new Vector2(300, 100));
        s.drive.Step();
    }

    public void Dispose() => s.Dispose();

    private Vector2 At(float x, float y) => s.Screen(new Vector2(x, y));

    [Fact]
    public void AClickWhereButtonsOverlapReachesOnlyTheTopOne()
    {
        s.drive.Tap(At(350, 500));
        s.drive.Tap(At(150, 500));
        s.drive.Tap(At(550, 500));
        Assert.Equal(["over", "under", "over"], s.heard);
    }

    [Fact]
    public void AnInactiveButtonLetsTheClickThroughAndANonInteractableOneSwallowsIt()
    {
        over.gameObject.SetActive(false);
        s.drive.Tap(At(350, 500));
        Assert.Equal(["under"], s.heard);

        over.gameObject.SetActive(true);
        // Unlike an inactive button, a disabled one still catches the pointer, so the tap at 350
        // must not reach the button beneath it.
        over.interactable = false;
        s.drive.Tap(At(350, 500));
        s.drive.Tap(At(550, 500));
        Assert.Equal(["under"], s.heard);
        Assert.Equal(SelectionState.Disabled, over.currentState);
    }

    [Fact]
    public void APressThatLeavesTheButtonOrStartsOutsideItIsNoClick()
    {
        // A click needs both press and release on the button. y = 800 is outside it, so the first
        // drag fails at the release and the second at the press.
        s.drive.Drag(At(150, 500), At(150, 800), frames: 5);
        s.drive.Drag(At(150, 800), At(150, 500), frames: 5);
        Assert.Empty(s.heard);

        // Leaving and coming back before the release still clicks.
        s.drive.BeginDrag(At(150, 500));
        s.drive.MoveDrag(At(150, 800), 3);
        s.drive.MoveDrag(At(160, 510), 3);
        s.drive.EndDrag();
        Assert.Equal(["under"], s.heard);
    }

    [Fact]
    public void EachFingerPressesItsOwnButton()
    {
        s.drive.TouchDown(1, At(150, 500));
        s.drive.Step();
        Assert.Equal(SelectionState.Pressed, under.currentState);

        // Finger 1 is still down on its button here. The tap by finger 2 must click the other
        // button at once, without ending or stealing the first press.
        s.drive.Tap(At(550, 500), fingerId: 2);
        Assert.Equal(["over"], s.heard);

        s.drive.TouchUp(1);
        s.drive.Step();
        Assert.Equal(["over", "under"], s.heard);
    }

    [Fact]
    public void TheMouseClicksAsAFingerOrAsItsOwnPointer()
    {
        s.drive.Click(At(150, 500));
        // With the setting off, the mouse must still click, but without showing up as a touch.
        s.input.mouseActsAsTouch = false;
        s.drive.Click(At(550, 500));
        Assert.Equal(["under", "over"], s.heard);
        Assert.Equal(0, s.input.touchCount);
    }

    [Fact]
    public void ListenersCanBeRemovedOneByOneOrAllAndInvokeRunsThemEvenWhenNotInteractable()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        var button = under;
        // Clears the listener that reports to s.heard, so that only the ones added below are
        // counted.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(a);
        button.onClick.AddListener(b);
        button.onClick.AddListener(a);

        // Of a, b, a, the last a is removed, leaving a, b; removing the first would give b, a.
        // This matches how removal works on C# delegates.
        button.onClick.RemoveListener(a);
        // This lambda is a new delegate, equal to none of those added, so removing it changes
        // nothing.
        button.onClick.RemoveListener(() => calls.Add("never added"));
        button.interactable = false;
        button.onClick.Invoke();
        Assert.Equal(["a", "b"], calls);

        button.onClick.RemoveAllListeners();
        button.interactable = true;
        s.drive.Tap(At(150, 500));
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void AClickThatFailsIsLoggedWithoutStoppingTheFrameWhenErrorsAreNotRethrown()
    {
        s.scene.context.rethrowComponentErrors = false;
        // Added after the listener that records the name, so "under" is still heard before this
        // one throws.
        under.onClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        s.drive.Tap(At(150, 500));
        s.drive.Tap(At(550, 500));
        Assert.Contains(s.scene.log.errors, e => e.Contains("broken listener"));
        Assert.Equal(["under", "over"], s.heard);
    }

    [Fact]
    public void ACanvasGroupCanMakeItsButtonsNonInteractableOrClickThrough()
    {
        var group = over.gameObject.AddComponent<CanvasGroup>();
        // A group that is not interactable still blocks, so the tap is swallowed. Only turning
        // blocksRaycasts off as well lets it fall through to the button below.
        group.interactable = false;
        s.drive.Tap(At(350, 500));
        Assert.Empty(s.heard);

        group.blocksRaycasts = false;
        s.drive.Tap(At(350, 500));
        Assert.Equal(["under"], s.heard);
        Assert.Equal(under.gameObject, s.ui.RaycastUI(At(350, 500)).gameObject);
    }

    [Fact]
    public void AGraphicThatIsNoTargetLetsThePointerThroughAndAGroupIgnoringItsParentsBlocksAgain()
    {
        over.targetGraphic!.raycastTarget = false;
        Assert.Equal(under.gameObject, s.ui.RaycastUI(At(350, 500)).gameObject);

        over.targetGraphic.raycastTarget = true;
        // A group on the canvas covers both buttons, so the raycast finds nothing at all. Ignoring
        // parent groups then brings back just the one button that has its own group.
        s.canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.False(s.ui.RaycastUI(At(350, 500)).isValid);

        over.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Assert.Equal(over.gameObject, s.ui.RaycastUI(At(350, 500)).gameObject);
        s.drive.Tap(At(350, 500));
        Assert.Equal(["over"], s.heard);
    }
}
