using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;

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

    /// <summary>The box around every member at the last build, for culling and for drawing near batches first.</summary>
    public Microsoft.Xna.Framework.BoundingBox bounds { get; private set; }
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
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var m in _incoming)
        {
            var world = m.renderer.transform.localToWorldMatrix;
            MeshBaker.Append(m.mesh, m.subMesh, world, m.material.color, ref _vertices, ref _vertexCount, ref _indices, ref _indexCount);
            var b = m.mesh.bounds.Transform(world);
            min = System.Numerics.Vector3.Min(min, b.min);
            max = System.Numerics.Vector3.Max(max, b.max);
        }
        bounds = _incoming.Count == 0 ? default : new Microsoft.Xna.Framework.BoundingBox(min.ToXna(), max.ToXna());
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

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }

    private readonly record struct Member(MeshRenderer renderer, Mesh mesh, int subMesh, Material material, int transformVersion, int meshVersion, int materialVersion);
}
