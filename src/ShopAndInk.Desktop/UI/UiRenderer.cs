using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Desktop.Text;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.UI;
using Canvas = ShopAndInk.Engine.UI.Canvas;
using EngineColor = ShopAndInk.Engine.Color;
using Texture = ShopAndInk.Engine.Rendering.Texture;
using XColor = Microsoft.Xna.Framework.Color;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Draws a scene's screen UI from its draw list, in paint order: panels and pictures with their tint, rounded
/// corners and borders, rich text with alignment, wrapping and best fit, outlines, the caret of a focused field,
/// and masks as scissor rectangles; world-space canvases go into the 3D view in one pass. Colours are
/// premultiplied, as the sprite batch blends them.
/// </summary>
public sealed class UiRenderer(GraphicsDevice device, GpuTextures textures, Fonts? fonts) : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly UiShapes _shapes = new(device);
    private readonly UiTextLayouts _layouts = new(fonts == null ? null : new FontMeasure(fonts));
    private SamplerState? _sampler;
    private Rectangle? _scissor;
    private bool _open;

    public int itemsDrawn { get; private set; }

    public void Draw(SpriteBatch batch, UISystem ui, int width, int height)
    {
        itemsDrawn = 0;
        ui.CollectScreenDrawList(_screenItems);
        foreach (var item in _screenItems)
        {
            var clip = item.clip is { } c ? Scissor(c, width, height) : (Rectangle?)null;
            if (clip is { IsEmpty: true }) continue;
            DrawOne(batch, item, height, clip);
        }
        End(batch);
        _layouts.EndFrame();
        _shapes.EndFrame();
    }

    /// <summary>
    /// Draws the world-space canvases into the 3D view, depth-tested against what is drawn so far: every canvas
    /// in view goes into one pass (<see cref="WorldLabels"/>), those outside it are skipped. Glyphs are rasterised
    /// at <see cref="WorldTextSupersampling"/> times the canvas units, about the size a label has on screen from a
    /// metre or two, so they stay sharp there without shimmering further off.
    /// </summary>
    public void DrawWorld(UISystem ui, CameraMatrices camera)
    {
        ui.CollectWorldCanvases(_worldCanvases);
        worldCanvasesDrawn = 0;
        if (_worldCanvases.Count == 0) return;
        _labels ??= new WorldLabels(device);
        _labels.Begin();
        ui.ApplyLayouts();
        _frustum.Matrix = camera.view * camera.projection;
        const float k = WorldTextSupersampling;
        var toPlane = System.Numerics.Matrix4x4.CreateScale(1f / k, -1f / k, 1f);
        foreach (var canvas in _worldCanvases)
        {
            if (!InView(canvas)) continue;
            worldCanvasesDrawn++;
            // Canvas units, y up, scaled by k and flipped to the drawing plane's y down, then placed by the canvas object.
            _labels.Place((toPlane * canvas.transform.localToWorldMatrix).ToXna());
            ui.CollectDrawList(canvas, _worldItems);
            foreach (var item in _worldItems)
            {
                var r = item.rect;
                var scaled = item with
                {
                    rect = new Engine.UI.Rect(r.x * k, r.y * k, r.width * k, r.height * k),
                    scale = item.scale * k,
                    fontSize = item.fontSize * k,
                    outlineDistance = item.outlineDistance * k,
                };
                DrawWorldItem(scaled);
            }
        }
        _labels.Flush(camera.view, camera.projection);
    }

    public const float WorldTextSupersampling = 1.5f;

    /// <summary>Canvases placed in the world drawn in the last frame (those in view).</summary>
    public int worldCanvasesDrawn { get; private set; }

    private readonly List<Canvas> _worldCanvases = new();
    private readonly List<UIDrawItem> _screenItems = new();
    private readonly List<UIDrawItem> _worldItems = new();
    private readonly BoundingFrustum _frustum = new(Matrix.Identity);
    private WorldLabels? _labels;

    private bool InView(Canvas canvas)
    {
        var t = canvas.transform;
        var size = canvas.rectTransform.sizeDelta;
        var scale = t.lossyScale;
        var radius = size.Length() * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        return _frustum.Intersects(new BoundingSphere(t.position.ToXna(), radius));
    }

    /// <summary>A card as a plain rectangle with its border, and its text, into the world pass.</summary>
    private void DrawWorldItem(in UIDrawItem item)
    {
        var rect = RectangleF.FromBottomLeft(item.rect.x, item.rect.y, item.rect.width, item.rect.height, 0f);
        if (item.hasOutline)
        {
            var d = item.outlineDistance;
            foreach (var (sx, sy) in OutlineOffsets)
                DrawWorldPiece(item, rect.Offset(d.X * sx, -d.Y * sy), item.outlineColor, outline: true);
        }
        DrawWorldPiece(item, rect, item.color, outline: false);
    }

    private static readonly (float, float)[] OutlineOffsets = [(1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f)];

    private void DrawWorldPiece(in UIDrawItem item, RectangleF rect, EngineColor color, bool outline)
    {
        var labels = _labels!;
        if (item.image is { } image)
        {
            var tint = Premultiplied(color);
            if (textures.Get(image.texture) is { } gpu)
            {
                labels.Rect(gpu, image.preserveAspect ? Fit(rect, image.texture!) : rect, null, tint);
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
        EngineColor? outlineColor = outline ? color : null;
        var layout = _layouts.For(item, text);
        var row = (int)text.alignment / 3;
        var column = (int)text.alignment % 3;
        var y = rect.y + TextLayout.AlignY(layout.height, rect.height, row);
        var alpha = outlineColor?.a ?? 1f;
        foreach (var line in layout.lines)
        {
            var x = rect.x + TextLayout.AlignX(line.width, rect.width, column);
            foreach (var s in line.segments)
            {
                var c = outlineColor ?? s.color;
                var font = fonts.Get(s.style.size, s.style.bold);
                font.DrawText(labels, s.text, new Vector2(MathF.Round(x + s.x), MathF.Round(y)), Premultiplied(outlineColor == null ? c : c.WithAlpha(alpha * s.color.a)));
            }
            y += line.height;
        }
    }

    // The four diagonal offsets of an outline, held once rather than made anew for every outlined item of every frame.
    private static readonly (float x, float y)[] OutlineCorners = [(1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f)];

    private void DrawOne(SpriteBatch batch, in UIDrawItem item, float flipHeight, Rectangle? clip)
    {
        var sampler = item.image?.texture is { filterMode: FilterMode.Point } ? SamplerState.PointClamp : SamplerState.LinearClamp;
        Use(batch, sampler, clip);
        var rect = RectangleF.FromBottomLeft(item.rect.x, item.rect.y, item.rect.width, item.rect.height, flipHeight);
        if (item.hasOutline)
        {
            var d = item.outlineDistance;
            foreach (var (sx, sy) in OutlineCorners)
                DrawItem(batch, item, rect.Offset(d.X * sx, -d.Y * sy), item.outlineColor, outline: true);
        }
        DrawItem(batch, item, rect, item.color, outline: false);
        itemsDrawn++;
    }

    private void DrawItem(SpriteBatch batch, in UIDrawItem item, RectangleF rect, EngineColor color, bool outline)
    {
        if (item.image is { } image) DrawImage(batch, item, image, rect, color, outline);
        else if (item.text is { } text) DrawText(batch, item, text, rect, outline ? color : (EngineColor?)null);
    }

    private void DrawImage(SpriteBatch batch, in UIDrawItem item, Image image, RectangleF rect, EngineColor color, bool outline)
    {
        var tint = Premultiplied(color);
        var gpu = textures.Get(image.texture);
        if (gpu != null)
        {
            if (image.preserveAspect) rect = Fit(rect, image.texture!);
            UiShapes.Draw(batch, gpu, rect, null, tint);
            return;
        }
        var radius = image.cornerRadius * item.scale.Y;
        var border = image.borderWidth * item.scale.Y;
        if (border <= 0f || outline)
        {
            _shapes.Fill(batch, rect, tint, radius);
            return;
        }
        // The border fades with the graphic.
        var fade = image.color.a > 0f ? Math.Clamp(color.a / image.color.a, 0f, 1f) : 0f;
        var borderTint = Premultiplied(image.borderColor.WithAlpha(image.borderColor.a * fade));
        _shapes.Fill(batch, rect, tint, radius);
        _shapes.Frame(batch, rect, borderTint, border, radius);
    }

    private void DrawText(SpriteBatch batch, in UIDrawItem item, Engine.UI.Text text, RectangleF rect, EngineColor? outlineColor)
    {
        if (fonts == null) return;
        var layout = _layouts.For(item, text);
        var row = (int)text.alignment / 3;
        var column = (int)text.alignment % 3;
        var y = rect.y + TextLayout.AlignY(layout.height, rect.height, row);
        var alpha = outlineColor?.a ?? 1f;
        foreach (var line in layout.lines)
        {
            var x = rect.x + TextLayout.AlignX(line.width, rect.width, column);
            foreach (var s in line.segments)
            {
                var c = outlineColor ?? s.color;
                var font = fonts.Get(s.style.size, s.style.bold);
                batch.DrawString(font, s.text, new Vector2(MathF.Round(x + s.x), MathF.Round(y)), Premultiplied(outlineColor == null ? c : c.WithAlpha(alpha * s.color.a)));
            }
            y += line.height;
        }
        if (item.caretVisible && outlineColor == null)
        {
            var last = layout.lines.Count > 0 ? layout.lines[^1] : null;
            var lineHeight = last?.height ?? item.fontSize;
            var caretX = rect.x + TextLayout.AlignX(last?.width ?? 0f, rect.width, column) + (last?.width ?? 0f) + 1f;
            var caretY = y - lineHeight;
            var caretColor = item.runs.Count > 0 ? item.runs[^1].color : item.color;
            UiShapes.Draw(batch, _shapes.pixel, new RectangleF(caretX, caretY + lineHeight * 0.1f, Math.Max(1f, item.scale.Y * 2f), lineHeight * 0.8f), null, Premultiplied(caretColor));
        }
    }

    private static RectangleF Fit(RectangleF rect, Texture texture)
    {
        var aspect = texture.width / (float)texture.height;
        var w = rect.width;
        var h = w / aspect;
        if (h > rect.height)
        {
            h = rect.height;
            w = h * aspect;
        }
        return new RectangleF(rect.x + (rect.width - w) / 2f, rect.y + (rect.height - h) / 2f, w, h);
    }

    private static XColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new XColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    private static Rectangle Scissor(Engine.UI.Rect clip, int width, int height)
    {
        var r = RectangleF.FromBottomLeft(clip.x, clip.y, clip.width, clip.height, height);
        var x0 = Math.Clamp((int)MathF.Floor(r.x), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(r.y), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.right), 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.bottom), 0, height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Starts a new sprite batch only when the sampler or the clip changes.</summary>
    private void Use(SpriteBatch batch, SamplerState sampler, Rectangle? scissor)
    {
        if (_open && sampler == _sampler && scissor == _scissor) return;
        End(batch);
        if (scissor is { } s) device.ScissorRectangle = s;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, scissor == null ? RasterizerState.CullNone : Scissored);
        _sampler = sampler;
        _scissor = scissor;
        _open = true;
    }

    private void End(SpriteBatch batch)
    {
        if (!_open) return;
        batch.End();
        _open = false;
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _labels?.Dispose();
    }
}
