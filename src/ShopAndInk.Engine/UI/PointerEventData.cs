using System.Numerics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// The state of one pointer (a finger, or the mouse) handed to pointer handlers. Positions are screen pixels, origin
/// lower left, y up. The same object follows a pointer from press to release.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The touch's finger id, or <see cref="UISystem.MousePointerId"/> for the mouse.</summary>
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public PointerButton button { get; internal set; }
    public int clickCount { get; internal set; }
    public float clickTime { get; internal set; }
    public bool dragging { get; internal set; }

    /// <summary>A potential-drag handler may set this false so dragging starts with the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>False once the press can no longer become a click (a scroll view took the drag over).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The object that took the press (the pointer-down or click handler).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object the press hit, whether or not it handles anything.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }
    public RaycastResult pointerCurrentRaycast { get; internal set; }
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The camera of the press: null for screen-space UI, the main camera for world objects.</summary>
    public Camera? pressEventCamera { get; internal set; }
    public Camera? enterEventCamera => pointerCurrentRaycast.raycaster as Camera;

    /// <summary>Scroll wheel notches for scroll events.</summary>
    public Vector2 scrollDelta { get; internal set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {pointerId} at {position}, press {pointerPress?.name ?? "none"}, drag {pointerDrag?.name ?? "none"}";
}
