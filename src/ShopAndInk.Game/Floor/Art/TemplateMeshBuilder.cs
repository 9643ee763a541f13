using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Floor.Art;

/// <summary>
/// Collects flat-shaded parts with per-vertex colours into one mesh for the object templates: boxes, quads, discs and
/// turned profiles. Pieces go to the submesh in <see cref="subMesh"/>, one material slot per submesh.
/// </summary>
public sealed class TemplateMeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _subMeshes = [new()];
    private readonly List<SolidBox> _solids = new();

    public int subMesh { get; set; }

    public int triangleCount => _subMeshes.Sum(s => s.Count) / 3;

    /// <summary>A rectangle facing <paramref name="normal"/>; seen from the front <paramref name="up"/> points up.</summary>
    public void Quad(Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color color)
    {
        var right = Vector3.Cross(normal, up) * (width / 2f);
        var u = up * (height / 2f);
        Face(center - right - u, center - right + u, center + right + u, center + right - u, normal, color);
    }

    /// <summary>Four corners in clockwise order seen from the front (bottom left, top left, top right, bottom right).</summary>
    public void Face(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector3 normal, Color color)
    {
        var a = Vertex(bl, normal, color);
        var b = Vertex(tl, normal, color);
        var c = Vertex(tr, normal, color);
        var d = Vertex(br, normal, color);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A face whose normal follows from its corners (clockwise seen from the front).</summary>
    public void Face(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color color)
    {
        var n = Vector3.Cross(tl - bl, tr - bl);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(tr - bl, br - bl);
        Face(bl, tl, tr, br, Vector3.Normalize(n), color);
    }

    /// <summary>One flat triangle, wound clockwise seen from the front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Triangle(Vertex(a, normal, color), Vertex(b, normal, color), Vertex(c, normal, color));
    }

    /// <summary>An axis-aligned box of full extents <paramref name="size"/> around <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, bool bottom = true)
    {
        var h = size / 2f;
        Quad(center + new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, color);
        Quad(center - new Vector3(0, 0, h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, color);
        Quad(center + new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, color);
        Quad(center - new Vector3(h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, color);
        Quad(center + new Vector3(0, h.Y, 0), Vector3.UnitY, -Vector3.UnitZ, size.X, size.Z, color);
        if (bottom) Quad(center - new Vector3(0, h.Y, 0), -Vector3.UnitY, Vector3.UnitZ, size.X, size.Z, color);
    }

    /// <summary>A box given by its lower and upper corners.</summary>
    public void BoxBetween(Vector3 min, Vector3 max, Color color, bool bottom = true) => Box((min + max) / 2f, max - min, color, bottom);

    /// <summary>
    /// The side of a turned shape about the y axis between two rings, flat in colour: (radius, height) from
    /// <paramref name="lower"/> to <paramref name="upper"/>.
    /// </summary>
    public void Band(Vector2 lower, Vector2 upper, int segments, Color color)
    {
        var slope = upper - lower;
        // The profile's outward normal in the (radius, height) plane.
        var n2 = Vector2.Normalize(new Vector2(slope.Y, -slope.X));
        for (var s = 0; s < segments; s++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * s / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (s + 1) / segments);
            var (sm, cm) = MathF.SinCos(MathF.Tau * (s + 0.5f) / segments);
            var normal = Vector3.Normalize(new Vector3(n2.X * cm, n2.Y, n2.X * sm));
            var bl = new Vector3(lower.X * c0, lower.Y, lower.X * s0);
            var br = new Vector3(lower.X * c1, lower.Y, lower.X * s1);
            var tl = new Vector3(upper.X * c0, upper.Y, upper.X * s0);
            var tr = new Vector3(upper.X * c1, upper.Y, upper.X * s1);
            // Angles grow to the right seen from outside, so bl, tl, tr, br run clockwise.
            var a = Vertex(bl, normal, color);
            var b = Vertex(tl, normal, color);
            var c = Vertex(tr, normal, color);
            var d = Vertex(br, normal, color);
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/>, facing up or down.</summary>
    public void Disc(float radius, float y, bool facingUp, int segments, Color color)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var center = Vertex(new Vector3(0, y, 0), normal, color);
        var ring = new int[segments];
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
            ring[s] = Vertex(new Vector3(radius * cos, y, radius * sin), normal, color);
        }
        for (var s = 0; s < segments; s++)
        {
            var next = ring[(s + 1) % segments];
            if (facingUp) Triangle(center, next, ring[s]);
            else Triangle(center, ring[s], next);
        }
    }

    /// <summary>
    /// A turned shape from a profile of (radius, height) points bottom to top, one colour per band; closed by discs
    /// where the profile starts or ends off the axis.
    /// </summary>
    public void Turned(IReadOnlyList<Vector2> profile, IReadOnlyList<Color> bandColors, int segments, Color? bottomColor = null, Color? topColor = null)
    {
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            if (profile[i] == profile[i + 1]) continue;
            Band(profile[i], profile[i + 1], segments, bandColors[Math.Min(i, bandColors.Count - 1)]);
        }
        var first = profile[0];
        var last = profile[^1];
        if (first.X > 1e-4f) Disc(first.X, first.Y, false, segments, bottomColor ?? bandColors[0]);
        if (last.X > 1e-4f) Disc(last.X, last.Y, true, segments, topColor ?? bandColors[^1]);
    }

    /// <summary>Moves, scales and turns every vertex added so far (normals turn with it).</summary>
    public void Transform(Matrix4x4 matrix)
    {
        for (var i = 0; i < _positions.Count; i++)
        {
            _positions[i] = Vector3.Transform(_positions[i], matrix);
            var n = Vector3.TransformNormal(_normals[i], matrix);
            _normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }

    /// <summary>
    /// Marks the box from <paramref name="min"/> to <paramref name="max"/> as filled solid by parts of the current
    /// submesh (<see cref="SolidBox"/>): only ever a box that those parts close off from every side it is seen from.
    /// </summary>
    public void Solid(Vector3 min, Vector3 max) => _solids.Add(new SolidBox(Bounds.FromMinMax(min, max), subMesh));

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name, _positions.ToArray(), _normals.ToArray(), null, _subMeshes.Select(s => s.ToArray()).ToArray());
        mesh.SetColors(_colors.ToArray());
        mesh.solids = _solids.ToArray();
        return mesh;
    }

    private int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle unless it has no area (where a turned profile meets the axis).</summary>
    private void Triangle(int a, int b, int c)
    {
        var area = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]).LengthSquared();
        if (area < 1e-16f) return;
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(new List<int>());
        var list = _subMeshes[subMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }
}
