using ShopAndInk.Engine.Scene;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// One object's ground shadow: the renderers under one top transform that throw shadows, and the box around them,
/// worked out again only after one of them changed.
/// </summary>
public sealed class ShadowCaster(Transform root)
{
    private readonly List<RendererState> _parts = new();
    private bool _stale = true;
    private N.Vector3 _min;
    private N.Vector3 _max;

    public Transform root { get; } = root;
    public int partCount => _parts.Count;

    internal void Join(RendererState part)
    {
        _parts.Add(part);
        _stale = true;
    }

    internal void Leave(RendererState part)
    {
        if (_parts.Remove(part)) _stale = true;
    }

    internal void Touch() => _stale = true;

    /// <summary>The world box around every part, as they stand now.</summary>
    public (N.Vector3 min, N.Vector3 max) Box()
    {
        if (!_stale) return (_min, _max);
        _min = new N.Vector3(float.MaxValue);
        _max = new N.Vector3(float.MinValue);
        foreach (var part in _parts)
        {
            var b = part.renderer!.bounds;
            _min = N.Vector3.Min(_min, b.min);
            _max = N.Vector3.Max(_max, b.max);
        }
        _stale = false;
        return (_min, _max);
    }
}
