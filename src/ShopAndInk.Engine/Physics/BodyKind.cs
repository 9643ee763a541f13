namespace ShopAndInk.Engine.Physics;

internal enum BodyKind
{
    /// <summary>A collider without a rigid body: never moves by itself, follows its transform when moved.</summary>
    Static,

    /// <summary>Follows its transform every step and pushes dynamic bodies out of its way.</summary>
    Kinematic,

    /// <summary>Simulated; writes its placement back to the transform.</summary>
    Dynamic,
}
