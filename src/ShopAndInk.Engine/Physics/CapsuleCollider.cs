namespace ShopAndInk.Engine.Physics;

/// <summary>Upright capsule (along local y).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius { get => _radius; set => SetShapeField(ref _radius, value); }

    /// <summary>Total height including both caps.</summary>
    public float height { get => _height; set => SetShapeField(ref _height, value); }
}
