using System.Numerics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor.Art;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.World;

/// <summary>
/// The boxes meshes claim to fill solid really are closed off by their faces: a ray from where the player's eye can
/// be to any point of such a box's surface meets a face turned towards it no later than that point. A box that claims
/// more would make things behind it vanish from the picture.
/// </summary>
public sealed class SolidBoxTests
{
    [Fact]
    public void Every_fixture_closes_off_the_boxes_it_calls_solid()
    {
        var checkedAny = false;
        foreach (var template in GameData.Embedded.Fixtures)
        {
            var mesh = FixtureVisuals.BuildMesh(template);
            var triangles = Triangles(mesh, Matrix4x4.Identity, _ => true);
            foreach (var solid in mesh.solids)
            {
                checkedAny = true;
                var ownFaces = triangles.Where(t => t.subMesh == solid.subMesh).ToList();
                var miss = Uncovered(solid.box, ownFaces, _ => true).FirstOrDefault();
                Assert.True(miss == null, $"{template.Name}: {miss}");
            }
        }
        Assert.True(checkedAny, "no fixture has a solid box");
    }

    [Fact]
    public void The_shop_walls_ceiling_and_partitions_close_off_the_boxes_they_call_solid()
    {
        using var game = GameHarness.Start();
        game.Step();
        var renderers = game.scene.Enabled<MeshRenderer>().items.Where(r => r.mesh != null).ToList();
        var opaque = renderers.SelectMany(r => Triangles(r.mesh!, r.transform.localToWorldMatrix, s => r.MaterialFor(s) is { translucent: false } m && m.color.a >= 0.999f)).ToList();
        var solids = renderers.SelectMany(r => r.mesh!.solids.Select(s => (r, box: s.box.Transform(r.transform.localToWorldMatrix)))).ToList();
        Assert.Contains(solids, s => s.r.gameObject.name.Contains("Ceiling", StringComparison.OrdinalIgnoreCase) || s.box.size.X > 5f);
        // The player's eye stays between the floor and the ceiling, and never inside a solid.
        bool Reachable(Vector3 eye) => eye.Y is > 0.3f and < 2.6f && !solids.Any(s => s.box.Contains(eye));
        foreach (var (renderer, box) in solids)
        {
            // A face up to two walls' thickness off closes a box too: the brick outside a ceiling's edge or a wall's end.
            var near = opaque.Where(t => Touches(t, box, 0.45f)).ToList();
            var miss = Uncovered(box, near, Reachable).FirstOrDefault();
            Assert.True(miss == null, $"{renderer.gameObject.name}, solid {box.min} to {box.max}: {miss}");
        }
    }

    private readonly record struct Triangle(Vector3 a, Vector3 b, Vector3 c, int subMesh);

    private static IEnumerable<Triangle> Triangles(Mesh mesh, Matrix4x4 world, Func<int, bool> drawnOpaque)
    {
        var positions = mesh.positions.ToArray();
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            if (!drawnOpaque(s)) continue;
            var indices = mesh.GetIndices(s).ToArray();
            for (var i = 0; i + 2 < indices.Length; i += 3)
                yield return new Triangle(Vector3.Transform(positions[indices[i]], world), Vector3.Transform(positions[indices[i + 1]], world),
                    Vector3.Transform(positions[indices[i + 2]], world), s);
        }
    }

    private static bool Touches(Triangle t, Bounds box, float margin)
    {
        var min = Vector3.Min(t.a, Vector3.Min(t.b, t.c));
        var max = Vector3.Max(t.a, Vector3.Max(t.b, t.c));
        return Vector3.Max(min, box.min - new Vector3(margin)) is var lo && Vector3.Min(max, box.max + new Vector3(margin)) is var hi
            && lo.X <= hi.X && lo.Y <= hi.Y && lo.Z <= hi.Z;
    }

    /// <summary>
    /// Points on the box's faces, each looked at from 3 m off along its face's normal and four slanting directions,
    /// that no face turned towards the eye covers: described, for the message.
    /// </summary>
    private static IEnumerable<string> Uncovered(Bounds box, List<Triangle> faces, Func<Vector3, bool> reachable)
    {
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var normal = axes[axis] * sign;
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                for (var i = 0; i < 5; i++)
                {
                    for (var j = 0; j < 5; j++)
                    {
                        // Inset from the edges, where faces of neighbouring parts meet.
                        var fu = 0.02f + 0.96f * i / 4f;
                        var fv = 0.02f + 0.96f * j / 4f;
                        var point = box.center + normal * Vector3.Dot(box.extents, axes[axis])
                            + u * ((fu - 0.5f) * 2f * Vector3.Dot(box.extents, u)) + v * ((fv - 0.5f) * 2f * Vector3.Dot(box.extents, v));
                        foreach (var slant in new[] { Vector3.Zero, u, -u, v, -v })
                        {
                            var towardsEye = Vector3.Normalize(normal + slant * 0.8f);
                            var eye = point + towardsEye * 3f;
                            if (!reachable(eye)) continue;
                            if (!Covered(eye, point, faces)) yield return $"the face towards {normal} is open at {point} seen from {eye}";
                        }
                    }
                }
            }
        }
    }

    /// <summary>Whether a face turned towards <paramref name="eye"/> lies on the line to <paramref name="point"/>, up to it.</summary>
    private static bool Covered(Vector3 eye, Vector3 point, List<Triangle> faces)
    {
        var direction = point - eye;
        var length = direction.Length();
        direction /= length;
        foreach (var t in faces)
        {
            var e1 = t.b - t.a;
            var e2 = t.c - t.a;
            if (Vector3.Dot(Vector3.Cross(e1, e2), direction) >= 0f) continue;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = eye - t.a;
            var bu = Vector3.Dot(s, p) / det;
            if (bu < -1e-4f || bu > 1f + 1e-4f) continue;
            var q = Vector3.Cross(s, e1);
            var bv = Vector3.Dot(direction, q) / det;
            if (bv < -1e-4f || bu + bv > 1f + 1e-4f) continue;
            var distance = Vector3.Dot(e2, q) / det;
            if (distance > 0f && distance <= length + 1e-3f) return true;
        }
        return false;
    }
}
