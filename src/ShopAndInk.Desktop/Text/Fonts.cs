using FontStashSharp;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Desktop.Text;

/// <summary>The shipped TrueType fonts, rasterised on demand at any size.</summary>
public sealed class Fonts : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly Dictionary<(bool bold, int size), SpriteFontBase> _cache = new();

    private Fonts(FontSystem regular, FontSystem bold)
    {
        this.regular = regular;
        this.bold = bold;
        regular.CurrentAtlasFull += (_, _) => atlasCount++;
        bold.CurrentAtlasFull += (_, _) => atlasCount++;
    }

    public FontSystem regular { get; }
    public FontSystem bold { get; }

    /// <summary>
    /// Counts the times a glyph atlas filled up and another was started. A glyph once placed keeps its place, so
    /// quads kept from an earlier frame stay right while this holds; kept label quads are made again when it
    /// changes all the same. (Counted from the fonts' event: reading their atlas lists makes a copy.)
    /// </summary>
    public int atlasCount { get; private set; }

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Loads the fonts, or returns null (and says why once) when they are missing, so the host runs without text.</summary>
    public static Fonts? Load(Log log)
    {
        try
        {
            var regular = new FontSystem();
            regular.AddFont(File.ReadAllBytes(Path.Combine(Directory, RegularFile)));
            var bold = new FontSystem();
            var boldPath = Path.Combine(Directory, BoldFile);
            bold.AddFont(File.ReadAllBytes(File.Exists(boldPath) ? boldPath : Path.Combine(Directory, RegularFile)));
            return new Fonts(regular, bold);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Text is off: the font could not be read ({e.Message}).");
            return null;
        }
    }

    /// <summary>A font at a pixel size, rounded to whole pixels so glyph atlases stay few.</summary>
    public SpriteFontBase Get(float size, bool isBold = false)
    {
        var px = Math.Clamp((int)MathF.Round(size), 4, 256);
        if (!_cache.TryGetValue((isBold, px), out var font))
        {
            font = (isBold ? bold : regular).GetFont(px);
            _cache[(isBold, px)] = font;
        }
        return font;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
