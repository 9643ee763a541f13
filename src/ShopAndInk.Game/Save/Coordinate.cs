using System.Numerics;

namespace ShopAndInk.Game.Save;

/// <summary>A placement in the world: position in metres (y up) and rotation.</summary>
public class Coordinate
{
    public Vector3 itemPosition;

    /// <summary>All zero after construction, not the identity: that is what an unset rotation reads as.</summary>
    public Quaternion itemRotation;
}
