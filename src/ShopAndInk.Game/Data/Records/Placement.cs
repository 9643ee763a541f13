using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>A position with a turn of <see cref="Yaw"/> degrees about the vertical axis (0 faces +z, 90 faces +x).</summary>
public sealed record Placement(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => YawRotation.Of(Yaw);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
