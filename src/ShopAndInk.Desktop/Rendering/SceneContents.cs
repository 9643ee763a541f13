using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using EngineLight = ShopAndInk.Engine.Rendering.Light;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// What the renderer draws of a scene, kept from frame to frame: the scene's enabled renderers (kept by the scene as
/// they come and go) with a <see cref="RendererState"/> each, the batches their still and moving pieces are baked
/// into, the pieces drawn on their own or blended, the ground shadows, the camera and the sun. A frame in which
/// nothing changed compares a few versions per renderer and touches no batch; a change reaches only the batches and
/// shadows of the renderers it concerns. Needs no graphics device, so its sorting can be checked headless.
/// </summary>
public sealed partial class SceneContents : IDisposable
{
    /// <summary>Moving meshes with at most this many vertices are baked into shared batches each time they move.</summary>
    public const int SmallMeshVertexLimit = 600;

    /// <summary>Still meshes up to this size are baked into their square's batch; larger ones are drawn on their own.</summary>
    public const int StillMeshVertexLimit = 20000;

    /// <summary>Frames an empty batch is kept for a renderer that may come back before its buffers are let go.</summary>
    public const int IdleFrames = 120;

    private readonly Dictionary<MeshRenderer, RendererState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<RendererState> _listed = new();
    private readonly List<RendererState> _gone = new();
    private readonly Dictionary<BatchCell, MeshBatch> _batches = new();
    private readonly List<BatchCell> _idle = new();
    private readonly List<Piece> _singles = new();
    private readonly List<Piece> _translucent = new();
    private readonly List<MeshRenderer> _solids = new();
    private Placement[] _sorted = new Placement[4];
    private Scene? _scene;
    private EnabledSet<MeshRenderer>? _renderers;
    private EnabledSet<Camera>? _cameras;
    private EnabledSet<EngineLight>? _lights;
    private int _seenChanges;
    private int _listing;
    private long _frame;

    /// <summary>Every batch by its material and square of floor; empty ones wait <see cref="IdleFrames"/> to be let go.</summary>
    public Dictionary<BatchCell, MeshBatch> batches => _batches;

    /// <summary>This frame's opaque pieces too large to bake while moving, drawn one by one.</summary>
    public IReadOnlyList<Piece> singles => _singles;

    /// <summary>This frame's blended pieces, in no particular order: the renderer sorts them by distance.</summary>
    public IReadOnlyList<Piece> translucent => _translucent;

    /// <summary>This frame's renderers whose mesh has solid boxes (<see cref="SolidBox"/>), which may hide others.</summary>
    public IReadOnlyList<MeshRenderer> solids => _solids;

    public ShadowCasters casters { get; } = new();

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? camera { get; private set; }

    /// <summary>The sun, else the first enabled light.</summary>
    public EngineLight? sun { get; private set; }

    /// <summary>Enabled renderers with a mesh, this frame.</summary>
    public int renderers { get; private set; }

    public RendererState? StateOf(MeshRenderer renderer) => _states.GetValueOrDefault(renderer);

    /// <summary>Brings everything up to date with the scene for frame <paramref name="frame"/>; no scene forgets all.</summary>
    public void Collect(Scene? scene, long frame)
    {
        _frame = frame;
        if (!ReferenceEquals(scene, _scene)) Switch(scene);
        _singles.Clear();
        _translucent.Clear();
        _solids.Clear();
        renderers = 0;
        if (_renderers == null)
        {
            camera = null;
            sun = null;
            return;
        }
        if (_renderers.changes != _seenChanges) Relist();
        foreach (var state in _listed) Refresh(state);
        FindCameraAndSun();
    }

    /// <summary>A new scene: the old one's renderers are forgotten and their batches empty out.</summary>
    private void Switch(Scene? scene)
    {
        foreach (var state in _states.Values) Unplace(state);
        _states.Clear();
        _listed.Clear();
        _cuts.Clear();
        casters.Clear();
        _scene = scene;
        _renderers = scene?.Enabled<MeshRenderer>();
        _cameras = scene?.Enabled<Camera>();
        _lights = scene?.Enabled<EngineLight>();
        _seenChanges = (_renderers?.changes ?? 0) - 1;
    }

    /// <summary>Renderers came or went: list the enabled ones again and forget those gone (disabled or destroyed).</summary>
    private void Relist()
    {
        _seenChanges = _renderers!.changes;
        _listing++;
        _listed.Clear();
        var items = _renderers.items;
        for (var i = 0; i < items.Count; i++)
        {
            var r = items[i];
            if (!_states.TryGetValue(r, out var state))
            {
                state = new RendererState(r);
                _states[r] = state;
            }
            state.listedAt = _listing;
            _listed.Add(state);
        }
        if (_states.Count == _listed.Count) return;
        _gone.Clear();
        foreach (var state in _states.Values)
            if (state.listedAt != _listing) _gone.Add(state);
        foreach (var state in _gone)
        {
            Unplace(state);
            _states.Remove(state.renderer!);
        }
    }

    private void Refresh(RendererState state)
    {
        var r = state.renderer!;
        var mesh = r.mesh;
        if (mesh == null)
        {
            if (state.placed) Unplace(state);
            return;
        }
        renderers++;
        if (mesh.solids.Count != 0) _solids.Add(r);
        var changed = state.Update(r, mesh, _frame);
        var moving = state.Moving(_frame);
        if (changed && state.placed && moving && state.placedMoving && !state.lookChanged && !r.isStatic) Moved(state);
        else if (changed || !state.placed || moving != state.placedMoving) Place(state, mesh, moving);
        if (state.looseCount == 0) return;
        for (var i = 0; i < state.placementCount; i++)
        {
            var p = state.placements[i];
            if (p.kind == PieceKind.Single) _singles.Add(p.piece);
            else if (p.kind == PieceKind.Translucent) _translucent.Add(p.piece);
        }
    }

