using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Floor;

/// <summary>The box a fixture fills: its own collider's size and centre in its local frame, the origin on the floor.</summary>
public readonly record struct FixtureBox(Vector3 size, Vector3 center)
{
    public Vector3 halfSize => size / 2f;

    public static FixtureBox Of(FurnitureObject fixture)
    {
        var collider = fixture.GetComponent<BoxCollider>();
        return collider == null ? new FixtureBox(new Vector3(1f), new Vector3(0f, 0.5f, 0f)) : new FixtureBox(collider.size, collider.center);
    }

    public Vector3 CenterAt(Vector3 position, Quaternion rotation) => position + Vector3.Transform(center, rotation);

    /// <summary>The floor rectangle that holds the box standing at this place and turn (its turned corners included).</summary>
    public FloorRect FootprintAt(Vector3 position, Quaternion rotation)
    {
        var c = CenterAt(position, rotation);
        var ax = Vector3.Transform(new Vector3(halfSize.X, 0f, 0f), rotation);
        var az = Vector3.Transform(new Vector3(0f, 0f, halfSize.Z), rotation);
        var hx = MathF.Abs(ax.X) + MathF.Abs(az.X);
        var hz = MathF.Abs(ax.Z) + MathF.Abs(az.Z);
        return new FloorRect(c.X - hx, c.X + hx, c.Z - hz, c.Z + hz);
    }
}
