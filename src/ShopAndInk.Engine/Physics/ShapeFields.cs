using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>The public fields a collider's shape is built from, kept to notice when game code changes them.</summary>
internal readonly record struct ShapeFields(Vector3 size, float radius, float height, Vector3 center)
{
    public static ShapeFields Of(Collider c) => c switch
    {
        BoxCollider box => new ShapeFields(box.size, 0f, 0f, c.center),
        SphereCollider sphere => new ShapeFields(Vector3.Zero, sphere.radius, 0f, c.center),
        CapsuleCollider capsule => new ShapeFields(Vector3.Zero, capsule.radius, capsule.height, c.center),
        CharacterMover mover => new ShapeFields(Vector3.Zero, mover.radius, mover.height, c.center),
        _ => new ShapeFields(Vector3.Zero, 0f, 0f, c.center),
    };
}
