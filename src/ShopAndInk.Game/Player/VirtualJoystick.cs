using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// A self-contained on-screen stick on its background image; its first child's image is the knob. The output
/// <see cref="InputDirection"/> lies in the ground plane: x right, z up the screen, at most length 1. The offsets
/// expect the background's pivot at a corner (0 or 1 on each axis).
/// </summary>
public sealed class VirtualJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
#pragma warning disable IDE1006 // the game's given names
    private Image? backPanel;
    private Image? knob;
#pragma warning restore IDE1006

    public Vector3 InputDirection { get; set; }

    protected override void Start()
    {
        backPanel = GetComponent<Image>();
        knob = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Image>() : null;
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (backPanel == null) return;
        var back = backPanel.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(back, eventData.position, eventData.pressEventCamera, out var pos)) return;
        var size = back.rect.size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var x = pos.X / size.X;
        var y = pos.Y / size.Y;
        x = back.pivot.X == 1f ? x * 2f + 1f : x * 2f - 1f;
        y = back.pivot.Y == 1f ? y * 2f + 1f : y * 2f - 1f;
        var direction = new Vector3(x, 0f, y);
        if (direction.Length() > 1f) direction = Vector3.Normalize(direction);
        InputDirection = direction;
        if (knob != null) knob.rectTransform.anchoredPosition = new Vector2(direction.X * size.X / 3f, direction.Z * size.Y / 3f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        InputDirection = Vector3.Zero;
        if (knob != null) knob.rectTransform.anchoredPosition = Vector2.Zero;
    }
}
