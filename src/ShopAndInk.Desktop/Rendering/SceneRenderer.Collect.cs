using Microsoft.Xna.Framework;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Taking the scene's contents for the frame and drawing its batches.</summary>
public sealed partial class SceneRenderer
{
    /// <summary>
    /// Brings the scene's contents up to date: the enabled renderers, cameras and lights are kept by the scene as they
    /// come and go, so only renderers whose versions moved are sorted again.
    /// </summary>
    private void Collect(Scene? scene)
    {
        _contents.Collect(scene, _frame);
        _camera = _contents.camera;
        _sun = _contents.sun;
        stats.renderers = _contents.renderers;
        _translucent.Clear();
        var translucent = _contents.translucent;
        for (var i = 0; i < translucent.Count; i++) _translucent.Add((translucent[i], 0f));
    }

    /// <summary>
    /// Brings changed batches up to date, then draws those in view, nearest first; each patch of a batch in the look
    /// its distance asks, its small items turning into blocks from <paramref name="fullDetail"/> metres (further
    /// for wide ones).
    /// </summary>
    private void DrawBatches(Vector3 eye, BoundingFrustum frustum, float fullDetail)
    {
        _inView ??= InView;
        _visible.Clear();
        foreach (var batch in _contents.batches.Values)
        {
            if (batch.memberCount == 0) continue;
            if (batch.Prepare(_device, batch.nearOnly ? _inView : null)) stats.batchRebuilds++;
            stats.batches++;
            stats.trianglesCulled += batch.leftOutTriangles;
            // A batch of moving things with nothing in view baked nothing.
            if (batch.triangleCount == 0) continue;
            var box = batch.bounds;
            if (frustum.Contains(box) == ContainmentType.Disjoint)
            {
                stats.trianglesCulled += batch.triangleCount;
                continue;
            }
            if (Hidden(box))
            {
                stats.trianglesCulled += batch.triangleCount;
                stats.membersHidden += batch.memberCount;
                continue;
            }
            var nearest = Vector3.Clamp(eye, box.Min, box.Max);
            _visible.Add((Vector3.DistanceSquared(eye, nearest), batch));
        }
        _visible.Sort(BatchOrder.NearestFirstComparison);
        foreach (var (_, batch) in _visible)
        {
            _draws.Clear();
            stats.trianglesCulled += batch.Plan(_device, eye, fullDetail, frustum, _draws, _occlusion);
            stats.membersHidden += batch.hiddenMembers;
            if (_draws.Count == 0) continue;
            var key = batch.key;
            ApplyMaterial(Matrix.Identity, Vector3.One, 1f, key.texture, key.unlit, key.emission);
            var anyFar = false;
            foreach (var draw in _draws)
            {
                HandOver(batch.Draw(_device, _effect, draw));
                stats.drawCalls++;
                var members = batch.MembersIn(draw);
                stats.membersDrawn += members;
                if (draw.look == BatchLook.Near) continue;
                stats.farMembers += members;
                anyFar = true;
            }
            if (anyFar) stats.farBatches++;
        }
    }

    private Func<Bounds, bool>? _inView;

    /// <summary>Whether this frame's view can show a world box: inside the frustum and not behind solids.</summary>
    private bool InView(Bounds box)
    {
        var xna = new BoundingBox(box.min.ToXna(), box.max.ToXna());
        return _frustum.Contains(xna) != ContainmentType.Disjoint && !_occlusion.Hidden(box.min, box.max);
    }
}
