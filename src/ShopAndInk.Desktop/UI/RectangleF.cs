namespace ShopAndInk.Desktop.UI;

/// <summary>A rectangle in window pixels with the origin at the top left, y down, as sprite drawing wants it.</summary>
public readonly record struct RectangleF(float x, float y, float width, float height)
{
    public float right => x + width;
    public float bottom => y + height;

    public RectangleF Inset(float d) => new(x + d, y + d, Math.Max(0f, width - 2f * d), Math.Max(0f, height - 2f * d));

    public RectangleF Offset(float dx, float dy) => new(x + dx, y + dy, width, height);

    /// <summary>From a rectangle with the origin at the lower left, y up, in a window <paramref name="screenHeight"/> pixels high.</summary>
    public static RectangleF FromBottomLeft(float x, float y, float width, float height, float screenHeight) =>
        new(x, screenHeight - y - height, width, height);
}
