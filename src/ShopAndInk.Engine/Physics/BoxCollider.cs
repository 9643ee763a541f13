/*
 * Gives a collider a box shape, one unit per side until resized.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>
    /// Change it through size, as a direct write would skip SetShapeField.
    /// </summary>
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in local space.</summary>
    public Vector3 size { get => _size; set => SetShapeField(ref _size, value); }
}
