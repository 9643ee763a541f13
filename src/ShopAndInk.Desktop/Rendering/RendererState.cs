using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// What the renderer remembers of one mesh renderer between frames: the versions it last saw, when they last
/// moved, and the floor square and shadow owner worked out then, so a still object costs a comparison a frame.
/// </summary>
public sealed class RendererState
{
    /// <summary>Frames without a change before a moved object counts as still again and joins a square's batch.</summary>
    public const int SettleFrames = 30;

    private int _transformVersion = -1;
    private int _meshVersion = -1;
    private int _materialVersions = -1;
    private Mesh? _mesh;

    /// <summary>Frame of the last change; a renderer seen for the first time counts as long still.</summary>
    public long changedAt { get; private set; } = long.MinValue / 2;

    public long seenAt { get; set; }
    public System.Numerics.Vector3 center { get; private set; }

    /// <summary>The top of the object's hierarchy: one ground shadow for everything under it.</summary>
    public Transform? root { get; private set; }

    public bool Moving(long frame) => frame - changedAt < SettleFrames;

    /// <summary>Notes the renderer's versions; returns whether anything changed since the last frame.</summary>
    public bool Update(MeshRenderer renderer, Mesh mesh, long frame)
    {
        var transform = renderer.transform.version;
        var materials = 0;
        foreach (var m in renderer.materials) materials += m?.version ?? 0;
        var first = _transformVersion < 0;
        if (!first && transform == _transformVersion && mesh.version == _meshVersion && materials == _materialVersions && ReferenceEquals(mesh, _mesh))
            return false;
        if (!first) changedAt = frame;
        _transformVersion = transform;
        _meshVersion = mesh.version;
        _materialVersions = materials;
        _mesh = mesh;
        center = renderer.bounds.center;
        root = renderer.transform.root;
        return true;
    }
}
