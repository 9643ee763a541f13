using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Tattoo.Art;

/// <summary>
/// The tattoo machine that trails the brush: a pen-shaped grip leaning to the right with the needle's tip at the
/// picture's lower left corner, so the picture can be pivoted on its tip.
/// </summary>
public static class TattooMachinePainter
{
    public const int Width = 64;
    public const int Height = 128;

    /// <summary>Where the needle's tip is, as a share of the picture (the pivot to place it by).</summary>
    public static readonly System.Numerics.Vector2 Tip = new(0.06f, 0.02f);

    private static readonly Color Steel = new(0.72f, 0.75f, 0.80f);
    private static readonly Color Grip = new(0.14f, 0.15f, 0.18f);
    private static readonly Color Frame = new(0.78f, 0.18f, 0.30f);
    private static readonly Color Coil = new(0.85f, 0.62f, 0.20f);

    public static Texture Paint()
    {
        var texture = new Texture(Width, Height) { name = "TattooMachine" };
        texture.Fill(Color.clear);
        // Along the machine's axis: from the tip (s = 0) up to its back (s = 1), leaning 22 degrees to the right.
        var angle = 22f * MathF.PI / 180f;
        var axis = new System.Numerics.Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var normal = new System.Numerics.Vector2(axis.Y, -axis.X);
        var tip = new System.Numerics.Vector2(Tip.X * Width, Tip.Y * Height);
        var length = Height * 0.95f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new System.Numerics.Vector2(x + 0.5f, y + 0.5f) - tip;
                var s = System.Numerics.Vector2.Dot(p, axis) / length;
                var across = System.Numerics.Vector2.Dot(p, normal);
                if (s is < 0f or > 1f) continue;
                var paint = PartAt(s, across);
                if (paint is { } c) texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color? PartAt(float s, float across)
    {
        var a = MathF.Abs(across);
        if (s < 0.12f) return a <= 0.6f + s * 12f ? Steel : null;
        if (s < 0.55f) return a <= 5.5f ? (a > 4.2f ? Color.black : Grip) : null;
        if (s < 0.62f) return a <= 7f ? Steel : null;
        if (s < 0.9f)
        {
            if (across > 3f && across <= 13f) return (int)(s * 60f) % 2 == 0 ? Coil : new Color(0.6f, 0.42f, 0.12f);
            return a <= 7f ? Frame : null;
        }
        return a <= 5f ? Frame : null;
    }
}
