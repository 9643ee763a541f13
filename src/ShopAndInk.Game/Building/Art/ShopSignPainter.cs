using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Building.Art;

/// <summary>
/// Paints sign boards: a framed panel with one line of block letters, as large as the board allows, with a soft
/// shadow under the letters so they read from across the street.
/// </summary>
public static class ShopSignPainter
{
    /// <summary>Colours of a board: the panel, the letters, the frame and the letters' shadow.</summary>
    public readonly record struct Style(Color background, Color ink, Color frame, Color shadow);

    public static Texture Paint(string text, int width, int height, Style style, string name = "Sign")
    {
        var tex = new Texture(width, height) { name = name };
        tex.Fill(style.background);
        var border = Math.Max(2, height / 14);
        Frame(tex, border, style.frame);
        Letters(tex, text, border * 2, style);
        tex.Apply();
        return tex;
    }

    /// <summary>Repaints <paramref name="tex"/> in place, for a sign whose text changes.</summary>
    public static void Repaint(Texture tex, string text, Style style)
    {
        tex.Fill(style.background);
        var border = Math.Max(2, tex.height / 14);
        Frame(tex, border, style.frame);
        Letters(tex, text, border * 2, style);
        tex.Apply();
    }

    private static void Frame(Texture tex, int border, Color color)
    {
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var edge = Math.Min(Math.Min(x, tex.width - 1 - x), Math.Min(y, tex.height - 1 - y));
                if (edge < border) tex.SetPixel(x, y, color);
            }
    }

    private static void Letters(Texture tex, string text, int margin, Style style)
    {
        if (text.Length == 0) return;
        // Each glyph takes its width plus one column of spacing; the last one needs no spacing.
        var columns = text.Length * (ShopSignFont.GlyphWidth + 1) - 1;
        var cell = Math.Min((tex.width - 2 * margin) / columns, (tex.height - 2 * margin) / ShopSignFont.GlyphHeight);
        if (cell < 1) return;
        var textWidth = columns * cell;
        var textHeight = ShopSignFont.GlyphHeight * cell;
        var left = (tex.width - textWidth) / 2;
        var bottom = (tex.height - textHeight) / 2;
        var shadow = Math.Max(1, cell / 4);
        DrawText(tex, text, left + shadow, bottom - shadow, cell, style.shadow);
        DrawText(tex, text, left, bottom, cell, style.ink);
    }

    private static void DrawText(Texture tex, string text, int left, int bottom, int cell, Color color)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var glyphLeft = left + i * (ShopSignFont.GlyphWidth + 1) * cell;
            for (var row = 0; row < ShopSignFont.GlyphHeight; row++)
                for (var col = 0; col < ShopSignFont.GlyphWidth; col++)
                {
                    if (!ShopSignFont.Ink(text[i], col, row)) continue;
                    // Font rows count from the top; texture rows from the bottom.
                    var y0 = bottom + (ShopSignFont.GlyphHeight - 1 - row) * cell;
                    Block(tex, glyphLeft + col * cell, y0, cell, color);
                }
        }
    }

    private static void Block(Texture tex, int x0, int y0, int size, Color color)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(tex.height, y0 + size); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(tex.width, x0 + size); x++)
                tex.SetPixel(x, y, color);
    }
}
