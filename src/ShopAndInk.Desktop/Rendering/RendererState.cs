using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// What the renderer remembers of one mesh renderer between frames: the versions it last saw, when they last
/// moved, the floor square and shadow owner worked out then, and where each of its pieces went (a batch, the single
/// draws or the translucent ones), so a still object costs a few comparisons a frame and nothing more.
/// </summary>
public sealed class RendererState
{
    /// <summary>Frames without a change before a moved object counts as still again and joins a square's batch.</summary>
    public const int SettleFrames = 30;

    private Transform? _transform;
    private int _transformVersion = -1;
    private int _meshVersion = -1;
    private Mesh? _mesh;
    private Material[]? _materialSlots;
    private Material?[] _materials = [];
    private int[] _materialVersions = [];
    private int _materialChanges;
    private bool _isStatic;
    private bool _castShadows;
    private MeshRenderer? _placedBy;
    private System.Numerics.Vector3 _center;
    private bool _centerKnown;

    public RendererState() { }

    public RendererState(MeshRenderer renderer) => this.renderer = renderer;

    /// <summary>The renderer this state is kept for, when the renderer's collection keeps it.</summary>
    public MeshRenderer? renderer { get; }

    /// <summary>Frame of the last change; a renderer seen for the first time counts as long still.</summary>
    public long changedAt { get; private set; } = long.MinValue / 2;

    /// <summary>The middle of the renderer's box in the world, as it stood at the last change.</summary>
    public System.Numerics.Vector3 center
    {
        get
        {
            if (_centerKnown || _placedBy == null) return _center;
            _center = _placedBy.bounds.center;
            _centerKnown = true;
            return _center;
        }
    }

    /// <summary>The top of the object's hierarchy: one ground shadow for everything under it.</summary>
    public Transform? root { get; private set; }

    /// <summary>Where the pieces went when they were last sorted, and whether the renderer was moving then.</summary>
    internal Placement[] placements = [];
    internal int placementCount;
    internal bool placed;
    internal bool placedMoving;

    /// <summary>Pieces drawn one by one or blended, gathered anew every frame.</summary>
    internal int looseCount;

    /// <summary>The ground shadow this renderer adds its box to, if it throws one.</summary>
    internal ShadowCaster? caster;

    /// <summary>The relisting this state was last found in the scene's enabled renderers.</summary>
    internal int listedAt;

    /// <summary>Whether the last change that <see cref="Update"/> found was more than a move: a new mesh, material or flag.</summary>
    public bool lookChanged { get; private set; }

    public bool Moving(long frame) => frame - changedAt < SettleFrames;

    /// <summary>Notes the renderer's versions; returns whether anything changed since the last frame.</summary>
    public bool Update(MeshRenderer renderer, Mesh mesh, long frame)
    {
        // Read every frame for every renderer: the transform is kept at hand, and the materials are looked at only
        // when some material somewhere changed or a slot was given another one.
        var transform = (_transform ??= renderer.transform).version;
        var first = _transformVersion < 0;
        var look = first || !ReferenceEquals(mesh, _mesh) || mesh.version != _meshVersion || renderer.isStatic != _isStatic
            || renderer.castShadows != _castShadows || !SameMaterials(renderer.materials);
        if (!look && transform == _transformVersion) return false;
        if (!first) changedAt = frame;
        lookChanged = look;
        _transformVersion = transform;
        if (look)
        {
            _meshVersion = mesh.version;
            _mesh = mesh;
            _isStatic = renderer.isStatic;
            _castShadows = renderer.castShadows;
            NoteMaterials(renderer.materials);
        }
        // Where it stands is worked out when a still batch asks: a thing carried about never needs it.
        _placedBy = renderer;
        _centerKnown = false;
        root = _transform.root;
        return true;
    }

    /// <summary>The same slots holding the same materials at the same versions: a swapped material counts as a change.</summary>
    private bool SameMaterials(Material[] slots)
    {
        if (!ReferenceEquals(slots, _materialSlots) || slots.Length != _materials.Length) return false;
        for (var i = 0; i < slots.Length; i++)
            if (!ReferenceEquals(slots[i], _materials[i])) return false;
        var changes = Material.changes;
        if (changes == _materialChanges) return true;
        for (var i = 0; i < slots.Length; i++)
            if ((slots[i]?.version ?? 0) != _materialVersions[i]) return false;
        _materialChanges = changes;
        return true;
    }

    private void NoteMaterials(Material[] slots)
    {
        _materialChanges = Material.changes;
        _materialSlots = slots;
        if (_materials.Length != slots.Length)
        {
            _materials = new Material?[slots.Length];
            _materialVersions = new int[slots.Length];
        }
        for (var i = 0; i < slots.Length; i++)
        {
            _materials[i] = slots[i];
            _materialVersions[i] = slots[i]?.version ?? 0;
        }
    }
}
