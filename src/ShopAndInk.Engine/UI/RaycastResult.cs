using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// What a pointer ray cast found: a UI graphic (its <see cref="raycaster"/> is the <see cref="Canvas"/>) or a world
/// object's collider (its raycaster is the <see cref="Rendering.Camera"/> the ray came from). Default means nothing.
/// </summary>
public readonly record struct RaycastResult(GameObject? gameObject, object? raycaster, Vector2 screenPosition, Vector3 worldPosition, Vector3 worldNormal, float distance)
{
    public bool isValid => gameObject != null;
    public bool isUI => raycaster is Canvas;
}
