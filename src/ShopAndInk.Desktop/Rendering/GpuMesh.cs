/*
 * Copies a mesh's vertices, and the triangles of its submeshes one after another, into a vertex
 * and an index buffer on construction, and does not refresh them afterwards. The version taken at
 * that moment lets the cache see that the mesh has since changed and build a new copy. To draw a
 * submesh, bind both buffers and use the stretch that Range gives.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>One mesh in GPU buffers, all submeshes in one index buffer, for meshes drawn one object at a time.</summary>
public sealed class GpuMesh : IDisposable
{
    /// <summary>
    /// Start counts indices but count is in triangles: submeshes of 6 and 9 indices give (0, 2) and
    /// (6, 3).
    /// </summary>
    private readonly (int start, int count)[] _ranges;

    public GpuMesh(GraphicsDevice device, Mesh mesh)
    {
        version = mesh.version;
        var vertices = new LitVertex[Math.Max(1, mesh.vertexCount)];
        var p = mesh.positions;
        var n = mesh.normals;
        var uv = mesh.uvs;
        var colors = mesh.colors;
        for (var i = 0; i < mesh.vertexCount; i++)
            vertices[i] = new LitVertex(p[i].ToXna(), n[i].ToXna(), colors.Length == 0 ? Color.White : colors[i].ToXna(), uv[i].ToGpuUv());
        vertexBuffer = new VertexBuffer(device, LitVertex.Declaration, vertices.Length, BufferUsage.WriteOnly);
        vertexBuffer.SetData(vertices);

        _ranges = new (int, int)[mesh.subMeshCount];
        var all = new List<int>();
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            _ranges[s] = (all.Count, indices.Length / 3);
            foreach (var i in indices) all.Add(i);
        }
        // A mesh without triangles gets one degenerate triangle so the buffer is not empty; its
        // ranges still count zero.
        if (all.Count == 0) all.AddRange([0, 0, 0]);
        indexBuffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, all.Count, BufferUsage.WriteOnly);
        indexBuffer.SetData(all.ToArray());
    }

    public int version { get; }
    public VertexBuffer vertexBuffer { get; }
    public IndexBuffer indexBuffer { get; }
    public long lastUsed { get; set; }

    public (int startIndex, int primitiveCount) Range(int subMesh) => _ranges[subMesh];

    public void Dispose()
    {
        vertexBuffer.Dispose();
        indexBuffer.Dispose();
    }
}
