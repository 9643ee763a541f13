namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// A picture held as 32-bit RGBA pixels on the CPU. Pixel (0, 0) is the lower left corner, x grows to the right and
/// y upwards. Changes stay on the CPU until <see cref="Apply"/>; the host uploads a texture whose
/// <see cref="version"/> moved since its last upload.
/// </summary>
public sealed class Texture
{
    private readonly Color32[] _pixels;

    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
    }

    public string name { get; set; } = "Texture";
    public int width { get; }
    public int height { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Repeats the picture outside 0..1 texture coordinates instead of stretching its border pixels.</summary>
    public bool repeat { get; set; }

    /// <summary>Number of upload requests so far; the host mirrors the pixels when it differs from what it uploaded.</summary>
    public int uploadCount { get; private set; }

    /// <summary>Changes on every upload request, so a host knows its GPU copy is stale.</summary>
    public int version => uploadCount;

    public bool isDestroyed { get; private set; }

    /// <summary>The pixels row by row from the bottom row up; hosts read them when uploading.</summary>
    public ReadOnlySpan<Color32> pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public Color32 GetPixel32(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    public void SetPixel32(int x, int y, Color32 color) => _pixels[Index(x, y)] = color;

    /// <summary>All pixels, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (var i = 0; i < result.Length; i++) result[i] = _pixels[i];
        return result;
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        CheckLength(colors.Length);
        for (var i = 0; i < colors.Length; i++) _pixels[i] = colors[i];
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        CheckLength(colors.Length);
        colors.CopyTo(_pixels);
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color) => Array.Fill(_pixels, (Color32)color);

    /// <summary>Asks the host to upload the current pixels.</summary>
    public void Apply() => uploadCount++;

    /// <summary>Releases the texture; the host frees its GPU copy.</summary>
    public void Destroy() => isDestroyed = true;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {width} x {height} texture '{name}'.");
        return y * width + x;
    }

    private void CheckLength(int length)
    {
        if (length != _pixels.Length)
            throw new ArgumentException($"Texture '{name}' holds {_pixels.Length} pixels, not {length}.");
    }
}
