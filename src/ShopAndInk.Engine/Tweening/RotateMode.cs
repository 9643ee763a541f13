namespace ShopAndInk.Engine.Tweening;

public enum RotateMode
{
    /// <summary>Turns the shortest way to the target rotation.</summary>
    Fast,

    /// <summary>Adds the given Euler angles to the current rotation, turning through more than 360° if asked.</summary>
    LocalAxisAdd,
}
