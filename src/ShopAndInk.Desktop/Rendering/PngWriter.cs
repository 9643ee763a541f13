using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Saves a rendered frame as an opaque PNG file.</summary>
public static class PngWriter
{
    public static void Save(RenderTarget2D frame, string path)
    {
        var pixels = new Color[frame.Width * frame.Height];
        frame.GetData(pixels);
        // The window has no transparency; keep the file opaque even where blending left alpha below one.
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        using var opaque = new Texture2D(frame.GraphicsDevice, frame.Width, frame.Height, false, SurfaceFormat.Color);
        opaque.SetData(pixels);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var stream = File.Create(temp)) opaque.SaveAsPng(stream, frame.Width, frame.Height);
        File.Move(temp, path, true);
    }
}
