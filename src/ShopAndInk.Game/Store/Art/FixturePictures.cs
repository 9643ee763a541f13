/*
 * Paints a fixture's front view pixel by pixel into a new square texture, scaled so that its
 * longer side takes 84 percent of the picture, centred on a clear background.
 */
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Store.Art;

/// <summary>A small front view of a fixture for its catalogue entry: its body in its colour with a line per level.</summary>
public static class FixturePictures
{
    public const int Size = 96;

    public static Texture Paint(FixtureTemplate fixture)
    {
        var tex = new Texture(Size, Size) { name = fixture.Name + "Picture", filterMode = FilterMode.Bilinear };
        tex.Fill(Color.clear);
        // A fixture 2 wide and 1 high gives a span of about 2.38, so the body covers columns 7 to
        // 87 and rows 27 to 66.
        var span = Math.Max(fixture.Size.X, fixture.Size.Y) / 0.84f;
        var halfW = fixture.Size.X / span / 2f * Size;
        var height = fixture.Size.Y / span * Size;
        var x0 = (int)(Size / 2f - halfW);
        var x1 = (int)(Size / 2f + halfW);
        var y0 = (int)((Size - height) / 2f);
        var y1 = (int)(y0 + height);
        // Holds one pixel row per level; the neighbouring rows tested below make each line three
        // pixels thick.
        var levels = fixture.Levels.Select(l => y0 + (int)(l.Y / fixture.Size.Y * height)).ToHashSet();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var edge = x - x0 < 3 || x1 - x <= 3 || y - y0 < 3 || y1 - y <= 3;
                var shelf = levels.Contains(y) || levels.Contains(y - 1) || levels.Contains(y + 1);
                var shade = 0.85f + 0.15f * (1f - (x - x0) / (float)Math.Max(1, x1 - x0));
                var body = fixture.Color;
                var c = edge || shelf ? fixture.AccentColor : new Color(body.r * shade, body.g * shade, body.b * shade);
                tex.SetPixel(x, y, c with { a = 1f });
            }
        tex.Apply();
        return tex;
    }
}
