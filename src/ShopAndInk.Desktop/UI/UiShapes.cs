using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>Plain and rounded rectangles for panels and buttons, drawn with a white pixel and a smooth disc.</summary>
public sealed class UiShapes : IDisposable
{
    private const int DiscSize = 64;
    private readonly GraphicsDevice _device;
    // Rings not drawn for this many frames are given back: a window resized through many sizes would otherwise
    // keep a ring texture for every radius it ever showed.
    private const int UnusedFramesBeforeRelease = 120;
    private readonly Dictionary<(int radius, int width), Texture2D> _rings = new();
    private readonly Dictionary<(int radius, int width), long> _ringUsedAt = new();
    private readonly Dictionary<Texture2D, (int radius, int width)> _ringKeys = new(ReferenceEqualityComparer.Instance);
    private readonly List<(int radius, int width)> _unusedRings = new();
    private long _frame;

    public UiShapes(GraphicsDevice device)
    {
        _device = device;
        pixel = new Texture2D(device, 1, 1);
        pixel.SetData([Color.White]);
        disc = new Texture2D(device, DiscSize, DiscSize);
        var data = new Color[DiscSize * DiscSize];
        var r = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
            for (var x = 0; x < DiscSize; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                var a = Math.Clamp(r - d, 0f, 1f);
                data[y * DiscSize + x] = Color.White * a;
            }
        disc.SetData(data);
    }

    public Texture2D pixel { get; }
    public Texture2D disc { get; }

    /// <summary>Fills <paramref name="rect"/> (y down) with a premultiplied colour; corners rounded by <paramref name="radius"/> pixels.</summary>
    public void Fill(UiSprites batch, RectangleF rect, Color color, float radius)
    {
        if (rect.width <= 0f || rect.height <= 0f || color.A == 0) return;
        var r = Math.Min(radius, Math.Min(rect.width, rect.height) / 2f);
        if (r < 0.75f)
        {
            Solid(batch, rect, color);
            return;
        }
        var half = DiscSize / 2;
        Draw(batch, disc, new RectangleF(rect.x, rect.y, r, r), new Rectangle(0, 0, half, half), color);
        Draw(batch, disc, new RectangleF(rect.right - r, rect.y, r, r), new Rectangle(half, 0, half, half), color);
        Draw(batch, disc, new RectangleF(rect.x, rect.bottom - r, r, r), new Rectangle(0, half, half, half), color);
        Draw(batch, disc, new RectangleF(rect.right - r, rect.bottom - r, r, r), new Rectangle(half, half, half, half), color);
        Solid(batch, new RectangleF(rect.x + r, rect.y, rect.width - 2f * r, rect.height), color);
        Solid(batch, new RectangleF(rect.x, rect.y + r, r, rect.height - 2f * r), color);
        Solid(batch, new RectangleF(rect.right - r, rect.y + r, r, rect.height - 2f * r), color);
    }

