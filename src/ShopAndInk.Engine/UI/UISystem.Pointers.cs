/*
 * Turns each frame's touches and mouse state into press, drag, release, hover and scroll events on
 * UI elements, or on world objects where a press or scroll hits no UI. RoutePointers takes one
 * snapshot of the pointer targets, then routes touches before the mouse. Both drive one
 * PointerState per pointer id through Press, Hold and Release, which look up the parents for the
 * nearest handler and call it through Execute. Press stores the press and drag targets that Hold
 * and Release rely on, so those two run only while the pointer is down.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

public sealed partial class UISystem
{
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly HashSet<int> _fingersNow = new();
    // The pointers as the frame began, kept between frames: ending a lost finger removes it from the table.
    private readonly List<PointerState> _pointerScratch = new();

    /// <summary>
    /// Unscaled, so changing the time scale does not stretch or shrink the double-click window.
    /// </summary>
    private float now => _scene.time.unscaledTime;

    private void RoutePointers()
    {
        // RaycastUI reads this snapshot while it is set, so the layout and hierarchy walk happens
        // once however many pointers are tested.
        _frameTargets = CollectPointerTargets(_routingTargets);
        try
        {
            RouteTouches();
            RouteMouse();
        }
        finally
        {
            // Cleared even when a handler's error surfaces; otherwise later queries would keep
            // testing stale rectangles.
            _frameTargets = null;
        }
    }

    private void RouteTouches()
    {
        _fingersNow.Clear();
        var count = input.touchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            _fingersNow.Add(touch.fingerId);
            var p = Pointer(touch.fingerId);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    // The id began again without an end, so the old press is cancelled first: its
                    // handlers get their up and end-drag, but no click.
                    if (p.down) Release(p, p.lastPosition, canceled: true);
                    Press(p, touch.position, PointerButton.Left);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (p.down) Hold(p, touch.position, touch.deltaPosition);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (p.down) Release(p, touch.position, touch.phase == TouchPhase.Canceled);
                    EndTouchPointer(p);
                    break;
            }
        }
        // A finger the host lost without ending it is cancelled.
        _pointerScratch.Clear();
        _pointerScratch.AddRange(_pointers.Values);
        foreach (var p in _pointerScratch)
        {
            if (p.data.pointerId == MousePointerId || _fingersNow.Contains(p.data.pointerId)) continue;
            if (p.down) Release(p, p.lastPosition, canceled: true);
            EndTouchPointer(p);
        }
    }

    private void EndTouchPointer(PointerState p)
    {
        // Hovering nothing sends exit to the whole hovered chain, which must happen before the
        // state holding that chain is dropped.
        Hover(p, null);
        _pointers.Remove(p.data.pointerId);
    }

    private void RouteMouse()
    {
        var p = Pointer(MousePointerId);
        var pos = input.mousePosition;
        if (!input.mouseActsAsTouch)
        {
            var held = input.GetMouseButton(MouseButton.Left);
            if (input.GetMouseButtonDown(MouseButton.Left) && !p.down) Press(p, pos, PointerButton.Left);
            else if (p.down && held) Hold(p, pos, pos - p.lastPosition);
            // Not an else: a button pressed and let go within one frame has just gone down above
            // while held is already false, so it is released here in the same pass.
            if (p.down && !held) Release(p, pos, canceled: false);
        }
        else if (p.down)
        {
            // The mouse began standing in for a finger during a press; cancelling ends that press
            // without a click.
            Release(p, pos, canceled: true);
        }
        if (!p.down) Hover(p, input.mousePresent ? RaycastUI(pos).gameObject : null);
        p.lastPosition = pos;

        var scroll = input.mouseScrollDelta;
        if (scroll != Vector2.Zero && input.mousePresent)
        {
            // Set only for the duration of the scroll call and zeroed after it, so later events do
            // not carry an old scroll.
            p.data.scrollDelta = scroll;
            p.data.position = pos;
            var target = FindHandler<IScrollHandler>(Raycast(pos).gameObject);
            Execute<IScrollHandler>(target, p.data, static (h, e) => h.OnScroll(e));
            p.data.scrollDelta = Vector2.Zero;
        }
    }

    private PointerState Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new PointerState(id);
            _pointers[id] = p;
        }
        return p;
    }

    private void Press(PointerState p, Vector2 pos, PointerButton button)
    {
        var d = p.data;
        d.position = pos;
        d.pressPosition = pos;
        d.delta = Vector2.Zero;
        d.button = button;
        d.dragging = false;
        d.useDragThreshold = true;
        d.eligibleForClick = true;
        var hit = Raycast(pos);
        d.pointerCurrentRaycast = hit;
        d.pointerPressRaycast = hit;
        d.pressEventCamera = hit.raycaster as Camera;
        p.down = true;
        p.lastPosition = pos;

        var go = hit.gameObject;
        EndEditingUnlessWithin(go);
        Hover(p, go);

        var press = FindHandler<IPointerDownHandler>(go);
        Execute<IPointerDownHandler>(press, d, static (h, e) => h.OnPointerDown(e));
        // Without a down handler the nearest click handler becomes the press target, so an object
        // that only handles clicks can still be clicked on release.
        press ??= FindHandler<IPointerClickHandler>(go);
        // Measured from the last click's release to this press. With the default 0.3 s, a click at
        // 5.0 followed by a press at 5.2 on the same object raises the count from 1 to 2; a press
        // at 5.4 starts again at 1.
        d.clickCount = press != null && press == p.lastClicked && now - p.lastClickTime <= doubleClickTime ? d.clickCount + 1 : 1;
        d.clickTime = now;
        d.pointerPress = press;
        d.rawPointerPress = go;
        // Searched separately from the press target, so a button and a scroll view above it can
        // each hold their part of one press.
        d.pointerDrag = FindHandler<IDragHandler>(go);
        Execute<IInitializePotentialDragHandler>(d.pointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Hold(PointerState p, Vector2 pos, Vector2 delta)
    {
        var d = p.data;
        d.position = pos;
        d.delta = delta;
        p.lastPosition = pos;
        if (delta != Vector2.Zero)
        {
            var over = RaycastUI(pos);
            d.pointerCurrentRaycast = over;
            Hover(p, over.gameObject);
        }

        // Straight-line distance from the press point, not path length. With the default threshold
        // of 10, a press at (100, 100) becomes a drag at (106, 108), since 6 and 8 give exactly
        // 10.
        if (d.pointerDrag != null && !d.dragging &&
            (!d.useDragThreshold || Vector2.Distance(pos, d.pressPosition) >= dragThreshold))
        {
            d.dragging = true;
            Execute<IBeginDragHandler>(d.pointerDrag, d, static (h, e) => h.OnBeginDrag(e));
            // Something else took the drag over (a scroll view under a button): the press can no longer click.
            if (d.pointerPress != null && d.pointerPress != d.pointerDrag)
            {
                Execute<IPointerUpHandler>(d.pointerPress, d, static (h, e) => h.OnPointerUp(e));
                d.eligibleForClick = false;
                // With no press target left, Release sends no second pointer-up and no click. When
                // one object holds both press and drag, this branch is skipped and it may still be
                // clicked after dragging.
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
        }
        // The frame that starts a drag by moving sends begin-drag and then drag; a pointer resting
        // mid-drag sends nothing.
        if (d.dragging && delta != Vector2.Zero)
            Execute<IDragHandler>(d.pointerDrag, d, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerState p, Vector2 pos, bool canceled)
    {
        var d = p.data;
        d.delta = pos - d.position;
        d.position = pos;
        p.down = false;
        var press = d.pointerPress;
        if (press != null)
        {
            var hit = Raycast(pos);
            d.pointerCurrentRaycast = hit;
            Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
            var click = FindHandler<IPointerClickHandler>(hit.gameObject);
            // The nearest click handler under the release point must be the press target itself,
            // so sliding off a button gives it an up but no click.
            if (!canceled && d.eligibleForClick && click == press)
            {
                Execute<IPointerClickHandler>(click, d, static (h, e) => h.OnPointerClick(e));
                p.lastClicked = click;
                p.lastClickTime = now;
            }
        }
        if (d.dragging) Execute<IEndDragHandler>(d.pointerDrag, d, static (h, e) => h.OnEndDrag(e));
        // The press and drag fields are reset only after the handlers above have run, since those
        // read them from the event data.
        d.dragging = false;
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over (each object and its parents).</summary>
    private void Hover(PointerState p, GameObject? over)
    {
        // Exits go out before enters, each from the object up to its root. Moving between two
        // buttons in one panel sends the panel neither, because it is in both chains.
        if (over == p.hovered) return;
        var left = Chain(p.hovered);
        var entered = Chain(over);
        p.hovered = over;
        p.data.pointerEnter = over;
        foreach (var o in left)
            if (!entered.Contains(o)) Execute<IPointerExitHandler>(o, p.data, static (h, e) => h.OnPointerExit(e));
        foreach (var o in entered)
            if (!left.Contains(o)) Execute<IPointerEnterHandler>(o, p.data, static (h, e) => h.OnPointerEnter(e));
    }

    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var t = go?.transform; t != null; t = t.parent) list.Add(t.gameObject);
        return list;
    }

    private void EndEditingUnlessWithin(GameObject? go)
    {
        var field = _focused;
        if (field == null) return;
        // A press inside the focused field keeps it editing; a press elsewhere, or on nothing,
        // ends the editing before the press handlers run.
        if (go != null && go.transform.IsChildOf(field.transform)) return;
        Guard(field, field.DeactivateInputField);
    }
}
