/*
 * Checks the built-in shapes and the rules of a hand-made Mesh: winding, normals, bounds,
 * submeshes, versions and refused indices. The closed shapes come from one table that feeds two
 * theories, one on faces and one on normals and extents. The plane is open and has a test of its
 * own. The last test moves on to MeshRenderer, for its choice of material by submesh and its
 * bounds in the world.
 */
using System.Numerics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Tests.Rendering;

public class MeshPrimitiveTests
{
    /// <summary>
    /// The last value of a row is the expected half size: a box of 1 × 2 × 3 gives (0.5, 1, 1.5),
    /// and the capsule's height of 3 includes its round ends, giving 1.5.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Mesh.Box(new Vector3(1f, 2f, 3f)), new Vector3(0.5f, 1f, 1.5f) },
        { "cylinder", Mesh.Cylinder(0.5f, 2f, 12), new Vector3(0.5f, 1f, 0.5f) },
        { "sphere", Mesh.Sphere(0.5f, 16, 8), new Vector3(0.5f) },
        { "capsule", Mesh.Capsule(0.5f, 3f, 16, 4), new Vector3(0.5f, 1.5f, 0.5f) },
    };

    /// <summary>The renderer keeps only faces wound with Cross(b - a, c - a) outwards; an inward face shows the inside.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFaceOfAClosedShapeFacesOutwards(string shape, Mesh mesh, Vector3 _)
    {
        var p = mesh.positions;
        var indices = mesh.GetIndices(0);
        // 36 indices are the 12 triangles of a box. Without this floor an empty mesh would pass,
        // since the loop would check nothing.
        Assert.True(indices.Length >= 36, $"{shape} has too few triangles");
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (p[indices[t]], p[indices[t + 1]], p[indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // The shapes are convex and centred on the origin, so a triangle's centroid doubles as
            // its outward direction. A triangle without area gives a zero product and fails too.
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NormalsAreUnitLengthPointOutwardsAndBoundsFitTheShape(string shape, Mesh mesh, Vector3 extents)
    {
        var p = mesh.positions;
        var n = mesh.normals;
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            Assert.InRange(n[i].Length(), 0.999f, 1.001f);
            // A vertex at the origin has no outward direction to compare with, so it is passed
            // over.
            if (p[i].LengthSquared() > 1e-6f) Assert.True(Vector3.Dot(n[i], p[i]) > 0f, $"{shape}: normal {i} points inwards");
        }
        Assert.Equal(Vector3.Zero, mesh.bounds.center);
        Assert.True(Vector3.Distance(extents, mesh.bounds.extents) < 1e-4f, $"{shape}: extents {mesh.bounds.extents}");
    }

    [Fact]
    public void APlaneFacesUpAndItsCellsCoverIt()
    {
        var plane = Mesh.Plane(4f, 2f, 4, 2);
        var p = plane.positions;
        var indices = plane.GetIndices(0);
        // 4 × 2 cells of two triangles each make 16.
        Assert.Equal(4 * 2 * 2, indices.Length / 3);
        for (var t = 0; t < indices.Length; t += 3)
            Assert.True(Vector3.Cross(p[indices[t + 1]] - p[indices[t]], p[indices[t + 2]] - p[indices[t]]).Y > 0f);
        Assert.Equal(new Vector3(2f, 0f, 1f), plane.bounds.extents);
    }

    [Fact]
    public void ACustomMeshGetsNormalsSubmeshesAndANewVersionOnEachChange()
    {
        Vector3[] quad = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)];
        // No normals are passed in, so the mesh works them out from the winding: (0, 1, 0) × (1,
        // 1, 0) = (0, 0, -1) for the first triangle. The two index lists become two submeshes on
        // the same vertices.
        var mesh = new Mesh("Quad", quad, null, null, [0, 1, 2], [0, 2, 3]);
        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal(2, mesh.triangleCount);
        // Wound clockwise seen from -z, so the face looks towards -z.
        Assert.All(mesh.normals.ToArray(), nrm => Assert.Equal(-Vector3.UnitZ, nrm));

        var before = mesh.version;
        mesh.SetColors([Engine.Color.red, Engine.Color.red, Engine.Color.red, Engine.Color.red]);
        // Code that caches a mesh can tell a change by its version alone, so setting colours has
        // to raise it.
        Assert.True(mesh.version > before);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "are not whole triangles")]
    [InlineData(new[] { 0, 1, 4 }, "index 4 is outside the 4 vertices")]
    [InlineData(new[] { 0, -1, 2 }, "index -1 is outside")]
    public void IndicesThatDoNotMakeTrianglesOfTheVerticesAreRefused(int[] indices, string message)
    {
        // The mesh starts out valid, so the exception can only come from SetIndices. With four
        // vertices the highest valid index is 3.
        var mesh = new Mesh("Quad", [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)], null, null, [0, 1, 2]);
        var e = Assert.Throws<ArgumentException>(() => mesh.SetIndices(indices));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ARendererUsesItsLastMaterialForExtraSubmeshesAndReportsWorldBounds()
    {
        var scene = new Engine.Scene.Scene();
        var obj = new Engine.Scene.GameObject(scene, "Shelf");
        obj.transform.position = new Vector3(10f, 0f, 0f);
        obj.transform.localScale = new Vector3(2f);
        var r = MeshRenderer.Attach(obj, Mesh.Box(1f), Engine.Color.red);
        var second = new Material(Engine.Color.blue);
        r.materials = [r.material, second];

        // Two materials are set, so submesh 5 falls back to the last one. An empty list has no
        // last one and gives null, as checked below.
        Assert.Same(second, r.MaterialFor(5));
        Assert.Equal(new Vector3(10f, 0f, 0f), r.bounds.center);
        // Half of the 1 m box is 0.5, doubled by the scale to 1.
        Assert.Equal(new Vector3(1f), r.bounds.extents);
        r.materials = [];
        Assert.Null(r.MaterialFor(0));
    }
}
