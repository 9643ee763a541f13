/*
 * Checks that pointer input reaches components on a world object through a camera ray, and that UI
 * lying in front takes it first. The constructor registers fake physics as a scene service, then
 * places a camera and a product whose hit shape the fake knows. Each test projects the product to
 * a screen point, taps or drags there, and compares the product's event log and the rays the fake
 * recorded.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class WorldPointerTests : IDisposable
{
    private readonly UIScene s = new(1280, 720);
    private readonly FakePhysics physics;
    private readonly Camera camera;
    private readonly GameObject product;
    private readonly PointerLog log;

    public WorldPointerTests()
    {
        var (queries, fake) = FakePhysics.Create();
        physics = fake;
        s.scene.SetService(queries);

        var cam = new GameObject(s.scene, "Main Camera") { tag = "MainCamera" };
        camera = cam.AddComponent<Camera>();

        // Above the middle of the view, so a ray through the wrong half of the screen would miss it.
        product = new GameObject(s.scene, "product");
        product.transform.position = new Vector3(0, 2, 10);
        // The fake is told of a sphere of radius 0.5 for this collider, so a hit depends on that
        // shape.
        physics.AddSphere(product.AddComponent<BoxCollider>(), product.transform.position, 0.5f);
        log = product.AddComponent<PointerLog>();
        s.drive.Step();
    }

    public void Dispose() => s.Dispose();

    private Vector2 ProductOnScreen()
    {
        var (topLeft, inFront) = camera.WorldToScreenPoint(product.transform.position, s.input.screenSize);
        Assert.True(inFront);
        // The camera measures Y from the top and the input driver from the bottom. In the 720
        // pixel window, a Y of 200 from the top becomes 520.
        return new Vector2(topLeft.X, s.input.screenSize.Y - topLeft.Y);
    }

    [Fact]
    public void ATapOnAWorldObjectReachesItsComponentsThroughTheCameraRay()
    {
        var at = ProductOnScreen();
        s.drive.Tap(at);
        Assert.Equal(["down", "up", "click"], log.calls);
        Assert.Equal(camera, log.pressCamera);
        // The product sits at height 2 and the camera was left at its starting position, so the
        // ray must point upwards.
        Assert.True(physics.rays[0].direction.Y > 0);

        log.calls.Clear();
        // Mirrors the tap to the other half of the screen. A ray built with Y upside down would
        // hit the product here.
        s.drive.Tap(new Vector2(at.X, s.input.screenSize.Y - at.Y));
        Assert.Empty(log.calls);
    }

    [Fact]
    public void UIInFrontOfTheObjectTakesThePointerAndTheWorldSeesNothing()
    {
        var at = ProductOnScreen();
        var cover = UIFactory.CreateImage(s.canvas.transform, "cover", Color.black);
        cover.rectTransform.Stretch();
        s.drive.Tap(at);
        Assert.Empty(log.calls);
        // No ray at all may be cast: the UI is asked before physics, not merely preferred
        // afterwards.
        Assert.Empty(physics.rays);

        // The image still covers the screen but no longer catches the pointer, so the same tap
        // passes through to the world.
        cover.raycastTarget = false;
        s.drive.Tap(at);
        Assert.Equal(["down", "up", "click"], log.calls);
    }

    [Fact]
    public void APressOnTheObjectReleasedElsewhereIsNoClickAndDragsAreDelivered()
    {
        s.drive.Drag(ProductOnScreen(), new Vector2(100, 100), frames: 4);
        // Four frames give four drag calls, and the release is reported before the drag ends.
        // There is no click because the pointer comes up away from the product.
        Assert.Equal(["down", "begin drag", "drag", "drag", "drag", "drag", "up", "end drag"], log.calls);
    }

    /// <summary>Records the pointer events a world object gets.</summary>
    public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> calls { get; } = new();
        public Camera? pressCamera { get; private set; }

        public void OnPointerDown(PointerEventData e)
        {
            calls.Add("down");
            pressCamera = e.pressEventCamera;
        }

        public void OnPointerUp(PointerEventData e) => calls.Add("up");
        public void OnPointerClick(PointerEventData e) => calls.Add("click");
        public void OnBeginDrag(PointerEventData e) => calls.Add("begin drag");
        public void OnDrag(PointerEventData e) => calls.Add("drag");
        public void OnEndDrag(PointerEventData e) => calls.Add("end drag");
    }
}
