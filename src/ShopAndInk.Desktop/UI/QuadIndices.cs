using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>The index buffer of a list of quads, four corners each (top left, top right, bottom left, bottom right).</summary>
public static class QuadIndices
{
    /// <summary>Makes <paramref name="buffer"/> hold at least <paramref name="quads"/> quads (room for twice as many, and never fewer than <paramref name="least"/>).</summary>
    public static void Ensure(GraphicsDevice device, ref IndexBuffer? buffer, int quads, int least)
    {
        if (buffer != null && buffer.IndexCount >= quads * 6) return;
        var indices = new int[Math.Max(quads, least) * 2 * 6];
        for (var q = 0; q < indices.Length / 6; q++)
        {
            var v = q * 4;
            indices[q * 6] = v;
            indices[q * 6 + 1] = v + 1;
            indices[q * 6 + 2] = v + 2;
            indices[q * 6 + 3] = v + 1;
            indices[q * 6 + 4] = v + 3;
            indices[q * 6 + 5] = v + 2;
        }
        buffer?.Dispose();
        buffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        buffer.SetData(indices);
    }
}
