using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Art;

/// <summary>
/// The repeating surface pictures of the shop and the street, painted in code. Each covers one repetition of
/// <see cref="WorldMeshBuilder.uvScale"/> metres; contrasts stay soft because the host samples without mipmaps, and
/// a hard pattern seen at a low angle would shimmer.
/// </summary>
public static class ShopTextures
{
    /// <summary>Metres covered by one repetition of <see cref="FloorTiles"/>: four by four tiles of 0.5 m.</summary>
    public const float FloorTileRepeat = 2f;

    public const float PavingRepeat = 2f;
    public const float BrickRepeat = 1.2f;
    public const float CeilingRepeat = 1.2f;
    public const float AwningStripeRepeat = 1f;

    /// <summary>Cream and warm grey tiles in a checker with thin grout lines.</summary>
    public static Texture FloorTiles()
    {
        const int size = 256;
        const int tiles = 4;
        var light = new Color(0.90f, 0.88f, 0.83f);
        var dark = new Color(0.74f, 0.71f, 0.66f);
        var grout = new Color(0.58f, 0.56f, 0.52f);
        return Paint("FloorTiles", size, (x, y) =>
        {
            var cell = size / tiles;
            var tx = x / cell;
            var ty = y / cell;
            if (x % cell < 2 || y % cell < 2) return grout;
            var baseColor = (tx + ty) % 2 == 0 ? light : dark;
            return Speckle(baseColor, x, y, 0.025f);
        });
    }

    /// <summary>Large grey paving slabs in a running bond.</summary>
    public static Texture Paving()
    {
        const int size = 256;
        var slab = new Color(0.66f, 0.66f, 0.64f);
        var joint = new Color(0.50f, 0.50f, 0.49f);
        return Paint("Paving", size, (x, y) =>
        {
            const int cell = size / 2;
            var row = y / cell;
            var shifted = (x + row % 2 * cell / 2) % size;
            if (y % cell < 2 || shifted % cell < 2) return joint;
            var tone = Hash(shifted / cell + row * 7) * 0.06f - 0.03f;
            return Speckle(Shade(slab, tone), x, y, 0.04f);
        });
    }

    /// <summary>Red-brown bricks, eight courses per repetition.</summary>
    public static Texture Brick()
    {
        const int size = 256;
        var mortar = new Color(0.78f, 0.75f, 0.70f);
        var brick = new Color(0.62f, 0.32f, 0.24f);
        return Paint("Brick", size, (x, y) =>
        {
            const int course = size / 8;
            const int length = size / 4;
            var row = y / course;
            var shifted = (x + row % 2 * length / 2) % size;
            if (y % course < 3 || shifted % length < 3) return mortar;
            var tone = Hash(shifted / length + row * 13) * 0.16f - 0.08f;
            return Speckle(Shade(brick, tone), x, y, 0.05f);
        });
    }

    /// <summary>White ceiling panels in a light grey grid.</summary>
    public static Texture CeilingTiles()
    {
        const int size = 128;
        var panel = new Color(0.95f, 0.95f, 0.93f);
        var grid = new Color(0.70f, 0.70f, 0.70f);
        return Paint("CeilingTiles", size, (x, y) =>
        {
            const int cell = size / 2;
            return x % cell < 2 || y % cell < 2 ? grid : Speckle(panel, x, y, 0.02f);
        });
    }

    /// <summary>
    /// Red and cream awning stripes across u, one pair per repetition. The red stripe sits in the middle, so the
    /// pattern is its own mirror image and the underside of the cloth, whose u runs the other way, matches the top.
    /// </summary>
    public static Texture AwningStripes()
    {
        const int size = 64;
        var red = new Color(0.80f, 0.20f, 0.22f);
        var cream = new Color(0.96f, 0.93f, 0.86f);
        return Paint("AwningStripes", size, (x, _) => x >= size / 4 && x < size * 3 / 4 ? red : cream);
    }

    private static Texture Paint(string name, int size, Func<int, int, Color> pixel)
    {
        var tex = new Texture(size, size) { name = name, repeat = true };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                tex.SetPixel(x, y, pixel(x, y));
        tex.Apply();
        return tex;
    }

    /// <summary>A faint grain so large plain surfaces don't look flat.</summary>
    private static Color Speckle(Color c, int x, int y, float amount) => Shade(c, (Hash(x * 73856093 ^ y * 19349663) - 0.5f) * 2f * amount);

    private static Color Shade(Color c, float by) => new(Mathf.Clamp01(c.r + by), Mathf.Clamp01(c.g + by), Mathf.Clamp01(c.b + by), c.a);

    /// <summary>A fixed pseudo-random value in 0..1 for an integer, the same on every run.</summary>
    private static float Hash(int n)
    {
        var h = (uint)n * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
