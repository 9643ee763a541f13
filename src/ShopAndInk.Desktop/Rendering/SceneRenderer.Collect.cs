using Microsoft.Xna.Framework;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using EngineLight = ShopAndInk.Engine.Rendering.Light;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Sorting the scene's renderers into batches, single draws and translucent parts, once a frame.</summary>
public sealed partial class SceneRenderer
{
    /// <summary>
    /// One walk over the scene finds the camera, the sun and every renderer. Indexed loops: the scene's lists are
    /// read through interfaces, whose enumerators would be allocated every frame.
    /// </summary>
    private void Collect(Scene scene)
    {
        foreach (var b in _batches.Values) b.Begin();
        _singles.Clear();
        _translucent.Clear();
        _blobs.Begin();
        Camera? mainCamera = null;
        Camera? anyCamera = null;
        EngineLight? sun = null;
        EngineLight? anyLight = null;
        var objects = scene.objects;
        for (var o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            if (obj.destroyed || obj.isTemplate || !obj.activeInHierarchy) continue;
            var components = obj.components;
            for (var ci = 0; ci < components.Count; ci++)
            {
                switch (components[ci])
                {
                    case MeshRenderer { isActiveAndEnabled: true, mesh: { } mesh } r:
                        Add(r, mesh);
                        break;
                    case Camera { isActiveAndEnabled: true } c:
                        anyCamera ??= c;
                        if (mainCamera == null && obj.CompareTag("MainCamera")) mainCamera = c;
                        break;
                    case EngineLight { isActiveAndEnabled: true } l:
                        anyLight ??= l;
                        if (sun == null && l.isSun) sun = l;
                        break;
                }
            }
        }
        _camera = mainCamera ?? anyCamera;
        _sun = sun ?? anyLight;
    }

    private void Add(MeshRenderer r, Mesh mesh)
    {
        stats.renderers++;
        if (!_states.TryGetValue(r, out var state))
        {
            state = new RendererState();
            _states[r] = state;
        }
        state.Update(r, mesh, _frame);
        state.seenAt = _frame;
        var moving = state.Moving(_frame);
        if (r.castShadows && !r.isStatic && state.root != null) _blobs.Add(state.root, r.bounds);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var material = r.MaterialFor(s);
            if (material == null || mesh.GetIndices(s).Length == 0) continue;
            if (material.translucent || material.color.a < 0.999f) _translucent.Add((new Piece(r, mesh, s, material), 0f));
            else if (r.isStatic && MeshPieces.Worth(mesh, r.bounds)) AddInPieces(r, mesh, s, material, BatchKey.For(material, r));
            else if (r.isStatic || (!moving && mesh.vertexCount <= StillMeshVertexLimit))
                BatchFor(BatchCell.Still(BatchKey.For(material, r), state.center)).Add(r, mesh, s, material);
            else if (mesh.vertexCount <= SmallMeshVertexLimit) BatchFor(BatchCell.Moving(BatchKey.For(material, r))).Add(r, mesh, s, material);
            else _singles.Add(new Piece(r, mesh, s, material));
        }
    }

    private MeshBatch BatchFor(BatchCell cell)
    {
        if (!_batches.TryGetValue(cell, out var batch))
        {
            batch = new MeshBatch(cell.key);
            _batches[cell] = batch;
        }
        return batch;
    }

    /// <summary>
    /// Brings changed batches up to date, then draws those in view, nearest first; those wholly beyond
    /// <paramref name="fullDetail"/> metres in their far look.
    /// </summary>
    private void DrawBatches(Vector3 eye, BoundingFrustum frustum, float fullDetail)
    {
        _visible.Clear();
        foreach (var batch in _batches.Values)
        {
            if (batch.memberCount == 0) continue;
            batch.lastUsed = _frame;
            if (batch.Prepare(_device)) stats.batchRebuilds++;
            stats.batches++;
            var box = batch.bounds;
            if (frustum.Contains(box) == ContainmentType.Disjoint)
            {
                stats.trianglesCulled += batch.triangleCount;
                continue;
            }
            var nearest = Vector3.Clamp(eye, box.Min, box.Max);
            _visible.Add((Vector3.DistanceSquared(eye, nearest), batch));
        }
        _visible.Sort(BatchOrder.NearestFirstComparison);
        var farFrom = fullDetail * fullDetail;
        foreach (var (distance, batch) in _visible)
        {
            var key = batch.key;
            ApplyMaterial(Matrix.Identity, Vector3.One, 1f, key.texture, key.unlit, key.emission);
            var far = distance > farFrom && batch.hasFarLook;
            HandOver(batch.Draw(_device, _effect, far));
            stats.drawCalls++;
            if (far) stats.farBatches++;
        }
    }
}
