using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>The top-most UI graphic at a screen point that stops the pointer, or nothing.</summary>
    public RaycastResult RaycastUI(Vector2 screenPoint)
    {
        var items = _frameTargets ?? CollectPointerTargets(_queryTargets);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.rect.Contains(screenPoint)) continue;
            if (item.clip is { } clip && !clip.Contains(screenPoint)) continue;
            return new RaycastResult(item.graphic.gameObject, item.canvas, screenPoint, Vector3.Zero, Vector3.Zero, 0f);
        }
        return default;
    }

    /// <summary>The UI element at a screen point or, over no UI, the world object the main camera's ray hits first.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        var ui = RaycastUI(screenPoint);
        return ui.isValid ? ui : RaycastWorld(screenPoint);
    }

    /// <summary>
    /// The world object under a screen point: a ray from the main camera through the point, against the scene's
    /// physics queries. Nothing without a camera or physics.
    /// </summary>
    public RaycastResult RaycastWorld(Vector2 screenPoint)
    {
        var physics = _scene.GetService<IPhysicsQueries>();
        var camera = physics == null ? null : Camera.Main(_scene);
        if (physics == null || camera == null) return default;
        var screen = screenSize;
        // The camera counts screen rows from the top.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screenPoint.X, screen.Y - screenPoint.Y), screen);
        if (!physics.Raycast(origin, direction, out var hit, worldRaycastDistance, worldRaycastMask) || hit.collider == null) return default;
        return new RaycastResult(hit.collider.gameObject, camera, screenPoint, hit.point, hit.normal, hit.distance);
    }

    /// <summary>
    /// Whether the pointer is over a UI element: a finger by its id (false when that finger is not down), or the
    /// mouse with <see cref="MousePointerId"/>.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = MousePointerId)
    {
        if (pointerId == MousePointerId) return RaycastUI(input.mousePosition).isValid;
        return input.TryGetTouch(pointerId, out var touch) && RaycastUI(touch.position).isValid;
    }

    /// <summary>The stored event data of a pointer, or a new empty one (not stored) when the pointer is unknown.</summary>
    public PointerEventData GetPointerData(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var p) ? p.data : new PointerEventData { pointerId = pointerId };

    /// <summary>
    /// Whether the pointer is over a UI element and its current hit came from a raycaster of kind
    /// <paramref name="raycasterKind"/> (<see cref="Canvas"/> for UI, <see cref="Camera"/> for world objects),
    /// exactly or, with <paramref name="includeDerived"/>, of a derived kind. False for a pointer the system holds no data for.
    /// </summary>
    public bool IsPointerOverRaycaster(int pointerId, Type raycasterKind, bool includeDerived)
    {
        if (!IsPointerOverUI(pointerId) || !_pointers.TryGetValue(pointerId, out var p)) return false;
        var raycaster = p.data.pointerCurrentRaycast.raycaster;
        if (raycaster == null) return false;
        return includeDerived ? raycasterKind.IsInstanceOfType(raycaster) : raycaster.GetType() == raycasterKind;
    }
}
