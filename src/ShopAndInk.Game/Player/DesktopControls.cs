using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The keyboard, mouse and gamepad beside the touch scheme, on the player's object. WASD, the arrows and the left
/// stick walk as if the on-screen stick were pushed; a right-button drag, the mouse in mouse-look mode and the right
/// stick look with the touch scheme's sensitivity; E and gamepad A click the object in aim (Return and gamepad B
/// are answered by the object's own interaction); Esc and gamepad Start close the top-most open panel, or open
/// the pause menu when none is open; Tab switches
/// mouse-look mode (a host captures the pointer while <see cref="mouseLookActive"/>). While a text field has the
/// keyboard, or the game is paused, none of this acts.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>Stick travel treated as rest, so a worn stick does not creep.</summary>
    public const float StickDeadZone = 0.15f;

    public static readonly KeyCode[] InteractKeys = [KeyCode.E, KeyCode.JoystickButton0];
    public static readonly KeyCode[] PauseKeys = [KeyCode.Escape, KeyCode.JoystickButton7];
    public const KeyCode MouseLookKey = KeyCode.Tab;

    /// <summary>Turn rate of a full right-stick push at the default sensitivity of 10, in degrees per second.</summary>
    public float stickDegreesPerSecond = 150f;

    public PlayerController? player;
    public PauseMenu? pauseMenu;

    /// <summary>The start screen; while it shows, its own start key takes Esc, Return and Start.</summary>
    public GameObject? startScreen;

    /// <summary>True while the mouse looks without a button held; the host hides and captures the pointer then.</summary>
    public bool mouseLookActive { get; set; }

    private InputState input => InputState.Of(scene);

    private bool paused => pauseMenu != null && pauseMenu.isPaused;

    private bool startScreenShown => startScreen != null && startScreen.activeInHierarchy;

    // A text field that was typed in last frame took this frame's Esc (it ends editing with it), so Esc does not
    // also reach the panels or the pause menu.
    private bool _typedLastFrame;

    protected override void LateUpdate() => _typedLastFrame = input.textInputActive;

    protected override void Update()
    {
        if (input.textInputActive || _typedLastFrame) return;
        if (AnyDown(PauseKeys) && !startScreenShown)
        {
            mouseLookActive = false;
            Escape();
            return;
        }
        if (paused || startScreenShown) return;
        if (input.GetKeyDown(MouseLookKey)) mouseLookActive = !mouseLookActive;
        if (AnyDown(InteractKeys)) player?.ClickAimed();
    }

    /// <summary>Esc: closes the pause menu, else the top-most open panel (edit mode counts as one), else pauses.</summary>
    private void Escape()
    {
        if (paused)
        {
            pauseMenu!.Resume();
            return;
        }
        if (PanelStack.Of(scene).CloseTopmost()) return;
        pauseMenu?.Pause();
    }

    /// <summary>The walking push of the keys and the left stick this frame, at most length 1.</summary>
    public Vector2 ReadMove()
    {
        if (Blocked()) return Vector2.Zero;
        var keys = new Vector2(KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
            KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow));
        var move = keys + Rest(input.leftStick);
        var length = move.Length();
        return length > 1f ? move / length : move;
    }

    /// <summary>
    /// This frame's look step in degrees (x turns, y tilts up): mouse movement counts like a look finger's
    /// movement, pixels × sensitivity × frame time; the right stick turns at a rate scaled by the sensitivity.
    /// </summary>
    public Vector2 ReadLook(float sensitivity, float deltaTime)
    {
        if (Blocked()) return Vector2.Zero;
        var look = Vector2.Zero;
        if (mouseLookActive || input.GetMouseButton(MouseButton.Right)) look += input.mouseDelta * sensitivity * deltaTime;
        look += Rest(input.rightStick) * stickDegreesPerSecond * (sensitivity / 10f) * deltaTime;
        return look;
    }

    private bool Blocked() => input.textInputActive || paused || startScreenShown;

    private bool AnyDown(KeyCode[] keys)
    {
        foreach (var k in keys)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    private float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt) =>
        (input.GetKey(plus) || input.GetKey(plusAlt) ? 1f : 0f) - (input.GetKey(minus) || input.GetKey(minusAlt) ? 1f : 0f);

    private static Vector2 Rest(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;
}
