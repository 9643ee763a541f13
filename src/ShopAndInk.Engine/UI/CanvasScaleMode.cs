namespace ShopAndInk.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.constantScaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the window, matching its width, its height or a blend of both.</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// The reference resolution is scaled to fit the window whole (the smaller of the width and height scales), so
    /// a layout made for it never reaches past the window's edges; the canvas grows along the longer side instead.
    /// </summary>
    Expand,
}
