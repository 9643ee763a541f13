using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>What the UI system remembers about one pointer between frames.</summary>
internal sealed class PointerState(int id)
{
    public readonly PointerEventData data = new() { pointerId = id };
    public bool down;
    public Vector2 lastPosition;
    public GameObject? hovered;
    public GameObject? lastClicked;
    public float lastClickTime = float.NegativeInfinity;

    /// <summary>Drops every reference to a destroyed object so no event is sent to it.</summary>
    public void Forget(GameObject obj)
    {
        if (data.pointerPress == obj) data.pointerPress = null;
        if (data.rawPointerPress == obj) data.rawPointerPress = null;
        if (data.pointerDrag == obj) data.pointerDrag = null;
        if (data.pointerEnter == obj) data.pointerEnter = null;
        if (hovered == obj) hovered = null;
        if (lastClicked == obj) lastClicked = null;
    }
}
