using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Tattoo;

/// <summary>The score: both pictures sampled on one 8 × 8 grid and compared sample by sample.</summary>
public sealed partial class TattooManager
{
    public const int SampleGrid = 8;
    public const float OpaqueAlpha = 0.1f;
    public const float ColorTolerance = 0.15f;

    public float CalculateSimilarity()
    {
        if (drawingSystem == null || coloredTargetTexture == null) return 0f;
        return FastCompareTextures(drawingSystem.drawingTexture, coloredTargetTexture);
    }

    public void UpdateLiveSimilarity() => currentSimilarity = CalculateSimilarity();

    /// <summary>
    /// 0.6 × precision + 0.4 × coverage − 0.4 × strays per painted sample, within 0..1. A painted sample on the
    /// design in the right colour matches; a painted sample off the design or in a wrong colour is a stray.
    /// </summary>
    public static float FastCompareTextures(Texture drawnTexture, Texture targetTexture)
    {
        int drawn = 0, target = 0, matches = 0, strays = 0;
        for (var k = 0; k < SampleGrid * SampleGrid; k++)
        {
            var u = (k % SampleGrid) / (float)(SampleGrid - 1);
            var v = (k / SampleGrid) / (float)(SampleGrid - 1);
            var d = Sample(drawnTexture, u, v);
            var t = Sample(targetTexture, u, v);
            var painted = d.a > OpaqueAlpha;
            if (t.a > OpaqueAlpha)
            {
                target++;
                if (painted)
                {
                    var dr = d.r - t.r;
                    var dg = d.g - t.g;
                    var db = d.b - t.b;
                    if (MathF.Sqrt(dr * dr + dg * dg + db * db) < ColorTolerance) matches++;
                    else strays++;
                }
            }
            else if (painted)
            {
                strays++;
            }
            if (painted) drawn++;
        }
        if (drawn == 0) return 0f;
        var coverage = target == 0 ? 0f : 0.4f * matches / target;
        var score = 0.6f * matches / drawn + coverage - 0.4f * strays / drawn;
        return Math.Clamp(score, 0f, 1f);
    }

    private static ShopAndInk.Engine.Color Sample(Texture texture, float u, float v)
    {
        var x = Math.Clamp((int)MathF.Floor(u * texture.width), 0, texture.width - 1);
        var y = Math.Clamp((int)MathF.Floor(v * texture.height), 0, texture.height - 1);
        return texture.GetPixel(x, y);
    }
}
