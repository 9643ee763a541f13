/*
 * A ball collider whose local radius ShapeGeometry multiplies by the transform's largest absolute
 * scale.
 */
namespace ShopAndInk.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius { get => _radius; set => SetShapeField(ref _radius, value); }
}