    /// <summary>
    /// Sorts the renderer's pieces again after a change: a piece staying in its batch touches it, one changing
    /// batch leaves the old and joins the new, so both are rebuilt and no other.
    /// </summary>
    private void Place(RendererState state, Mesh mesh, bool moving)
    {
        var r = state.renderer!;
        var count = 0;
        var cut = r.isStatic && MeshPieces.Worth(mesh, r.bounds);
        if (!cut) ForgetCuts(r);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var material = r.MaterialFor(s);
            if (material == null || mesh.GetIndices(s).Length == 0) continue;
            var piece = new Piece(r, mesh, s, material);
            if (material.translucent || material.color.a < 0.999f) Sort(ref count, new Placement(PieceKind.Translucent, piece, null, null));
            else if (cut)
            {
                var key = BatchKey.For(material, r);
                foreach (var part in CutOf(r, mesh, s))
                    Sort(ref count, new Placement(PieceKind.Batched, new Piece(r, part.mesh, 0, material), BatchFor(BatchCell.Still(key, part.at)), null));
            }
            else if (r.isStatic || (!moving && mesh.vertexCount <= StillMeshVertexLimit))
                Sort(ref count, new Placement(PieceKind.Batched, piece, BatchFor(BatchCell.Still(BatchKey.For(material, r), state.center)), null));
            else if (mesh.vertexCount <= SmallMeshVertexLimit)
                Sort(ref count, new Placement(PieceKind.Batched, piece, BatchFor(BatchCell.Moving(BatchKey.For(material, r))), null));
            else Sort(ref count, new Placement(PieceKind.Single, piece, null, null));
        }

        for (var i = 0; i < state.placementCount; i++)
        {
            var old = state.placements[i];
            if (old.member == null) continue;
            var kept = false;
            for (var j = 0; j < count && !kept; j++)
            {
                if (_sorted[j].member != null || !ReferenceEquals(_sorted[j].batch, old.batch) || _sorted[j].piece != old.piece) continue;
                _sorted[j] = _sorted[j] with { member = old.member };
                old.batch!.Touch();
                kept = true;
            }
            if (!kept) old.batch!.Leave(old.member);
        }

        if (state.placements.Length < count) state.placements = new Placement[count];
        state.looseCount = 0;
        for (var j = 0; j < count; j++)
        {
            var p = _sorted[j];
            if (p.batch != null && p.member == null) p = p with { member = p.batch.Join(p.piece) };
            else if (p.batch == null) state.looseCount++;
            state.placements[j] = p;
        }
        for (var j = count; j < state.placementCount; j++) state.placements[j] = default;
        state.placementCount = count;
        state.placed = true;
        state.placedMoving = moving;
        casters.Place(state, r.castShadows && !r.isStatic ? state.root : null);
    }

    private void Sort(ref int count, Placement placement)
    {
        if (count == _sorted.Length) Array.Resize(ref _sorted, count * 2);
        _sorted[count++] = placement;
    }

    /// <summary>
    /// A moving renderer moved again with its look unchanged: its pieces stay where they are (the moving batches
    /// do not depend on where it stands), so its batches and shadow only learn that it moved.
    /// </summary>
    private void Moved(RendererState state)
    {
        for (var i = 0; i < state.placementCount; i++) state.placements[i].batch?.Touch();
        casters.Place(state, state.renderer!.castShadows ? state.root : null);
    }

    private void Unplace(RendererState state)
    {
        for (var i = 0; i < state.placementCount; i++)
        {
            var p = state.placements[i];
            if (p.member != null) p.batch!.Leave(p.member);
            state.placements[i] = default;
        }
        state.placementCount = 0;
        state.looseCount = 0;
        state.placed = false;
        casters.Remove(state);
        ForgetCuts(state.renderer!);
    }

    private MeshBatch BatchFor(BatchCell cell)
    {
        if (!_batches.TryGetValue(cell, out var batch))
        {
            batch = new MeshBatch(cell.key) { lastUsed = _frame, nearOnly = cell.moving };
            _batches[cell] = batch;
        }
        return batch;
    }

    private void FindCameraAndSun()
    {
        Camera? main = null;
        Camera? anyCamera = null;
        var cameras = _cameras!.items;
        for (var i = 0; i < cameras.Count && main == null; i++)
        {
            anyCamera ??= cameras[i];
            if (cameras[i].gameObject.CompareTag("MainCamera")) main = cameras[i];
        }
        EngineLight? theSun = null;
        EngineLight? anyLight = null;
        var lights = _lights!.items;
        for (var i = 0; i < lights.Count && theSun == null; i++)
        {
            anyLight ??= lights[i];
            if (lights[i].isSun) theSun = lights[i];
        }
        camera = main ?? anyCamera;
        sun = theSun ?? anyLight;
    }

    /// <summary>Lets go of batches that stayed empty for <see cref="IdleFrames"/>.</summary>
    public void EndFrame()
    {
        _idle.Clear();
        foreach (var (cell, batch) in _batches)
        {
            if (batch.memberCount > 0)
            {
                batch.lastUsed = _frame;
                continue;
            }
            if (_frame - batch.lastUsed > IdleFrames) _idle.Add(cell);
        }
        foreach (var cell in _idle)
        {
            _batches[cell].Dispose();
            _batches.Remove(cell);
        }
    }

    public void Dispose()
    {
        Switch(null);
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
    }
}
