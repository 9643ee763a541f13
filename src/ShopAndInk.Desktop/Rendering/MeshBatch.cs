using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Many meshes sharing a <see cref="BatchKey"/>, baked into world space in one vertex buffer. The buffer is rebuilt
/// only when a member joined, left, moved or changed its mesh or material (its renderer's state says so), so a shelf
/// full of resting products costs no upload and no comparison. Members are baked patch by patch
/// (<see cref="BatchPatch"/>, a small square of floor and a shelf level's height each): a patch out of view or behind
/// solids is skipped, and one seen from afar is drawn in a coarser look instead (<see cref="BatchLook"/>), small items
/// as plain blocks (<see cref="MeshBlocks"/>), a row of them one behind the other as one long block
/// (<see cref="BlockRows"/>), baked the first time it is needed after a change. Patches next to one another in the
/// same look are drawn in one call.
/// </summary>
public sealed partial class MeshBatch(BatchKey key) : IDisposable
{
    private readonly List<BatchMember> _members = new();
    private int _builtVersion = -1;
    private LitVertex[] _vertices = [];
    private int[] _indices = [];
    private int _vertexCount;
    private int _indexCount;
    private int _blockable;

    // Each look's buffers, by look; the middle and far looks are baked when first needed.
    private readonly DynamicVertexBuffer?[] _vertexBuffers = new DynamicVertexBuffer?[4];
    private readonly DynamicIndexBuffer?[] _indexBuffers = new DynamicIndexBuffer?[4];
    private readonly bool[] _lookStale = [true, true, true, true];
    private readonly List<BlockRows.Item> _rowItems = new();
    private readonly List<BlockRows.Row> _rows = new();

    private static long _made;

    public BatchKey key { get; } = key;

    /// <summary>The order batches were made in, which settles the drawing order of batches equally near.</summary>
    public long serial { get; } = Interlocked.Increment(ref _made);
    public int memberCount => _members.Count;

    /// <summary>Bumped whenever a member joins, leaves or changes; the geometry is rebuilt when it differs from the last build's.</summary>
    public int version { get; private set; }
    public int triangleCount => _indexCount / 3;

    public int rebuilds { get; private set; }

    /// <summary>The box around every member at the last build, for culling and for drawing near batches first.</summary>
    public Microsoft.Xna.Framework.BoundingBox bounds { get; private set; }
    public long lastUsed { get; set; }

    /// <summary>
    /// Whether every member is drawn in full whatever its distance: the batch of things that move is baked anew
    /// almost every frame, and baking its coarser looks as well would cost more than the triangles they save.
    /// </summary>
    public bool nearOnly { get; init; }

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

    /// <summary>
    /// Rebuilds and uploads the geometry if anything changed since the last build; returns whether it did. Given
    /// <paramref name="inView"/>, only the members whose world box it keeps are baked (see <see cref="Rebuild"/>).
    /// </summary>
    public bool Prepare(GraphicsDevice device, Func<Bounds, bool>? inView = null)
    {
        if (!Rebuild(inView) && _vertexBuffers[(int)BatchLook.Near] != null) return false;
        Upload(device, BatchLook.Near, _vertexCount, _indexCount);
        return true;
    }

    /// <summary>
    /// Bakes the near look and its patches again if anything changed since the last build; returns whether it did.
    /// With <paramref name="inView"/> the members it turns down are left out (the batch of things that move, baked
    /// anew almost every frame anyway, then bakes only what this frame's view can show), and a build that left
    /// any out counts as out of date from the next frame on, when the view may show them.
    /// </summary>
    public bool Rebuild(Func<Bounds, bool>? inView = null)
    {
        if (_builtVersion == version && !bakedOnlyInView) return false;
        Bake(inView);
        _builtVersion = version;
        rebuilds++;
        return true;
    }

    /// <summary>Whether the last build left out members the view could not show.</summary>
    public bool bakedOnlyInView { get; private set; }

    /// <summary>Triangles of the members the last build left out.</summary>
    public int leftOutTriangles { get; private set; }

    /// <summary>Draws the whole batch in its near look (the flattened shadows); returns the triangles drawn.</summary>
    public int Draw(GraphicsDevice device, BasicEffect effect) =>
        Draw(device, effect, _vertexBuffers[(int)BatchLook.Near], _indexBuffers[(int)BatchLook.Near], 0, _indexCount);

    /// <summary>Draws one of this frame's planned runs of patches (<see cref="Plan"/>); returns the triangles drawn.</summary>
    public int Draw(GraphicsDevice device, BasicEffect effect, BatchDraw draw) =>
        Draw(device, effect, _vertexBuffers[(int)draw.look], _indexBuffers[(int)draw.look], draw.startIndex, draw.indexCount);

    private static int Draw(GraphicsDevice device, BasicEffect effect, VertexBuffer? vertices, IndexBuffer? indices, int startIndex, int indexCount)
    {
        if (indexCount == 0 || vertices == null || indices == null) return 0;
        device.SetVertexBuffer(vertices);
        device.Indices = indices;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, startIndex, indexCount / 3);
        }
        return indexCount / 3;
    }

    /// <summary>Uploads a look from the scratch arrays, growing its buffers as needed.</summary>
    private void Upload(GraphicsDevice device, BatchLook look, int vertexCount, int indexCount)
    {
        if (indexCount == 0) return;
        ref var vertexBuffer = ref _vertexBuffers[(int)look];
        ref var indexBuffer = ref _indexBuffers[(int)look];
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
        foreach (var buffer in _vertexBuffers) buffer?.Dispose();
        foreach (var buffer in _indexBuffers) buffer?.Dispose();
    }
}
