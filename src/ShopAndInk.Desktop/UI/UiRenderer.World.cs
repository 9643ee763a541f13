using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine.UI;
using Canvas = ShopAndInk.Engine.UI.Canvas;
using EngineColor = ShopAndInk.Engine.Color;

namespace ShopAndInk.Desktop.UI;

public sealed partial class UiRenderer
{
    public const float WorldTextSupersampling = 1.5f;

    // A canvas not listed for this many frames is forgotten (it left the scene or was switched off).
    private const int ForgetAfterFrames = 300;

    private readonly List<Canvas> _worldCanvases = new();
    private readonly List<UIDrawItem> _worldItems = new();
    private readonly List<UiDrawKey> _worldKeys = new();
    private readonly Dictionary<Canvas, WorldLabelCanvas> _kept = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> _forget = new();
    private List<WorldLabelCanvas> _inView = new();
    private List<WorldLabelCanvas> _inViewBefore = new();
    private readonly BoundingFrustum _frustum = new(Matrix.Identity);
    private WorldLabels? _labels;
    private long _worldFrame;

    /// <summary>Canvases placed in the world drawn in the last frame (those in view).</summary>
    public int worldCanvasesDrawn { get; private set; }

    /// <summary>Of those, the canvases whose quads were made anew (they changed, moved or came into view first).</summary>
    public int worldCanvasesRemade { get; private set; }

    /// <summary>
    /// Draws the world-space canvases into the 3D view, depth-tested against what is drawn so far: every canvas
    /// in view goes into one pass (<see cref="WorldLabels"/>), those outside it are skipped. Glyphs are rasterised
    /// at <see cref="WorldTextSupersampling"/> times the canvas units, about the size a label has on screen from a
    /// metre or two, so they stay sharp there without shimmering further off. A canvas in view whose items and
    /// placement are those of its last drawing keeps its quads; the frame's lists are gathered again only when a
    /// canvas was remade or another set of canvases is in view. A canvas wholly behind <paramref name="solids"/>
    /// (a price tag on the far side of a shelf's back) counts as out of view.
    /// </summary>
    public void DrawWorld(UISystem ui, CameraMatrices camera, OcclusionBuffer? solids = null)
    {
        _worldFrame++;
        ui.CollectWorldCanvases(_worldCanvases);
        worldCanvasesDrawn = 0;
        worldCanvasesRemade = 0;
        if (_worldFrame % ForgetAfterFrames == 0) ForgetUnseen();
        if (_worldCanvases.Count == 0) return;
        _labels ??= new WorldLabels(device);
        ui.ApplyLayouts();
        _frustum.Matrix = camera.view * camera.projection;
        var stamp = fonts?.atlasCount ?? 0;
        _inView.Clear();
        foreach (var canvas in _worldCanvases)
        {
            if (!_kept.TryGetValue(canvas, out var kept))
            {
                kept = new WorldLabelCanvas();
                _kept[canvas] = kept;
            }
            kept.lastSeen = _worldFrame;
            kept.Follow(canvas.transform, WorldTextSupersampling);
            if (!InView(canvas, kept, solids)) continue;
            _inView.Add(kept);
            ui.CollectDrawList(canvas, _worldItems);
            _worldKeys.Clear();
            foreach (var item in _worldItems) _worldKeys.Add(UiDrawKey.Of(item, PictureFor(item)));
            if (kept.Matches(_worldKeys, stamp)) continue;
            worldCanvasesRemade++;
            Remake(kept, stamp);
        }
        worldCanvasesDrawn = _inView.Count;
        if (worldCanvasesRemade > 0 || !SameCanvases(_inView, _inViewBefore))
        {
            _labels.Begin();
            foreach (var kept in _inView) _labels.Append(kept);
        }
        (_inView, _inViewBefore) = (_inViewBefore, _inView);
        _labels.Flush(camera.view, camera.projection);
    }

