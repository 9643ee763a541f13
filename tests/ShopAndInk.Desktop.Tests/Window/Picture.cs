/*
 * Decodes a screenshot into RGBA bytes and answers questions about its pixels, so that window
 * tests can judge what was drawn without comparing whole images. Load is the only way to get an
 * instance; the indexer, the counts and the searches all read the same byte array. The static
 * colour tests have the shape that Find takes as its match.
 */
using StbImageSharp;

namespace ShopAndInk.Desktop.Tests.Window;

/// <summary>A decoded screenshot with the pixel questions the window tests ask.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        _rgba = rgba;
    }

    public int width { get; }
    public int height { get; }

    public static Picture Load(string path)
    {
        // Asking for four components gives four bytes a pixel whatever the file holds, and all
        // index arithmetic here relies on that.
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get
        {
            // Rows follow one another without padding: in a picture 640 wide, (5, 5) starts at
            // byte (5 * 640 + 5) * 4 = 12820.
            var i = (y * width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public int DistinctColors()
    {
        var set = new HashSet<int>();
        // Packs red, green and blue into one number; alpha is left out, so pixels that differ only
        // in alpha count as one colour.
        for (var i = 0; i < _rgba.Length; i += 4) set.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return set.Count;
    }

    /// <summary>How many pixels of a region match, and their mean x.</summary>
    public (int count, double meanX) Find(Func<byte, byte, byte, bool> match, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        // A negative end stands for the edge of the picture. Ends are exclusive.
        if (x1 < 0) x1 = width;
        if (y1 < 0) y1 = height;
        long count = 0, sumX = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = this[x, y];
                if (!match(r, g, b)) continue;
                count++;
                sumX += x;
            }
        // Without a match there is no mean, and NaN makes ordinary comparisons with it fail.
        return ((int)count, count == 0 ? double.NaN : (double)sumX / count);
    }

    public bool AllOpaque()
    {
        // Starts at the first alpha byte and steps from one to the next.
        for (var i = 3; i < _rgba.Length; i += 4)
            if (_rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// Red must be more than twice each other channel: (120, 50, 50) passes, (120, 60, 50) doesn't.
    /// </summary>
    public static bool Reddish(byte r, byte g, byte b) => r > 110 && r > g * 2 && r > b * 2;
    public static bool Bluish(byte r, byte g, byte b) => b > 110 && b > r * 2 && b > g * 1.3;
    public static bool Greenish(byte r, byte g, byte b) => g > 90 && g > r * 1.5 && g > b * 1.5;
    public static bool White(byte r, byte g, byte b) => r > 240 && g > 240 && b > 240;
}
