using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Desktop.Text;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// What the window shows when the game refuses to start: why, one fault a line as the console prints them,
/// and how to quit. Drawn by the host alone, since no game scene could be built.
/// </summary>
public static class RefusalScreen
{
    public const string Title = "Shop & Ink cannot start";
    public const string Hint = "Mend the faults above and start again. Press Esc or Return to quit.";

    private static readonly Color Background = new(24, 26, 32);
    private static readonly Color Text = new(235, 235, 235);
    private static readonly Color Accent = new(240, 120, 96);

    public static void Draw(SpriteBatch batch, Texture2D pixel, Fonts fonts, IReadOnlyList<string> lines, int width, int height)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(pixel, new Rectangle(0, 0, width, height), Background);
        var margin = MathF.Round(height / 18f);
        var titleFont = fonts.Get(MathF.Max(20f, height / 22f), isBold: true);
        var font = fonts.Get(MathF.Max(14f, height / 40f));
        var y = margin;
        batch.DrawString(titleFont, Title, new Vector2(margin, y), Accent);
        y += titleFont.LineHeight * 1.6f;
        var maxWidth = width - 2f * margin;
        var bottom = height - margin - 2f * font.LineHeight;
        foreach (var line in lines)
        {
            foreach (var row in Wrap(font, line, maxWidth))
            {
                if (y > bottom)
                {
                    // More faults than the window holds: the console and check-data list them all.
                    batch.DrawString(font, "…", new Vector2(margin, y), Text);
                    goto Done;
                }
                batch.DrawString(font, row, new Vector2(margin, y), Text);
                y += font.LineHeight;
            }
            y += font.LineHeight * 0.35f;
        }
    Done:
        batch.DrawString(font, Hint, new Vector2(margin, height - margin - font.LineHeight), Accent);
        batch.End();
    }

    /// <summary>Breaks a line at spaces so each row fits <paramref name="maxWidth"/>; a word wider than that stands alone.</summary>
    private static IEnumerable<string> Wrap(SpriteFontBase font, string line, float maxWidth)
    {
        var row = "";
        foreach (var word in line.Split(' '))
        {
            var candidate = row.Length == 0 ? word : row + " " + word;
            if (row.Length > 0 && font.MeasureString(candidate).X > maxWidth)
            {
                yield return row;
                row = "    " + word;
            }
            else row = candidate;
        }
        if (row.Length > 0) yield return row;
    }
}
