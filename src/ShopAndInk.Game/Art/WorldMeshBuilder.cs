using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Art;

/// <summary>
/// Collects coloured boxes, quads and round shapes into one mesh with per-vertex colours, so a whole group of
/// scenery parts costs one renderer and lands in one batch. Texture coordinates are in metres divided by
/// <see cref="uvScale"/>, so a repeating picture keeps its size on surfaces of any extent. Pieces added while
/// <see cref="subMesh"/> is set go to that submesh (one material slot per submesh).
/// </summary>
public sealed class WorldMeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _subMeshes = [new()];
    private readonly List<SolidBox> _solids = new();

    /// <summary>Metres per repetition of a texture along both axes.</summary>
    public float uvScale { get; set; } = 1f;

    /// <summary>
    /// Light baked into the vertex colours, by the surface's normal: a factor each colour is multiplied by. Used for
    /// surfaces drawn without the sun (see <see cref="ShopMaterials.indoor"/>); none leaves colours as given.
    /// </summary>
    public Func<Vector3, float>? shading { get; set; }

    /// <summary>The submesh that new parts go to.</summary>
    public int subMesh { get; set; }

    public int vertexCount => _positions.Count;

    public int triangleCount => _subMeshes.Sum(s => s.Count) / 3;

    public bool isEmpty => _positions.Count == 0;

    /// <summary>
    /// A rectangle facing <paramref name="normal"/> with <paramref name="up"/> pointing up on it, seen from the front;
    /// the picture's u runs along Cross(normal, up), the engine's right.
    /// </summary>
    public void Quad(Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color color)
    {
        normal = Vector3.Normalize(normal);
        up = Vector3.Normalize(up);
        var right = Vector3.Cross(normal, up);
        var r = right * (width / 2f);
        var u = up * (height / 2f);
        // Texture coordinates follow the world, so neighbouring quads continue the same picture.
        var origin = new Vector2(Vector3.Dot(center, right), Vector3.Dot(center, up));
        var bl = Vertex(center - r - u, normal, color, origin + new Vector2(-width, -height) / 2f);
        var tl = Vertex(center - r + u, normal, color, origin + new Vector2(-width, height) / 2f);
        var tr = Vertex(center + r + u, normal, color, origin + new Vector2(width, height) / 2f);
        var br = Vertex(center + r - u, normal, color, origin + new Vector2(width, -height) / 2f);
        Triangle(bl, tl, tr);
        Triangle(bl, tr, br);
    }

    /// <summary>A quad showing a whole picture once, upright when seen from the front: signs, posters, screens.</summary>
    public void Picture(Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color color)
    {
        normal = Vector3.Normalize(normal);
        up = Vector3.Normalize(up);
        var r = Vector3.Cross(normal, up) * (width / 2f);
        var u = up * (height / 2f);
        var bl = Vertex(center - r - u, normal, color, new Vector2(0f, 0f), scaleUv: false);
        var tl = Vertex(center - r + u, normal, color, new Vector2(0f, 1f), scaleUv: false);
        var tr = Vertex(center + r + u, normal, color, new Vector2(1f, 1f), scaleUv: false);
        var br = Vertex(center + r - u, normal, color, new Vector2(1f, 0f), scaleUv: false);
        Triangle(bl, tl, tr);
        Triangle(bl, tr, br);
    }

    /// <summary>A quad seen from both sides.</summary>
    public void TwoSidedQuad(Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color front, Color back)
    {
        Quad(center, normal, up, width, height, front);
        Quad(center, -normal, up, width, height, back);
    }

    /// <summary>An axis-aligned box; faces are left out by <paramref name="skip"/> where they can never be seen.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, BoxFaces skip = BoxFaces.None) =>
        Box(center, size, Quaternion.Identity, _ => color, skip);

    /// <summary>A box turned by <paramref name="rotation"/> about its centre, coloured per face by its outward normal.</summary>
    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Func<Vector3, Color> colorOf, BoxFaces skip = BoxFaces.None)
    {
        var h = size / 2f;
        Face(BoxFaces.MinusZ, -Vector3.UnitZ, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(BoxFaces.PlusZ, Vector3.UnitZ, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(BoxFaces.MinusX, -Vector3.UnitX, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(BoxFaces.PlusX, Vector3.UnitX, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(BoxFaces.Top, Vector3.UnitY, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(BoxFaces.Bottom, -Vector3.UnitY, -Vector3.UnitZ, h.Y, h.X, h.Z);

        void Face(BoxFaces face, Vector3 normal, Vector3 up, float offset, float halfWidth, float halfHeight)
        {
            if ((skip & face) != 0) return;
            var n = Vector3.Transform(normal, rotation);
            Quad(center + n * offset, n, Vector3.Transform(up, rotation), halfWidth * 2f, halfHeight * 2f, colorOf(n));
        }
    }

    /// <summary>A box from its lower and upper corners.</summary>
    public void BoxBetween(Vector3 min, Vector3 max, Color color, BoxFaces skip = BoxFaces.None) =>
        Box((min + max) / 2f, max - min, color, skip);

    /// <summary>A cylinder along <paramref name="axis"/> (y when left out), with caps unless told otherwise.</summary>
    public void Cylinder(Vector3 center, float radius, float length, int segments, Color color, Vector3? axis = null, bool caps = true) =>
        Frustum(center, radius, radius, length, segments, color, axis, caps);

    /// <summary>A cone cut flat at the top: radius <paramref name="bottomRadius"/> at the bottom, <paramref name="topRadius"/> at the top.</summary>
    public void Frustum(Vector3 center, float bottomRadius, float topRadius, float length, int segments, Color color, Vector3? axis = null, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var up = Vector3.Normalize(axis ?? Vector3.UnitY);
        var side = MathF.Abs(up.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var a = Vector3.Normalize(Vector3.Cross(side, up));
        var b = Vector3.Cross(up, a);
        var bottom = center - up * (length / 2f);
        var top = center + up * (length / 2f);
        var slope = (bottomRadius - topRadius) / Math.Max(length, 1e-6f);
        var first = _positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
            var dir = a * cos + b * sin;
            var normal = Vector3.Normalize(dir + up * slope);
            var u = (float)s / segments * MathF.Tau * MathF.Max(bottomRadius, topRadius) / uvScale;
            Vertex(bottom + dir * bottomRadius, normal, color, new Vector2(u, 0f), scaleUv: false);
            Vertex(top + dir * topRadius, normal, color, new Vector2(u, length / uvScale), scaleUv: false);
        }
        for (var s = 0; s < segments; s++)
        {
            int bl = first + s * 2, tl = bl + 1, br = bl + 2, tr = bl + 3;
            // Seen from outside with the axis up, the angle grows to the left; wind so the outside is the front.
            Triangle(bl, tr, tl);
            Triangle(bl, br, tr);
        }
        if (!caps) return;
        Disc(top, up, a, b, topRadius, segments, color);
        Disc(bottom, -up, a, b, bottomRadius, segments, color);
    }

    /// <summary>A low, faceted ball: a tree crown, a bulb, a knob.</summary>
    public void Ball(Vector3 center, Vector3 radii, int segments, int rings, Color color)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var first = _positions.Count;
        for (var r = 0; r <= rings; r++)
        {
            var lat = -MathF.PI / 2f + MathF.PI * r / rings;
            var (sinLat, cosLat) = MathF.SinCos(lat);
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
                var unit = new Vector3(cosLat * cos, sinLat, cosLat * sin);
                var normal = Vector3.Normalize(unit / radii);
                Vertex(center + unit * radii, normal, color, new Vector2((float)s / segments, (float)r / rings), scaleUv: false);
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var bl = first + r * stride + s;
                var tl = bl + stride;
                Triangle(bl, tl, tl + 1);
                Triangle(bl, tl + 1, bl + 1);
            }
    }

    /// <summary>Adds every part of another builder, moved by <paramref name="offset"/> and turned by <paramref name="rotation"/>.</summary>
    public void Append(WorldMeshBuilder other, Vector3 offset, Quaternion rotation)
    {
        var first = _positions.Count;
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], rotation) + offset);
            _normals.Add(Vector3.Transform(other._normals[i], rotation));
            _uvs.Add(other._uvs[i]);
            _colors.Add(other._colors[i]);
        }
        for (var s = 0; s < other._subMeshes.Count; s++)
        {
            var target = Indices(s);
            foreach (var index in other._subMeshes[s]) target.Add(first + index);
        }
    }

    /// <summary>
    /// Marks the box from <paramref name="min"/> to <paramref name="max"/> as filled solid by parts of the current
    /// submesh (<see cref="SolidBox"/>): only ever a box that those parts close off from every side it is seen from.
    /// </summary>
    public void Solid(Vector3 min, Vector3 max) => _solids.Add(new SolidBox(Bounds.FromMinMax(min, max), subMesh));

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _subMeshes.Select(s => s.ToArray()).ToArray());
        mesh.SetColors(_colors.ToArray());
        mesh.solids = _solids.ToArray();
        return mesh;
    }

    private void Disc(Vector3 center, Vector3 normal, Vector3 a, Vector3 b, float radius, int segments, Color color)
    {
        if (radius <= 0f) return;
        var mid = Vertex(center, normal, color, new Vector2(0.5f, 0.5f), scaleUv: false);
        var ring = _positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
            Vertex(center + (a * cos + b * sin) * radius, normal, color, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin), scaleUv: false);
        }
        // Going round the ring turns from a towards b, so (centre, s, s + 1) faces along Cross(a, b).
        var alongTurn = Vector3.Dot(Vector3.Cross(a, b), normal) > 0f;
        for (var s = 0; s < segments; s++)
        {
            if (alongTurn) Triangle(mid, ring + s, ring + s + 1);
            else Triangle(mid, ring + s + 1, ring + s);
        }
    }

    private int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv, bool scaleUv = true)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(scaleUv ? uv / uvScale : uv);
        if (shading != null)
        {
            var f = shading(normal);
            color = new Color(color.r * f, color.g * f, color.b * f, color.a);
        }
        _colors.Add(color);
        return _positions.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        // The poles of a ball have no area; the host would only pay for them.
        if (Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]).LengthSquared() < 1e-14f) return;
        var indices = Indices(subMesh);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private List<int> Indices(int index)
    {
        while (_subMeshes.Count <= index) _subMeshes.Add(new());
        return _subMeshes[index];
    }
}
