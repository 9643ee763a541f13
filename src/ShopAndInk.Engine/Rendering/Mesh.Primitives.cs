using System.Numerics;

namespace ShopAndInk.Engine.Rendering;

/// <summary>The procedural shapes, all centred on the origin.</summary>
public sealed partial class Mesh
{
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box of full extents <paramref name="size"/>, each face mapped to the whole picture.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        b.Quad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Quad(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Quad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Quad(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Quad(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        b.Quad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        return b.Build("Box");
    }

    /// <summary>
    /// A flat rectangle in the xz plane facing up, split into a grid of cells; large floors want several cells so
    /// light and fog, which are computed per vertex, vary across them.
    /// </summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (var z = 0; z <= cellsZ; z++)
            for (var x = 0; x <= cellsX; x++)
            {
                var u = (float)x / cellsX;
                var v = (float)z / cellsZ;
                b.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        var stride = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
            for (var x = 0; x < cellsX; x++)
            {
                var bl = z * stride + x;
                var tl = bl + stride;
                b.Triangle(bl, tl, tl + 1);
                b.Triangle(bl, tl + 1, bl + 1);
            }
        return b.Build("Plane");
    }

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var h = height * 0.5f;
        var b = new MeshBuilder();
        b.Revolve([(radius, -h, Vector2.UnitX), (radius, h, Vector2.UnitX)], segments, 0f, 1f);
        b.Disc(radius, h, true, segments);
        b.Disc(radius, -h, false, segments);
        return b.Build("Cylinder");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 12)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        b.Revolve(Arc(radius, 0f, -MathF.PI / 2f, MathF.PI / 2f, rings), segments, 0f, 1f);
        return b.Build("Sphere");
    }

    /// <summary>An upright capsule of total <paramref name="height"/> (caps included), like a capsule collider.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 6)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        var half = Math.Max(0f, height * 0.5f - radius);
        var rings = new List<(float, float, Vector2)>();
        rings.AddRange(Arc(radius, -half, -MathF.PI / 2f, 0f, capRings));
        rings.AddRange(Arc(radius, half, 0f, MathF.PI / 2f, capRings));
        var b = new MeshBuilder();
        b.Revolve(rings, segments, 0f, 1f);
        return b.Build("Capsule");
    }

    /// <summary>Rings of a circular arc of latitudes <paramref name="from"/>..<paramref name="to"/> around height <paramref name="centerY"/>.</summary>
    private static List<(float radius, float y, Vector2 normal)> Arc(float radius, float centerY, float from, float to, int steps)
    {
        var rings = new List<(float, float, Vector2)>();
        for (var i = 0; i <= steps; i++)
        {
            var lat = from + (to - from) * i / steps;
            var (sin, cos) = MathF.SinCos(lat);
            rings.Add((radius * cos, centerY + radius * sin, new Vector2(cos, sin)));
        }
        return rings;
    }
}
