namespace ShopAndInk.Game.Floor;

/// <summary>Names of the pose clips a <see cref="BoxLidRig"/> can show.</summary>
public static class BoxLidClips
{
    public const string Closed = "Closed";
    public const string Open = "Open";
    public const string Close = "Close";
    public const string Opened = "Opened";
}
