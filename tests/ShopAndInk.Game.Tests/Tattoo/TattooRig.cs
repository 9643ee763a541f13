using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tattoo;
using ShopAndInk.Game.Tattoo.Builders;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>
/// The real game with the first shop's tattoo bed (and optionally a second one), a customer lying down on it, and
/// the player tapping the bed, painting with one finger and pressing the panel's controls.
/// </summary>
internal sealed class TattooRig : IDisposable
{
    public static readonly Vector3 SecondBedAt = new(-3.2f, 0f, 6f);

    private TattooRig(FloorRig floor) => this.floor = floor;

    public FloorRig floor { get; }
    public TattooManager studio => TattooManager.instance ?? throw new InvalidOperationException("No tattoo manager.");
    public TattooDrawingSystem canvas => studio.drawingSystem!;
    public Texture drawing => canvas.drawingTexture;

    public static TattooRig FirstLaunch(int seed = 1) => new(FloorRig.FirstLaunch(seed));

    /// <summary>A returning player with a second tattoo bed placed after the first.</summary>
    public static TattooRig WithTwoBeds(int seed = 1) => new(FloorRig.Returning(shop =>
    {
        var bed = RecordFactory.FurnitureRecord(GameData.Embedded.Fixture("TattooBed"));
        bed.coordinate = RecordFactory.CoordinateAt(SecondBedAt, 0f);
        shop.playerClosets.Add(bed);
    }, seed));

    public TattooBed Bed(int nth = 0) => floor.Fixture("TattooBed", nth).GetComponent<TattooBed>()!;

    /// <summary>A customer claims the bed and lies down on it, as the customer's walk ends.</summary>
    public StandInTattooCustomer LayCustomer(TattooBed bed, bool isMale = true) => LyingCustomerFigure.Build(bed, isMale);

    /// <summary>Looks at the bed from beside it and taps it, as the player starts a tattoo.</summary>
    public void TapBed(TattooBed bed) => new Driver(floor).TapBed(bed);

    /// <summary>A customer on the first bed and the order opened from it.</summary>
    public StandInTattooCustomer OpenOrder(bool isMale = true)
    {
        var customer = LayCustomer(Bed(), isMale);
        floor.game.Step();
        TapBed(Bed());
        Assert.True(studio.isOrderOpen, "the tap on the bed opened no order");
        return customer;
    }

    /// <summary>The screen point of canvas pixel (x, y) (its lower left corner plus a little).</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        var rect = canvas.drawingRect!.rect;
        var local = new Vector2(rect.xMin + (x + 0.25f) / TattooDrawingSystem.CanvasSize * rect.width, rect.yMin + (y + 0.25f) / TattooDrawingSystem.CanvasSize * rect.height);
        return canvas.drawingRect.LocalToScreenPoint(local);
    }

    public void Tap(Button? button) => floor.Tap(button);

    public Button Control(string path) => studio.tattooPanel!.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    public Button FinishButton => new Driver(floor).FinishButton;

    public Button CloseButton => new Driver(floor).CloseButton;

    /// <summary>Copies the order's target into the canvas: a painting that matches the design exactly.</summary>
    public void PaintTargetExactly()
    {
        var target = studio.targetTexture!;
        for (var y = 0; y < drawing.height; y++)
            for (var x = 0; x < drawing.width; x++)
                drawing.SetPixel32(x, y, target.GetPixel32(x * target.width / drawing.width, y * target.height / drawing.height));
        drawing.Apply();
    }

    /// <summary>The player's side of the studio over any floor rig: the tap on a bed and the panels' controls.</summary>
    internal sealed class Driver(FloorRig floor)
    {
        public void TapBed(TattooBed bed)
        {
            var target = bed.transform.TransformPoint(new Vector3(0f, 0.3f, 0.6f));
            var from = bed.transform.TransformPoint(new Vector3(1.6f, 0f, 0.6f));
            Assert.True(floor.Aim(bed.gameObject, target, from), "the aim never found the bed");
            floor.Click();
        }

        public Button FinishButton => TattooManager.instance!.tattooPanel!.transform.Find("Card/FinishButton")!.gameObject.GetComponent<Button>()!;

        public Button CloseButton => TattooManager.instance!.resultPanel!.transform.Find("Card/CloseButton")!.gameObject.GetComponent<Button>()!;
    }

    public static bool Painted(Texture t, int x, int y) => t.GetPixel32(x, y).a > 0;

    public static bool Floor_Shown(Engine.Scene.Component? element) => FloorRig.Shown(element);

    public void Dispose() => floor.Dispose();
}