    /// <summary>A border of <paramref name="width"/> pixels just inside the edge, following rounded corners.</summary>
    public void Frame(UiSprites batch, RectangleF rect, Color color, float width, float radius)
    {
        var w = Math.Min(width, Math.Min(rect.width, rect.height) / 2f);
        if (w <= 0f || color.A == 0) return;
        var r = (int)MathF.Round(Math.Min(radius, Math.Min(rect.width, rect.height) / 2f));
        if (r < 1)
        {
            Solid(batch, new RectangleF(rect.x, rect.y, rect.width, w), color);
            Solid(batch, new RectangleF(rect.x, rect.bottom - w, rect.width, w), color);
            Solid(batch, new RectangleF(rect.x, rect.y + w, w, rect.height - 2f * w), color);
            Solid(batch, new RectangleF(rect.right - w, rect.y + w, w, rect.height - 2f * w), color);
            return;
        }
        // The straight sides first: they share the fill's texture, so a panel and its border's sides are one draw.
        Solid(batch, new RectangleF(rect.x + r, rect.y, rect.width - 2f * r, w), color);
        Solid(batch, new RectangleF(rect.x + r, rect.bottom - w, rect.width - 2f * r, w), color);
        Solid(batch, new RectangleF(rect.x, rect.y + r, w, rect.height - 2f * r), color);
        Solid(batch, new RectangleF(rect.right - w, rect.y + r, w, rect.height - 2f * r), color);
        var ring = Ring(r, w);
        Draw(batch, ring, new RectangleF(rect.x, rect.y, r, r), new Rectangle(0, 0, r, r), color);
        Draw(batch, ring, new RectangleF(rect.right - r, rect.y, r, r), new Rectangle(r, 0, r, r), color);
        Draw(batch, ring, new RectangleF(rect.x, rect.bottom - r, r, r), new Rectangle(0, r, r, r), color);
        Draw(batch, ring, new RectangleF(rect.right - r, rect.bottom - r, r, r), new Rectangle(r, r, r, r), color);
    }

    /// <summary>
    /// A plain rectangle from the disc's solid middle rather than from the white pixel, so that the straight parts
    /// of a panel go into the same sprite draw as its corners.
    /// </summary>
    public void Solid(UiSprites batch, RectangleF rect, Color color) => Draw(batch, disc, rect, SolidMiddle, color);

    /// <summary>Texels of the disc that are wholly white, with a wholly white texel around them for the filter.</summary>
    private static readonly Rectangle SolidMiddle = new(DiscSize / 2 - 2, DiscSize / 2 - 2, 4, 4);

    /// <summary>A smooth ring of outer radius <paramref name="radius"/>, made once per size.</summary>
    private Texture2D Ring(int radius, float width)
    {
        var key = (radius, (int)MathF.Round(width * 4f));
        _ringUsedAt[key] = _frame;
        if (_rings.TryGetValue(key, out var ring)) return ring;
        var size = radius * 2;
        var data = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - radius) * (x + 0.5f - radius) + (y + 0.5f - radius) * (y + 0.5f - radius));
                var a = Math.Clamp(radius - d, 0f, 1f) * Math.Clamp(d - (radius - width), 0f, 1f);
                data[y * size + x] = Color.White * a;
            }
        ring = new Texture2D(_device, size, size);
        ring.SetData(data);
        _rings[key] = ring;
        _ringKeys[ring] = key;
        return ring;
    }

    public static void Draw(UiSprites batch, Texture2D texture, RectangleF dest, Rectangle? source, Color color)
    {
        if (dest.width <= 0f || dest.height <= 0f) return;
        var src = source ?? new Rectangle(0, 0, texture.Width, texture.Height);
        var scale = new Vector2(dest.width / src.Width, dest.height / src.Height);
        batch.Draw(texture, new Vector2(dest.x, dest.y), src, color, 0f, scale, 0f);
    }

    /// <summary>Gives back rings gone from the screen; call once a frame after the frame's sprites are drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0) return;
        _unusedRings.Clear();
        foreach (var (key, usedAt) in _ringUsedAt)
            if (_frame - usedAt > UnusedFramesBeforeRelease) _unusedRings.Add(key);
        foreach (var key in _unusedRings)
        {
            _ringKeys.Remove(_rings[key]);
            _rings[key].Dispose();
            _rings.Remove(key);
            _ringUsedAt.Remove(key);
        }
    }

    /// <summary>Counts a ring as used this frame when kept sprites draw it again without asking for it.</summary>
    public void Used(Texture2D texture)
    {
        if (_ringKeys.TryGetValue(texture, out var key)) _ringUsedAt[key] = _frame;
    }

    public void Dispose()
    {
        pixel.Dispose();
        disc.Dispose();
        foreach (var r in _rings.Values) r.Dispose();
        _rings.Clear();
        _ringKeys.Clear();
    }
}
