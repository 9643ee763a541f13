using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// What one world canvas drew last: the items it was made from, where it stood, and its quads already placed in the
/// world, runs of one texture each in drawing order. While the canvas shows the same items from the same place its
/// quads are used again as they are, so a still label costs a look at its items and a copy.
/// </summary>
public sealed class WorldLabelCanvas
{
    private readonly List<UiDrawKey> _items = new();
    private readonly List<(Texture2D texture, int first, int count)> _runs = new();
    private VertexPositionColorTexture[] _vertices = [];
    private int _transformVersion;
    private bool _placed;
    private bool _kept;
    private int _atlasStamp;

    /// <summary>From the canvas's drawing plane (y down, supersampled units) into the world.</summary>
    public Matrix toWorld { get; private set; }

    public System.Numerics.Vector3 position { get; private set; }

    /// <summary>The larger of the canvas's world scale on its two plane axes.</summary>
    public float planeScale { get; private set; }

    public int quadCount { get; private set; }

    // A list rather than a read-only view, so walking it makes no enumerator on the heap.
    public List<(Texture2D texture, int first, int count)> runs => _runs;

    public VertexPositionColorTexture[] vertices => _vertices;

    /// <summary>The frame the canvas was last listed in, so canvases gone from the scene can be forgotten.</summary>
    public long lastSeen { get; set; }

    /// <summary>
    /// Takes the canvas object's placement when it has moved since the last look (a transform's version follows
    /// its ancestors, so a fixture carried with its tags counts); true when it moved, and the quads must be
    /// placed again.
    /// </summary>
    public bool Follow(Transform transform, float supersampling)
    {
        var version = transform.version;
        if (_placed && version == _transformVersion) return false;
        _placed = true;
        _transformVersion = version;
        position = transform.position;
        var scale = transform.lossyScale;
        planeScale = Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        var toPlane = System.Numerics.Matrix4x4.CreateScale(1f / supersampling, -1f / supersampling, 1f);
        var m = toPlane * transform.localToWorldMatrix;
        toWorld = new Matrix(m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
            m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);
        _kept = false;
        return true;
    }

    /// <summary>
    /// True when the quads kept are still right for these items: the same items in the same order, drawn from font
    /// atlases that have not changed (<paramref name="atlasStamp"/>), on textures still alive.
    /// </summary>
    public bool Matches(List<UiDrawKey> items, int atlasStamp)
    {
        if (!_kept || atlasStamp != _atlasStamp || items.Count != _items.Count) return false;
        for (var i = 0; i < items.Count; i++)
            if (!items[i].Equals(_items[i])) return false;
        foreach (var run in _runs)
            if (run.texture.IsDisposed) return false;
        return true;
    }

    /// <summary>Starts the quads over for these items; the drawing that follows adds them with <see cref="Add"/>.</summary>
    public void Remake(List<UiDrawKey> items, int atlasStamp)
    {
        _items.Clear();
        _items.AddRange(items);
        _atlasStamp = atlasStamp;
        _runs.Clear();
        quadCount = 0;
        _kept = true;
    }

    public void Add(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        if ((quadCount + 1) * 4 > _vertices.Length) Array.Resize(ref _vertices, Math.Max(64, _vertices.Length * 2));
        var v = quadCount * 4;
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomLeft;
        _vertices[v + 3] = bottomRight;
        if (_runs.Count > 0 && ReferenceEquals(_runs[^1].texture, texture))
        {
            var last = _runs[^1];
            _runs[^1] = (texture, last.first, last.count + 1);
        }
        else
        {
            _runs.Add((texture, quadCount, 1));
        }
        quadCount++;
    }
}
