using System.Numerics;

namespace ShopAndInk.Engine.Physics;

public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Scene.Transform transform => collider.transform;
    public Scene.GameObject gameObject => collider.gameObject;
}
