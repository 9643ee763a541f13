using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Leaving out what the solid boxes in view hide: the shop's walls, the backs and sides of its fixtures.</summary>
public sealed partial class SceneRenderer
{
    private readonly OcclusionBuffer _occlusion = new();

    /// <summary>This frame's picture of the solids in view, for whatever else is drawn into the view after them.</summary>
    public OcclusionBuffer solids => _occlusion;

    /// <summary>
    /// Draws this frame's picture of the solids in view: those of renderers whose solid's submesh is drawn opaque
    /// (a fixture made see-through while it is being moved hides nothing).
    /// </summary>
    private void DrawSolids(CameraMatrices m, float near, BoundingFrustum frustum)
    {
        var viewport = _device.Viewport;
        _occlusion.Begin((m.view * m.projection).ToNumerics(), m.position.ToNumerics(), near, viewport.Width, viewport.Height);
        var renderers = _contents.solids;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var world = r.transform.localToWorldMatrix;
            var bounds = r.mesh!.bounds.Transform(world);
            if (frustum.Contains(new BoundingBox(bounds.min.ToXna(), bounds.max.ToXna())) == ContainmentType.Disjoint) continue;
            var solids = r.mesh.solids;
            for (var s = 0; s < solids.Count; s++)
                if (Hides(r, solids[s])) _occlusion.AddBox(solids[s].box, world);
        }
    }

    /// <summary>
    /// Whether a renderer's solid box hides what lies behind it: only while the submesh that closes it off is drawn,
    /// and drawn opaque (a fixture made see-through while it is being moved hides nothing).
    /// </summary>
    public static bool Hides(MeshRenderer renderer, SolidBox solid) =>
        renderer.MaterialFor(solid.subMesh) is { translucent: false } material && material.color.a >= 0.999f
        && solid.subMesh < (renderer.mesh?.subMeshCount ?? 0) && renderer.mesh!.GetIndices(solid.subMesh).Length > 0;

    /// <summary>Whether a world box lies behind this frame's solids everywhere it would show.</summary>
    private bool Hidden(BoundingBox box) => _occlusion.Hidden(box.Min.ToNumerics(), box.Max.ToNumerics());

    private bool Hidden(Piece part)
    {
        var b = part.renderer.bounds;
        return _occlusion.Hidden(b.min, b.max);
    }
}
