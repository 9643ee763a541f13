using System.Numerics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Engine.UI;

/// <summary>Conversions between screen points and element rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Converts a screen point (pixels, origin lower left, y up) into <paramref name="rect"/>'s local coordinates
    /// (canvas units relative to its pivot, so <c>rect.rect</c> holds the point when it is inside). The camera is
    /// that of the event; screen-space canvases need none. Fails for an element under no screen-space canvas or
    /// scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = rect.canvas;
        if (canvas == null || canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay) return false;
        if (!rect.TryGetLayout(out var layout)) return false;
        return layout.space.TryToLocal(screenPoint, out localPoint);
    }

    /// <summary>Whether the screen point lies on the element's rectangle; clipping by masks above is not considered.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);
}
