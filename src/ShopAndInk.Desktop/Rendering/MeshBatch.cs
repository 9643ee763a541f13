using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Many meshes sharing a <see cref="BatchKey"/>, baked into world space in one vertex buffer and drawn in one call.
/// The buffer is rebuilt only when a member joined, left, moved or changed its mesh or material (its renderer's
/// state says so), so a shelf full of resting products costs one draw, no upload and no comparison. Seen from afar, a
/// batch draws its far look instead: small items as plain blocks (<see cref="MeshBlocks"/>), a row of them one behind
/// the other as one long block (<see cref="BlockRows"/>), baked the first time it is needed after a change.
/// </summary>
public sealed class MeshBatch(BatchKey key) : IDisposable
{
    private readonly List<BatchMember> _members = new();
    private int _builtVersion = -1;
    private LitVertex[] _vertices = [];
    private int[] _indices = [];
    private int _vertexCount;
    private int _indexCount;
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;
    private int _blockable;
    private bool _farStale = true;
    private int _farIndexCount;
    private DynamicVertexBuffer? _farVertexBuffer;
    private DynamicIndexBuffer? _farIndexBuffer;
    private readonly List<BlockRows.Item> _rowItems = new();
    private readonly List<BlockRows.Row> _rows = new();

    public BatchKey key { get; } = key;
    public int memberCount => _members.Count;

    /// <summary>Bumped whenever a member joins, leaves or changes; the geometry is rebuilt when it differs from the last build's.</summary>
    public int version { get; private set; }
    public int triangleCount => _indexCount / 3;

    /// <summary>Whether some members look different from afar; without any, the far look is the near one.</summary>
    public bool hasFarLook => _blockable > 0;
    public int rebuilds { get; private set; }

    /// <summary>The box around every member at the last build, for culling and for drawing near batches first.</summary>
    public Microsoft.Xna.Framework.BoundingBox bounds { get; private set; }
    public long lastUsed { get; set; }

    public IReadOnlyList<BatchMember> members => _members;

    public BatchMember Join(Piece piece)
    {
        var member = new BatchMember(piece);
        _members.Add(member);
        version++;
        return member;
    }

    /// <summary>Takes a member out; the order of the rest is kept, so the baked picture stays as it was.</summary>
    public void Leave(BatchMember member)
    {
        if (_members.Remove(member)) version++;
    }

    /// <summary>A member moved or changed its look.</summary>
    public void Touch() => version++;

    /// <summary>Rebuilds and uploads the geometry if anything changed since the last build; returns whether it did.</summary>
    public bool Prepare(GraphicsDevice device)
    {
        if (_builtVersion == version && _vertexBuffer != null) return false;
        Bake();
        Upload(device);
        _builtVersion = version;
        rebuilds++;
        return true;
    }

    /// <summary>Draws the batch, from afar in its far look; returns the triangles drawn.</summary>
    public int Draw(GraphicsDevice device, BasicEffect effect, bool far = false)
    {
        if (far && _blockable > 0)
        {
            if (_farStale) BakeFar(device);
            return Draw(device, effect, _farVertexBuffer, _farIndexBuffer, _farIndexCount);
        }
        return Draw(device, effect, _vertexBuffer, _indexBuffer, _indexCount);
    }

    private static int Draw(GraphicsDevice device, BasicEffect effect, VertexBuffer? vertices, IndexBuffer? indices, int indexCount)
    {
        if (indexCount == 0 || vertices == null || indices == null) return 0;
        device.SetVertexBuffer(vertices);
        device.Indices = indices;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, indexCount / 3);
        }
        return indexCount / 3;
    }

    private void Bake()
    {
        _vertexCount = 0;
        _indexCount = 0;
        _blockable = 0;
        _farStale = true;
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var m in _members)
        {
            var world = m.renderer.transform.localToWorldMatrix;
            MeshBaker.Append(m.mesh, m.subMesh, world, m.material.color, ref _vertices, ref _vertexCount, ref _indices, ref _indexCount);
            if (MeshBlocks.Worth(m.mesh)) _blockable++;
            var b = m.mesh.bounds.Transform(world);
            min = System.Numerics.Vector3.Min(min, b.min);
            max = System.Numerics.Vector3.Max(max, b.max);
        }
        bounds = _members.Count == 0 ? default : new Microsoft.Xna.Framework.BoundingBox(min.ToXna(), max.ToXna());
    }

    /// <summary>
    /// Bakes the far look over the near one's scratch arrays (the near look is on the GPU already): members worth it
    /// as one block each (a block stands for all of a mesh's submeshes, so only the first submesh adds it), the rest
    /// as they are.
    /// </summary>
    private void BakeFar(GraphicsDevice device)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var m in _members)
        {
            var world = m.renderer.transform.localToWorldMatrix;
            if (!MeshBlocks.Worth(m.mesh))
                MeshBaker.Append(m.mesh, m.subMesh, world, m.material.color, ref _vertices, ref vertexCount, ref _indices, ref indexCount);
            else if (m.subMesh == FirstDrawnSubMesh(m))
                _rowItems.Add(new BlockRows.Item(m.mesh, world, m.material.color));
        }
        BlockRows.Gather(_rowItems, _rows);
        foreach (var row in _rows)
            MeshBlocks.Append(row.mesh, row.world, row.tint, ref _vertices, ref vertexCount, ref _indices, ref indexCount, row.length);
        _rowItems.Clear();
        _rows.Clear();
        _farIndexCount = indexCount;
        Upload(device, ref _farVertexBuffer, ref _farIndexBuffer, vertexCount, indexCount);
        _farStale = false;
    }

    /// <summary>The lowest submesh of the member's mesh that is in this batch with it.</summary>
    private int FirstDrawnSubMesh(BatchMember m)
    {
        var first = m.subMesh;
        foreach (var other in _members)
            if (ReferenceEquals(other.renderer, m.renderer) && other.subMesh < first) first = other.subMesh;
        return first;
    }

    private void Upload(GraphicsDevice device) => Upload(device, ref _vertexBuffer, ref _indexBuffer, _vertexCount, _indexCount);

    private void Upload(GraphicsDevice device, ref DynamicVertexBuffer? vertexBuffer, ref DynamicIndexBuffer? indexBuffer, int vertexCount, int indexCount)
    {
        if (indexCount == 0) return;
        if (vertexBuffer == null || vertexBuffer.VertexCount < vertexCount)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, LitVertex.Declaration, Capacity(vertexCount), BufferUsage.WriteOnly);
        }
        if (indexBuffer == null || indexBuffer.IndexCount < indexCount)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, Capacity(indexCount), BufferUsage.WriteOnly);
        }
        vertexBuffer.SetData(_vertices, 0, vertexCount, SetDataOptions.Discard);
        indexBuffer.SetData(_indices, 0, indexCount, SetDataOptions.Discard);
    }

    private static int Capacity(int needed) => Math.Max(1024, needed + needed / 2);

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
        _farVertexBuffer?.Dispose();
        _farIndexBuffer?.Dispose();
    }
}
