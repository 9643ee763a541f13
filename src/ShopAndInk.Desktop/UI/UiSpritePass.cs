using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Draws a sprite list with the states and shader a sprite batch draws with (alpha blending, no depth, the
/// window's pixel projection), one draw per run, so the picture is the sprite batch's.
/// </summary>
public sealed class UiSpritePass(GraphicsDevice device) : IDisposable
{
    private readonly SpriteEffect _effect = new(device);
    private int[] _indices = [];

    /// <summary>Draws <paramref name="sprites"/>; clipped runs use <paramref name="scissored"/>. Returns the number of draws.</summary>
    public int Draw(UiSprites sprites, RasterizerState scissored)
    {
        if (sprites.quadCount == 0) return 0;
        EnsureIndices(LongestRun(sprites));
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
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, sprites.vertices, run.first * 4, run.count * 4, _indices, 0, run.count * 2);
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

    private void EnsureIndices(int quads)
    {
        if (_indices.Length >= quads * 6) return;
        _indices = new int[Math.Max(quads, 512) * 2 * 6];
        for (var q = 0; q < _indices.Length / 6; q++)
        {
            var v = q * 4;
            _indices[q * 6] = v;
            _indices[q * 6 + 1] = v + 1;
            _indices[q * 6 + 2] = v + 2;
            _indices[q * 6 + 3] = v + 1;
            _indices[q * 6 + 4] = v + 3;
            _indices[q * 6 + 5] = v + 2;
        }
    }

    public void Dispose() => _effect.Dispose();
}
