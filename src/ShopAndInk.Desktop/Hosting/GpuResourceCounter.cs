using System.Collections;
using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// Counts the graphics resources alive on the device by kind (textures, render targets, vertex and index buffers).
/// The device keeps a reference to every resource it made until that resource is disposed; this reads that list,
/// as the device raises no event when it makes one. Steady play, resizing the window and switching quality must
/// leave these counts flat.
/// </summary>
public static class GpuResourceCounter
{
    private static readonly FieldInfo? ResourcesField = typeof(GraphicsDevice).GetField("_resources", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? LockField = typeof(GraphicsDevice).GetField("_resourcesLock", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>The live resources now, or null where this build of the graphics library keeps no such list.</summary>
    public static GpuResourceCounts? Count(GraphicsDevice device)
    {
        if (ResourcesField?.GetValue(device) is not IEnumerable resources) return null;
        var counts = new GpuResourceCounts();
        lock (LockField?.GetValue(device) ?? resources)
        {
            foreach (var entry in resources)
            {
                switch ((entry as WeakReference)?.Target)
                {
                    case RenderTarget2D: counts.renderTargets++; break;
                    case Texture: counts.textures++; break;
                    case VertexBuffer: counts.vertexBuffers++; break;
                    case IndexBuffer: counts.indexBuffers++; break;
                }
            }
        }
        return counts;
    }
}
