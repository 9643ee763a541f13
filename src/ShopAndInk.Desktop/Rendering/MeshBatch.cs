using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Many meshes sharing a <see cref="BatchKey"/>, baked into world space in one vertex buffer and drawn in one call.
/// The buffer is rebuilt only when a member joined, left, moved or changed its mesh or material, so a shelf full of
/// resting products costs one draw and no upload.
/// </summary>
public sealed class MeshBatch(BatchKey key) : IDisposable
{
    private List<Member> _incoming = new();
    private List<Member> _built = new();
    private LitVertex[] _vertices = [];
    private int[] _indices = [];
    private int _vertexCount;
    private int _indexCount;
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;

    public BatchKey key { get; } = key;
    public int memberCount => _incoming.Count;
    public int triangleCount => _indexCount / 3;
    public int rebuilds { get; private set; }
    public long lastUsed { get; set; }

    public void Begin() => _incoming.Clear();

    public void Add(MeshRenderer renderer, Mesh mesh, int subMesh, Material material) =>
        _incoming.Add(new Member(renderer, mesh, subMesh, material, renderer.transform.version, mesh.version, material.version));

    /// <summary>Rebuilds and uploads the geometry if anything changed since the last build; returns whether it did.</summary>
    public bool Prepare(GraphicsDevice device)
    {
        if (!Changed())
        {
            (_incoming, _built) = (_built, _incoming);
            return false;
        }
        Bake();
        Upload(device);
        (_incoming, _built) = (_built, _incoming);
        rebuilds++;
        return true;
    }

    public void Draw(GraphicsDevice device, BasicEffect effect)
    {
        if (_indexCount == 0 || _vertexBuffer == null || _indexBuffer == null) return;
        device.SetVertexBuffer(_vertexBuffer);
        device.Indices = _indexBuffer;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, _indexCount / 3);
        }
    }

    private bool Changed()
    {
        if (_vertexBuffer == null) return true;
        if (_incoming.Count != _built.Count) return true;
        for (var i = 0; i < _incoming.Count; i++)
            if (_incoming[i] != _built[i]) return true;
        return false;
    }

    private void Bake()
    {
        _vertexCount = 0;
        _indexCount = 0;
        foreach (var m in _incoming)
        {
            var mesh = m.mesh;
            var indices = mesh.GetIndices(m.subMesh);
            if (indices.Length == 0) continue;
            Grow(ref _vertices, _vertexCount + mesh.vertexCount);
            Grow(ref _indices, _indexCount + indices.Length);

            var world = m.renderer.transform.localToWorldMatrix;
            N.Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = N.Matrix4x4.Transpose(inverse);
            var tint = m.material.color;
            var p = mesh.positions;
            var n = mesh.normals;
            var uv = mesh.uvs;
            var colors = mesh.colors;
            var first = _vertexCount;
            for (var v = 0; v < mesh.vertexCount; v++)
            {
                var c = colors.Length == 0 ? tint : new Engine.Color(tint.r * colors[v].r, tint.g * colors[v].g, tint.b * colors[v].b, 1f);
                var normal = N.Vector3.TransformNormal(n[v], normalMatrix);
                if (normal.LengthSquared() > 1e-12f) normal = N.Vector3.Normalize(normal);
                _vertices[_vertexCount++] = new LitVertex(N.Vector3.Transform(p[v], world).ToXna(), normal.ToXna(), c.WithAlpha(1f).ToXna(), uv[v].ToGpuUv());
            }
            // A mirrored placement turns the winding around; swap two corners so the faces stay in front.
            var mirrored = world.GetDeterminant() < 0f;
            for (var t = 0; t < indices.Length; t += 3)
            {
                _indices[_indexCount++] = first + indices[t];
                _indices[_indexCount++] = first + indices[mirrored ? t + 2 : t + 1];
                _indices[_indexCount++] = first + indices[mirrored ? t + 1 : t + 2];
            }
        }
    }

    private void Upload(GraphicsDevice device)
    {
        if (_indexCount == 0) return;
        if (_vertexBuffer == null || _vertexBuffer.VertexCount < _vertexCount)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(device, LitVertex.Declaration, Capacity(_vertexCount), BufferUsage.WriteOnly);
        }
        if (_indexBuffer == null || _indexBuffer.IndexCount < _indexCount)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, Capacity(_indexCount), BufferUsage.WriteOnly);
        }
        _vertexBuffer.SetData(_vertices, 0, _vertexCount, SetDataOptions.Discard);
        _indexBuffer.SetData(_indices, 0, _indexCount, SetDataOptions.Discard);
    }

    private static int Capacity(int needed) => Math.Max(1024, needed + needed / 2);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) Array.Resize(ref array, Capacity(needed));
    }

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }

    private readonly record struct Member(MeshRenderer renderer, Mesh mesh, int subMesh, Material material, int transformVersion, int meshVersion, int materialVersion);
}
