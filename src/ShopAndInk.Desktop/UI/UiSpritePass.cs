using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Draws a sprite list with the states and shader a sprite batch draws with (alpha blending, no depth, the
/// window's pixel projection), one draw per run, so the picture is the sprite batch's. The list goes to the GPU
/// only when it changed since the last draw.
/// </summary>
public sealed class UiSpritePass(GraphicsDevice device) : IDisposable
{
    private readonly SpriteEffect _effect = new(device);
    private IndexBuffer? _indexBuffer;
    private DynamicVertexBuffer? _vertexBuffer;

    /// <summary>
    /// Draws <paramref name="sprites"/>, sent to the GPU first when <paramref name="changed"/>; clipped runs use
    /// <paramref name="scissored"/>. Returns the number of draws.
    /// </summary>
    public int Draw(UiSprites sprites, bool changed, RasterizerState scissored)
    {
        if (sprites.quadCount == 0) return 0;
        EnsureIndices(LongestRun(sprites));
        if (_vertexBuffer == null || _vertexBuffer.VertexCount < sprites.quadCount * 4)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, sprites.vertices.Length, BufferUsage.WriteOnly);
            changed = true;
        }
        if (changed) _vertexBuffer.SetData(sprites.vertices, 0, sprites.quadCount * 4, SetDataOptions.Discard);
        device.SetVertexBuffer(_vertexBuffer);
        device.Indices = _indexBuffer;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        var draws = 0;
        UiSpriteRun? previous = null;
        foreach (var run in sprites.runs)
        {
            if (previous is not { } p || !ReferenceEquals(p.sampler, run.sampler) || p.scissor != run.scissor)
            {
                if (run.scissor is { } s) device.ScissorRectangle = s;
                device.RasterizerState = run.scissor == null ? RasterizerState.CullNone : scissored;
                device.SamplerStates[0] = run.sampler;
                _effect.CurrentTechnique.Passes[0].Apply();
            }
            device.Textures[0] = run.texture;
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, run.first * 4, 0, run.count * 2);
            previous = run;
            draws++;
        }
        return draws;
    }

    private static int LongestRun(UiSprites sprites)
    {
        var longest = 0;
        foreach (var run in sprites.runs) longest = Math.Max(longest, run.count);
        return longest;
    }

    private void EnsureIndices(int quads) => QuadIndices.Ensure(device, ref _indexBuffer, quads, 512);

    public void Dispose()
    {
        _effect.Dispose();
        _indexBuffer?.Dispose();
        _vertexBuffer?.Dispose();
    }
}
