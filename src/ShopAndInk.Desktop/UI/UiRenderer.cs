using FontStashSharp;
using FontStashSharp.Interfaces;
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
public sealed partial class UiRenderer(GraphicsDevice device, GpuTextures textures, Fonts? fonts) : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly UiShapes _shapes = new(device);
    private readonly UiTextLayouts _layouts = new(fonts == null ? null : new FontMeasure(fonts));
    private readonly List<UIDrawItem> _screenItems = new();
    private readonly Dictionary<Graphic, UiScreenItem> _screenKept = new(ReferenceEqualityComparer.Instance);
    private readonly List<Graphic> _screenForget = new();
    private UiSprites? _frameSprites;
    private UiSprites? _drawnSprites;
    private readonly UiSpriteRegrouper _regrouper = new();
    private List<UiScreenItem> _screenDrawn = new();
    private List<UiScreenItem> _screenDrawnBefore = new();
    private UiSpritePass? _spritePass;
    private long _screenFrame;

    public int itemsDrawn { get; private set; }

    /// <summary>Of the screen graphics drawn in the last frame, those whose sprites were made anew.</summary>
    public int screenItemsRemade { get; private set; }

    /// <summary>
    /// Draws the screen canvases over the 3D view. A graphic showing the same as in its last drawing, in a window
    /// of the same size, keeps its sprites; the others are drawn anew. The sprites of all then go out in paint
    /// order, regrouped into as few runs of one texture, sampler and clip as the picture allows. The host's
    /// <paramref name="batch"/> is not needed: the sprites are made as it would make them and drawn here.
    /// </summary>
    public void Draw(SpriteBatch batch, UISystem ui, int width, int height)
    {
        _screenFrame++;
        itemsDrawn = 0;
        screenItemsRemade = 0;
        ui.CollectScreenDrawList(_screenItems);
        _frameSprites ??= new UiSprites(device);
        _drawnSprites ??= new UiSprites(device);
        _spritePass ??= new UiSpritePass(device);
        _screenDrawn.Clear();
        var stamp = fonts?.atlasCount ?? 0;
        foreach (var item in _screenItems)
        {
            var clip = item.clip is { } c ? Scissor(c, width, height) : (Rectangle?)null;
            if (clip is { IsEmpty: true }) continue;
            itemsDrawn++;
            var kept = ScreenItemFor(item.graphic);
            var key = UiDrawKey.Of(item, PictureFor(item));
            if (kept.Matches(key, stamp, width, height))
            {
                foreach (var run in kept.sprites.runs) _shapes.Used(run.texture);
            }
            else
            {
                screenItemsRemade++;
                kept.Remake(key, stamp, width, height);
                DrawOne(kept.sprites, key, height, clip);
            }
            _screenDrawn.Add(kept);
        }
        // The joined list is made again only when a graphic was redrawn or another set is on screen.
        var changed = screenItemsRemade > 0 || !SameItems(_screenDrawn, _screenDrawnBefore);
        if (changed)
        {
            _frameSprites.Clear();
            foreach (var kept in _screenDrawn) _frameSprites.Append(kept.sprites);
            _regrouper.Regroup(_frameSprites, _drawnSprites!);
        }
        (_screenDrawn, _screenDrawnBefore) = (_screenDrawnBefore, _screenDrawn);
        _spritePass.Draw(_drawnSprites!, changed, Scissored);
        _layouts.EndFrame();
        _shapes.EndFrame();
        if (_screenFrame % ForgetAfterFrames == 0) ForgetUnseenScreenItems();
    }

    private UiScreenItem ScreenItemFor(Graphic graphic)
    {
        if (!_screenKept.TryGetValue(graphic, out var kept))
        {
            kept = new UiScreenItem(device);
            _screenKept[graphic] = kept;
        }
        kept.lastSeen = _screenFrame;
        return kept;
    }

    private void ForgetUnseenScreenItems()
    {
        _screenForget.Clear();
        foreach (var (graphic, kept) in _screenKept)
            if (_screenFrame - kept.lastSeen > ForgetAfterFrames) _screenForget.Add(graphic);
        foreach (var graphic in _screenForget) _screenKept.Remove(graphic);
    }

    private static bool SameItems(List<UiScreenItem> a, List<UiScreenItem> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    // The four diagonal offsets of an outline, held once rather than made anew for every outlined item of every frame.
    private static readonly (float x, float y)[] OutlineCorners = [(1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f)];

    private void DrawOne(UiSprites batch, in UiDrawKey key, float flipHeight, Rectangle? clip)
    {
        var item = key.item;
        batch.Use(key.pointFiltered ? SamplerState.PointClamp : SamplerState.LinearClamp, clip);
        var rect = RectangleF.FromBottomLeft(item.rect.x, item.rect.y, item.rect.width, item.rect.height, flipHeight);
        if (item.hasOutline)
        {
            var d = item.outlineDistance;
            foreach (var (sx, sy) in OutlineCorners)
                DrawItem(batch, key, rect.Offset(d.X * sx, -d.Y * sy), item.outlineColor, outline: true);
        }
        DrawItem(batch, key, rect, item.color, outline: false);
    }

    private void DrawItem(UiSprites batch, in UiDrawKey key, RectangleF rect, EngineColor color, bool outline)
    {
        var item = key.item;
        if (item.image is { } image) DrawImage(batch, item, image, key.picture, rect, color, outline);
        else if (item.text is { } text) DrawText(batch, item, text, rect, outline ? color : (EngineColor?)null);
    }

    private void DrawImage(UiSprites batch, in UIDrawItem item, Image image, Texture2D? gpu, RectangleF rect, EngineColor color, bool outline)
    {
        var tint = Premultiplied(color);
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

    private void DrawText(UiSprites batch, in UIDrawItem item, Engine.UI.Text text, RectangleF rect, EngineColor? outlineColor)
    {
        if (fonts == null) return;
        var y = DrawLines(batch, null, item, text, rect, outlineColor);
        if (item.caretVisible && outlineColor == null)
        {
            var layout = _layouts.For(item, text);
            var column = (int)text.alignment % 3;
            var last = layout.lines.Count > 0 ? layout.lines[^1] : null;
            var lineHeight = last?.height ?? item.fontSize;
            var caretX = rect.x + TextLayout.AlignX(last?.width ?? 0f, rect.width, column) + (last?.width ?? 0f) + 1f;
            var caretY = y - lineHeight;
            var caretColor = item.runs.Count > 0 ? item.runs[^1].color : item.color;
            UiShapes.Draw(batch, _shapes.pixel, new RectangleF(caretX, caretY + lineHeight * 0.1f, Math.Max(1f, item.scale.Y * 2f), lineHeight * 0.8f), null, Premultiplied(caretColor));
        }
    }

    /// <summary>
    /// Draws a text's laid-out lines aligned in <paramref name="rect"/>, to the HUD's sprites or to the world's labels
    /// (whichever is given), in one colour when it is an outline; returns where a next line would start.
    /// </summary>
    private float DrawLines(IFontStashRenderer? screen, IFontStashRenderer2? world, in UIDrawItem item, Engine.UI.Text text, RectangleF rect, EngineColor? outlineColor)
    {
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
                var font = fonts!.Get(s.style.size, s.style.bold);
                var at = new Vector2(MathF.Round(x + s.x), MathF.Round(y));
                var tint = Premultiplied(outlineColor == null ? c : c.WithAlpha(alpha * s.color.a));
                if (screen != null) font.DrawText(screen, s.text, at, tint);
                else font.DrawText(world!, s.text, at, tint);
            }
            y += line.height;
        }
        return y;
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

    public void Dispose()
    {
        _shapes.Dispose();
        _labels?.Dispose();
        _spritePass?.Dispose();
    }
}
