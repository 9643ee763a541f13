using System.Collections;
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Tattoo;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// The tattoo studio: tap the bed a customer lies on, pick the colour asked for and paint the design with one
/// finger, row by row along its inked runs (well), or a few careless scribbles (badly); then finish and close the
/// result.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Share of tattoos the bot paints carelessly.</summary>
    public const float BadTattooChance = 0.25f;

    /// <summary>Canvas rows between two painted rows, and canvas pixels the finger moves a frame.</summary>
    public const int RowStep = 4;
    public const int PixelsPerFrame = 4;

    private IEnumerator TattooOneCustomer(Outcome outcome)
    {
        outcome.Ok = false;
        var studio = TattooManager.instance;
        if (studio == null || player!.editMode || HeldBox() != null) yield break;
        if (studio.resultPanel is { activeInHierarchy: true })
        {
            outcome.Ok = true;
            yield return Tap(studio.resultPanel.transform.Find("Card/CloseButton")?.gameObject.GetComponent<Button>());
            yield break;
        }
        if (!studio.isOrderOpen)
        {
            if (scene.time.time < _bedsPausedUntil) yield break;
            var bed = scene.FindObjectsOfType<TattooBed>().FirstOrDefault(b => !b.isDestroyed && LyingOn(b) != null);
            if (bed == null) yield break;
            outcome.Ok = true;
            var opened = new Outcome();
            yield return OpenOrderAt(bed, opened);
            if (!opened.Ok)
            {
                // The customer on it hides the bed from here: other work first, another try later.
                _bedsPausedUntil = scene.time.time + BedRetrySeconds;
                yield break;
            }
        }
        outcome.Ok = true;
        var canvas = studio.drawingSystem;
        if (canvas?.drawingRect == null) yield break;
        yield return PickColour(canvas, studio.requestedColor);
        var well = _random.value >= BadTattooChance;
        if (well && studio.targetTexture is { } target) yield return PaintDesign(canvas, target);
        else yield return Scribble(canvas);
        var finish = studio.tattooPanel?.transform.Find("Card/FinishButton")?.gameObject.GetComponent<Button>();
        yield return Tap(finish);
        yield return WaitSeconds(0.6f);
        if (well) Stats.TattoosPaintedWell++;
        else Stats.TattoosPaintedBadly++;
        if (studio.resultPanel is { activeInHierarchy: true })
            yield return Tap(studio.resultPanel.transform.Find("Card/CloseButton")?.gameObject.GetComponent<Button>());
    }

    /// <summary>Game seconds before the bot tries again a bed it could not get at.</summary>
    public const float BedRetrySeconds = 20f;

    private float _bedsPausedUntil;

    /// <summary>
    /// The customer lying on a bed, looked for where a tap on the bed looks: under the object the player taps,
    /// which carries the bed's interaction.
    /// </summary>
    private static Engine.Scene.GameObject? LyingOn(TattooBed bed) =>
        TapTarget(bed) is { } target ? Floor.FloorHooks.LyingCustomer(target) : null;

    private static Engine.Scene.GameObject? TapTarget(TattooBed bed) =>
        bed.gameObject.GetComponent<Floor.FurnitureObject>()?.furnitureEdit?.gameObject;

    /// <summary>Points on a bed (in its own frame) to look at, and sides of it to stand at, tried in turn.</summary>
    private static readonly Vector3[] BedPoints = [new(0f, 0.3f, 0.6f), new(0f, 0.3f, -0.6f), new(0.35f, 0.25f, 0f), new(-0.35f, 0.25f, 0f), new(0f, 0.3f, 0.9f)];

    private static readonly Vector3[] BedSides = [new(1.6f, 0f, 0.6f), new(-1.6f, 0f, 0.6f), new(1.6f, 0f, -0.6f), new(-1.6f, 0f, -0.6f), new(0f, 0f, 1.9f), new(0f, 0f, -1.9f)];

    /// <summary>Stands beside the bed and taps it (E on it in aim), which opens the lying customer's order.</summary>
    private IEnumerator OpenOrderAt(TattooBed bed, Outcome outcome)
    {
        outcome.Ok = false;
        var nav = scene.GetService<Engine.Navigation.NavigationWorld>();
        var tried = 0;
        foreach (var side in BedSides)
        {
            var spot = bed.transform.TransformPoint(side) with { Y = 0f };
            if (nav != null && !nav.IsWalkable(spot)) continue;
            if (tried++ == 3) break;
            var walked = new Outcome();
            yield return WalkTo(spot, 0.3f, walked);
            if (!walked.Ok) continue;
            foreach (var point in BedPoints)
            {
                var aimed = new Outcome();
                var target = TapTarget(bed);
                if (target == null) yield break;
                yield return AimAt(target, () => bed.transform.TransformPoint(point), aimed);
                if (!aimed.Ok) continue;
                yield return Press(KeyCode.E);
                yield return WaitSeconds(0.5f);
                outcome.Ok = TattooManager.instance is { isOrderOpen: true };
                yield break;
            }
        }
    }

    /// <summary>Taps the palette's colour nearest to the one asked for.</summary>
    private IEnumerator PickColour(TattooDrawingSystem canvas, Color wanted)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < canvas.colorList.Count && i < canvas.colors.Count; i++)
        {
            var c = canvas.colorList[i];
            var d = (c.r - wanted.r) * (c.r - wanted.r) + (c.g - wanted.g) * (c.g - wanted.g) + (c.b - wanted.b) * (c.b - wanted.b);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        if (best >= 0) yield return Tap(canvas.colors[best].GetComponent<Button>());
    }

    /// <summary>One finger along every inked run of every few rows of the design.</summary>
    private IEnumerator PaintDesign(TattooDrawingSystem canvas, Engine.Rendering.Texture target)
    {
        var size = TattooDrawingSystem.CanvasSize;
        for (var y = RowStep / 2; y < size; y += RowStep)
        {
            var x = 0;
            while (x < size)
            {
                while (x < size && !Inked(target, x, y, size)) x++;
                if (x >= size) break;
                var start = x;
                while (x < size && Inked(target, x, y, size)) x++;
                yield return Stroke(canvas, new Vector2(start, y), new Vector2(x - 1, y));
            }
        }
    }

    private IEnumerator Scribble(TattooDrawingSystem canvas)
    {
        var size = TattooDrawingSystem.CanvasSize;
        for (var i = 0; i < 3; i++)
            yield return Stroke(canvas, new Vector2(_random.Range(0, size), _random.Range(0, size)), new Vector2(_random.Range(0, size), _random.Range(0, size)));
    }

    private static bool Inked(Engine.Rendering.Texture target, int x, int y, int size) =>
        target.GetPixel32(x * target.width / size, y * target.height / size).a > 0;

    /// <summary>Finger down at one canvas point, a steady move to the other, a rest there for the lazy brush, and up.</summary>
    private IEnumerator Stroke(TattooDrawingSystem canvas, Vector2 from, Vector2 to)
    {
        Input.SetTouch(TapFinger, CanvasToScreen(canvas, from));
        yield return null;
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / PixelsPerFrame));
        for (var i = 1; i <= steps; i++)
        {
            Input.SetTouch(TapFinger, CanvasToScreen(canvas, Vector2.Lerp(from, to, i / (float)steps)));
            yield return null;
        }
        for (var i = 0; i < 3; i++) yield return null;
        Input.ReleaseTouch(TapFinger);
        yield return null;
    }

    private static Vector2 CanvasToScreen(TattooDrawingSystem canvas, Vector2 pixel)
    {
        var rect = canvas.drawingRect!.rect;
        var size = TattooDrawingSystem.CanvasSize;
        var local = new Vector2(rect.xMin + (pixel.X + 0.5f) / size * rect.width, rect.yMin + (pixel.Y + 0.5f) / size * rect.height);
        return canvas.drawingRect.LocalToScreenPoint(local);
    }
}