    /// <summary>Draws a canvas's items anew into its kept quads.</summary>
    private void Remake(WorldLabelCanvas kept, int atlasStamp)
    {
        kept.Remake(_worldKeys, atlasStamp);
        _labels!.Record(kept);
        const float k = WorldTextSupersampling;
        foreach (var key in _worldKeys)
        {
            var item = key.item;
            var r = item.rect;
            var scaled = item with
            {
                rect = new Engine.UI.Rect(r.x * k, r.y * k, r.width * k, r.height * k),
                scale = item.scale * k,
                fontSize = item.fontSize * k,
                outlineDistance = item.outlineDistance * k,
            };
            DrawWorldItem(scaled, key.picture);
        }
    }

    private Texture2D? PictureFor(in UIDrawItem item) => item.image?.texture is { } texture ? textures.Get(texture) : null;

    private static bool SameCanvases(List<WorldLabelCanvas> a, List<WorldLabelCanvas> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private void ForgetUnseen()
    {
        _forget.Clear();
        foreach (var (canvas, kept) in _kept)
            if (_worldFrame - kept.lastSeen > ForgetAfterFrames) _forget.Add(canvas);
        foreach (var canvas in _forget) _kept.Remove(canvas);
        // Gathered lists may name a forgotten canvas; the next frame gathers afresh rather than trust them.
        if (_forget.Count > 0) _inViewBefore.Clear();
    }

    private bool InView(Canvas canvas, WorldLabelCanvas kept, OcclusionBuffer? solids)
    {
        var radius = canvas.rectTransform.sizeDelta.Length() * kept.planeScale;
        if (!_frustum.Intersects(new BoundingSphere(kept.position.ToXna(), radius))) return false;
        var reach = new System.Numerics.Vector3(radius);
        return solids == null || !solids.Hidden(kept.position - reach, kept.position + reach);
    }

    /// <summary>A card as a plain rectangle with its border, and its text, into the world pass.</summary>
    private void DrawWorldItem(in UIDrawItem item, Texture2D? picture)
    {
        var rect = RectangleF.FromBottomLeft(item.rect.x, item.rect.y, item.rect.width, item.rect.height, 0f);
        if (item.hasOutline)
        {
            var d = item.outlineDistance;
            foreach (var (sx, sy) in OutlineCorners)
                DrawWorldPiece(item, picture, rect.Offset(d.X * sx, -d.Y * sy), item.outlineColor, outline: true);
        }
        DrawWorldPiece(item, picture, rect, item.color, outline: false);
    }

    private void DrawWorldPiece(in UIDrawItem item, Texture2D? picture, RectangleF rect, EngineColor color, bool outline)
    {
        var labels = _labels!;
        if (item.image is { } image)
        {
            var tint = Premultiplied(color);
            if (picture != null)
            {
                labels.Rect(picture, image.preserveAspect ? Fit(rect, image.texture!) : rect, null, tint);
                return;
            }
            labels.Rect(_shapes.pixel, rect, null, tint);
            var border = image.borderWidth * item.scale.Y;
            if (outline || border <= 0f) return;
            var fade = image.color.a > 0f ? Math.Clamp(color.a / image.color.a, 0f, 1f) : 0f;
            var edge = Premultiplied(image.borderColor.WithAlpha(image.borderColor.a * fade));
            labels.Rect(_shapes.pixel, new RectangleF(rect.x, rect.y, rect.width, border), null, edge);
            labels.Rect(_shapes.pixel, new RectangleF(rect.x, rect.bottom - border, rect.width, border), null, edge);
            labels.Rect(_shapes.pixel, new RectangleF(rect.x, rect.y + border, border, rect.height - 2f * border), null, edge);
            labels.Rect(_shapes.pixel, new RectangleF(rect.right - border, rect.y + border, border, rect.height - 2f * border), null, edge);
            return;
        }
        if (item.text is not { } text || fonts == null) return;
        DrawLines(null, labels, item, text, rect, outline ? color : null);
    }
}
