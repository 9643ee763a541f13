/*
 * Builds a mesh's buffers on the first Get and hands out the same copy until the mesh's version
 * differs. Get stamps the copy with the current frame number, which EndFrame advances before
 * releasing copies left unused too long, so EndFrame belongs once in each frame. The cache owns
 * the copies and disposes them itself.
 */
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>GPU copies of meshes drawn one object at a time, rebuilt when a mesh's version moves.</summary>
public sealed class GpuMeshes(GraphicsDevice device) : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public GpuMesh Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.version != mesh.version)
        {
            // A copy handed out earlier for this mesh is unusable from here on.
            gpu?.Dispose();
            gpu = new GpuMesh(device, mesh);
            _meshes[mesh] = gpu;
        }
        gpu.lastUsed = _frame;
        return gpu;
    }

    public void EndFrame()
    {
        _frame++;
        List<Mesh>? gone = null;
        // A mesh last fetched in frame 10 goes when the counter reaches 311.
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.lastUsed > UnusedFramesBeforeRelease) (gone ??= new()).Add(mesh);
        if (gone == null) return;
        foreach (var m in gone)
        {
            _meshes[m].Dispose();
            _meshes.Remove(m);
        }
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) m.Dispose();
        _meshes.Clear();
    }
}
