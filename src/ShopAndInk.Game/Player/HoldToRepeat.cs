using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// Holding a button's keys (or a finger on it) presses it again each time it is armed: the place button is armed
/// by the aim test every 0.3 s, so a held Q places one unit every 0.3 s until the level is full or the box is empty.
/// Presses that come while the button waits to be armed again are counted and run one per arming, so quick presses
/// are never dropped; they are forgotten when the button is not armed again soon (the player looked away).
/// </summary>
public sealed class HoldToRepeat : Component
{
    /// <summary>How long presses made while the button is not armed wait for it.</summary>
    public const float PendingSeconds = 0.35f;

    /// <summary>How long a key or finger must stay down before it repeats; the first press is the button's own.</summary>
    public const float RepeatDelay = 0.3f;

    internal KeyCode[] keys = [];
    internal Button? button;

    /// <summary>At most this many early presses are kept: a box holds no more units than that.</summary>
    public const int MaxPending = 24;

    private float _pendingUntil = float.NegativeInfinity;
    private int _pending;
    private float _heldSince = float.PositiveInfinity;
    private bool _armedLastFrame;
    private bool _fingerOnButton;

    protected override void Start() => button ??= GetComponent<Button>();

    protected override void LateUpdate()
    {
        var input = InputState.Of(scene);
        if (button == null || input.textInputActive) return;
        var now = Time.time;
        var held = AnyHeld(input) || FingerHeld(input);
        if (!held) _heldSince = float.PositiveInfinity;
        else if (float.IsPositiveInfinity(_heldSince)) _heldSince = now;
        var armed = button.isActiveAndEnabled && button.onClick.listenerCount > 0;
        var wasArmed = _armedLastFrame;
        _armedLastFrame = armed;
        if (now > _pendingUntil) _pending = 0;
        if (AnyDown(input))
        {
            // This press is the button's own shortcut; one that found the button unarmed waits for it.
            if (!wasArmed)
            {
                _pending = Math.Min(_pending + 1, MaxPending);
                _pendingUntil = now + PendingSeconds;
            }
            return;
        }
        if (!armed) return;
        var repeating = held && now - _heldSince >= RepeatDelay;
        if (!repeating && _pending == 0) return;
        if (_pending > 0)
        {
            _pending--;
            _pendingUntil = now + PendingSeconds;
        }
        button.onClick.Invoke();
        _armedLastFrame = button.onClick.listenerCount > 0;
    }

    private bool AnyDown(InputState input)
    {
        foreach (var k in keys)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>
    /// A finger (or the mouse) that pressed the button and stays on it. The aim test hides and shows the button as it
    /// re-arms it, which ends the button's own press, so the finger is followed here while it stays on the button.
    /// </summary>
    private bool FingerHeld(InputState input)
    {
        if (button!.isPointerDown) return _fingerOnButton = true;
        if (!_fingerOnButton) return false;
        var rect = button.rectTransform.GetScreenRect();
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled) && rect.Contains(touch.position)) return true;
        }
        return _fingerOnButton = false;
    }

    private bool AnyHeld(InputState input)
    {
        foreach (var k in keys)
            if (input.GetKey(k)) return true;
        return false;
    }

    /// <summary>Makes <paramref name="button"/> repeat while any of <paramref name="keys"/> is held.</summary>
    public static HoldToRepeat For(Button button, params KeyCode[] keys)
    {
        var repeat = button.gameObject.AddComponent<HoldToRepeat>();
        repeat.button = button;
        repeat.keys = keys;
        return repeat;
    }
}
