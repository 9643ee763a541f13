namespace ShopAndInk.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D picture, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// A flat panel in the 3D world: element rectangles are in the canvas plane's units and the host places the plane
    /// with the canvas object's transform. Such canvases take no pointer input.
    /// </summary>
    WorldSpace,
}
