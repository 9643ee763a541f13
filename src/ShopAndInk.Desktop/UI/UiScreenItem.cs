using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// What one screen graphic drew last: its key, the window size and font atlases it was drawn for, and its sprites.
/// While all of those hold, its sprites are drawn again as they are, so a clock ticking redraws the clock alone.
/// </summary>
public sealed class UiScreenItem(GraphicsDevice device)
{
    private UiDrawKey _key;
    private bool _kept;
    private int _atlasStamp;
    private int _width;
    private int _height;

    public UiSprites sprites { get; } = new(device);

    /// <summary>The frame the graphic was last drawn in, so graphics gone from the screen can be forgotten.</summary>
    public long lastSeen { get; set; }

    /// <summary>True when the kept sprites are right for this key in a window of this size, on textures still alive.</summary>
    public bool Matches(in UiDrawKey key, int atlasStamp, int width, int height)
    {
        if (!_kept || atlasStamp != _atlasStamp || width != _width || height != _height || !key.Equals(_key)) return false;
        foreach (var run in sprites.runs)
            if (run.texture.IsDisposed) return false;
        return true;
    }

    /// <summary>Starts the sprites over for this key; the drawing that follows fills <see cref="sprites"/>.</summary>
    public void Remake(in UiDrawKey key, int atlasStamp, int width, int height)
    {
        _key = key;
        _atlasStamp = atlasStamp;
        _width = width;
        _height = height;
        _kept = true;
        sprites.Clear();
    }
}
