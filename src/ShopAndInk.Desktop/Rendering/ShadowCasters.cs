using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>The scene's ground shadows, one per object that throws one, kept as renderers come, go and move.</summary>
public sealed class ShadowCasters
{
    private readonly Dictionary<Transform, ShadowCaster> _byRoot = new(ReferenceEqualityComparer.Instance);
    private readonly List<ShadowCaster> _all = new();

    /// <summary>In the order the objects first threw a shadow.</summary>
    public IReadOnlyList<ShadowCaster> all => _all;

    public ShadowCaster? Of(Transform root) => _byRoot.GetValueOrDefault(root);

    /// <summary>Puts the part under the shadow of <paramref name="root"/> (none: it throws no shadow), or marks it moved.</summary>
    internal void Place(RendererState part, Transform? root)
    {
        if (part.caster != null && ReferenceEquals(part.caster.root, root))
        {
            part.caster.Touch();
            return;
        }
        Remove(part);
        if (root == null) return;
        if (!_byRoot.TryGetValue(root, out var caster))
        {
            caster = new ShadowCaster(root);
            _byRoot[root] = caster;
            _all.Add(caster);
        }
        caster.Join(part);
        part.caster = caster;
    }

    internal void Remove(RendererState part)
    {
        var caster = part.caster;
        if (caster == null) return;
        part.caster = null;
        caster.Leave(part);
        if (caster.partCount > 0) return;
        _byRoot.Remove(caster.root);
        _all.Remove(caster);
    }

    public void Clear()
    {
        _byRoot.Clear();
        _all.Clear();
    }
}
