using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// An on-screen stick. The element it sits on is the background; a press on it and the drag that follows push the
/// stick from the background's centre, up to its edge. <see cref="horizontal"/> and <see cref="vertical"/> report
/// the push, each in -1..1 (without snapping the vector is never longer than 1), zero inside <see cref="deadZone"/>, and an axis with its
/// snap option on reports only -1, 0 or 1. Only the finger that pressed it moves it; it springs back when that
/// finger lifts. Without a finger on it, <see cref="externalInput"/> pushes it (keys or a gamepad standing in for
/// a thumb), so the handle shows what the player is steering with.
/// </summary>
public sealed class Joystick : UIBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private const int NoPointer = int.MinValue;

    // An axis that snaps counts once the push leans more than 22.5 degrees towards it, which gives eight directions
    // when both snap.
    private static readonly float SnapLean = MathF.Sin(22.5f * MathF.PI / 180f);

    private int _pointerId = NoPointer;
    private Vector2 _pointerInput;
    private Vector2 _externalInput;

    /// <summary>The knob moved with the push; anchored at the background's centre.</summary>
    public RectTransform? handle;

    /// <summary>How far the knob travels at a full push, as a fraction of the background's half size.</summary>
    public float handleRange = 1f;

    /// <summary>Pushes shorter than this (0..1 of a full push) read as no push.</summary>
    public float deadZone;

    public bool snapX;
    public bool snapY;

    /// <summary>The push used while no finger holds the stick; longer vectors are shortened to length 1.</summary>
    public Vector2 externalInput
    {
        get => _externalInput;
        set => _externalInput = ClampLength(float.IsFinite(value.X + value.Y) ? value : Vector2.Zero);
    }

    /// <summary>Whether a finger (or the mouse) holds the stick.</summary>
    public bool isHeld => _pointerId != NoPointer;

    /// <summary>The push before the dead zone and snapping: the knob's place as a fraction of a full push.</summary>
    public Vector2 rawInput => isHeld ? _pointerInput : _externalInput;

    /// <summary>The push as the game reads it: dead zone and snapping applied.</summary>
    public Vector2 direction => Process(rawInput);

    public float horizontal => direction.X;
    public float vertical => direction.Y;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isHeld || eventData.button != PointerButton.Left) return;
        _pointerId = eventData.pointerId;
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == _pointerId) Follow(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == _pointerId) Release();
    }

    /// <summary>Lets go of the stick as if its finger had lifted.</summary>
    public void Release()
    {
        _pointerId = NoPointer;
        _pointerInput = Vector2.Zero;
        PlaceHandle();
    }

    protected internal override void OnDisable() => Release();

    protected internal override void LateUpdate() => PlaceHandle();

    private void Follow(PointerEventData eventData)
    {
        var rt = rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = rt.rect;
        var half = r.size / 2f;
        if (half.X <= 0f || half.Y <= 0f) return;
        _pointerInput = ClampLength((local - r.center) / half);
        PlaceHandle();
    }

    private void PlaceHandle()
    {
        if (handle == null || handle.isDestroyed) return;
        handle.anchoredPosition = rawInput * (rectTransform.rect.size / 2f) * handleRange;
    }

    private Vector2 Process(Vector2 input)
    {
        var length = input.Length();
        if (length <= 0f || length < deadZone) return Vector2.Zero;
        var x = snapX ? Snap(input.X, length) : input.X;
        var y = snapY ? Snap(input.Y, length) : input.Y;
        return new Vector2(x, y);
    }

    private static float Snap(float value, float length) => MathF.Abs(value) > length * SnapLean ? MathF.Sign(value) : 0f;

    private static Vector2 ClampLength(Vector2 v)
    {
        var length = v.Length();
        return length > 1f ? v / length : v;
    }
}
