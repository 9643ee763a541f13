using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;
using Texture = ShopAndInk.Engine.Rendering.Texture;
using XColor = Microsoft.Xna.Framework.Color;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures. A copy is refreshed when the texture's upload count moved, flipped upside down
/// because the engine's first row is the bottom one, with premultiplied alpha as the blend states expect, and freed
/// when the texture is destroyed or goes unused.
/// </summary>
public sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private XColor[] _scratch = [];
    private long _frame;

    public int uploads { get; private set; }

    public Texture2D? Get(Texture? texture)
    {
        if (texture == null || texture.isDestroyed) return null;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new Texture2D(device, texture.width, texture.height, false, SurfaceFormat.Color));
            _entries[texture] = entry;
            Upload(texture, entry);
        }
        else if (entry.uploadedVersion != texture.version) Upload(texture, entry);
        entry.lastUsed = _frame;
        return entry.gpu;
    }

    public static SamplerState SamplerFor(Texture texture) => (texture.filterMode, texture.repeat) switch
    {
        (FilterMode.Point, false) => SamplerState.PointClamp,
        (FilterMode.Point, true) => SamplerState.PointWrap,
        (_, false) => SamplerState.LinearClamp,
        _ => SamplerState.LinearWrap,
    };

    /// <summary>Frees copies of destroyed or long unused textures; call once a frame.</summary>
    public void EndFrame()
    {
        _frame++;
        List<Texture>? gone = null;
        foreach (var (texture, entry) in _entries)
            if (texture.isDestroyed || _frame - entry.lastUsed > UnusedFramesBeforeRelease) (gone ??= new()).Add(texture);
        if (gone == null) return;
        foreach (var t in gone)
        {
            _entries[t].gpu.Dispose();
            _entries.Remove(t);
        }
    }

    private void Upload(Texture texture, Entry entry)
    {
        var w = texture.width;
        var h = texture.height;
        if (_scratch.Length < w * h) _scratch = new XColor[w * h];
        var src = texture.pixels;
        for (var y = 0; y < h; y++)
        {
            var row = src.Slice((h - 1 - y) * w, w);
            for (var x = 0; x < w; x++)
            {
                var p = row[x];
                _scratch[y * w + x] = p.a == 255 ? new XColor(p.r, p.g, p.b, p.a) : XColor.FromNonPremultiplied(p.r, p.g, p.b, p.a);
            }
        }
        entry.gpu.SetData(_scratch, 0, w * h);
        entry.uploadedVersion = texture.version;
        uploads++;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.gpu.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(Texture2D gpu)
    {
        public readonly Texture2D gpu = gpu;
        public int uploadedVersion = -1;
        public long lastUsed;
    }
}
