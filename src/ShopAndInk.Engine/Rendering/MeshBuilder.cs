using System.Numerics;

namespace ShopAndInk.Engine.Rendering;

/// <summary>Collects vertices and front-facing triangles for the procedural meshes.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle unless it has no area (the poles of a sphere).</summary>
    public void Triangle(int a, int b, int c)
    {
        var area = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]).LengthSquared();
        if (area < 1e-14f) return;
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A rectangle facing <paramref name="normal"/>; seen from the front, <paramref name="up"/> points up and
    /// Cross(normal, up) to the right, which is the engine's sense of right.
    /// </summary>
    public void Quad(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(normal, up) * halfWidth;
        var upward = up * halfHeight;
        var bl = Vertex(center - right - upward, normal, new Vector2(0, 0));
        var tl = Vertex(center - right + upward, normal, new Vector2(0, 1));
        var tr = Vertex(center + right + upward, normal, new Vector2(1, 1));
        var br = Vertex(center + right - upward, normal, new Vector2(1, 0));
        Triangle(bl, tl, tr);
        Triangle(bl, tr, br);
    }

    /// <summary>
    /// A surface of revolution about y from rings of (radius, height, normal in the xy half-plane); the angle grows
    /// to the right seen from outside, the ring index upwards.
    /// </summary>
    public void Revolve(IReadOnlyList<(float radius, float y, Vector2 normal)> rings, int segments, float vFrom, float vTo)
    {
        var first = _positions.Count;
        for (var k = 0; k < rings.Count; k++)
        {
            var (radius, y, n) = rings[k];
            var v = rings.Count == 1 ? vFrom : vFrom + (vTo - vFrom) * k / (rings.Count - 1);
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var (sin, cos) = MathF.SinCos(theta);
                Vertex(new Vector3(radius * cos, y, radius * sin), Vector3.Normalize(new Vector3(n.X * cos, n.Y, n.X * sin)), new Vector2((float)s / segments, v));
            }
        }
        var stride = segments + 1;
        for (var k = 0; k + 1 < rings.Count; k++)
        {
            for (var s = 0; s < segments; s++)
            {
                var bl = first + k * stride + s;
                var br = bl + 1;
                var tl = bl + stride;
                var tr = tl + 1;
                Triangle(bl, tl, tr);
                Triangle(bl, tr, br);
            }
        }
    }

    /// <summary>A flat disc at height y facing up or down.</summary>
    public void Disc(float radius, float y, bool facingUp, int segments)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var center = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var ring = _positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
            Vertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (var s = 0; s < segments; s++)
        {
            if (facingUp) Triangle(center, ring + s + 1, ring + s);
            else Triangle(center, ring + s, ring + s + 1);
        }
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
