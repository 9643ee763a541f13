namespace ShopAndInk.Engine.Physics;

/// <summary>Upright capsule (along local y).</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;

    /// <summary>Total height including both caps.</summary>
    public float height = 2f;
}
