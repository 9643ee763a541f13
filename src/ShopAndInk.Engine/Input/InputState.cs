using System.Numerics;
using System.Runtime.CompilerServices;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Engine.Input;

/// <summary>
/// The devices as the game sees them during one frame: touches, the mouse, keys, gamepad sticks and typed text.
/// The host (or a test) writes the raw device state between frames; during the frame the model answers
/// "went down this frame", touch phases and axes; at the end of each scene tick it rolls over to the next frame.
/// Screen positions are pixels with the origin at the lower left corner and y up.
/// </summary>
public sealed partial class InputState
{
    private static readonly ConditionalWeakTable<EngineContext, InputState> Shared = new();

    private Vector2 _screenSize = new(1280, 720);

    /// <summary>The input shared by every scene of an engine context; hosts fill this one.</summary>
    public static InputState Of(EngineContext context) => Shared.GetValue(context, static _ => new InputState());

    /// <summary>
    /// The input of a scene: its registered service, or the context's shared input, registered on first use together
    /// with the end-of-frame roll-over, so that "went down" flags last exactly one tick.
    /// </summary>
    public static InputState Of(Scene.Scene scene)
    {
        var existing = scene.GetService<InputState>();
        if (existing != null) return existing;
        var input = Of(scene.context);
        scene.SetService(input);
        scene.AddSystem(new InputFrameEnd(input));
        return input;
    }

    /// <summary>Size of the window's drawing area in pixels; set by the host when the window is resized.</summary>
    public Vector2 screenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(Math.Max(1f, MathF.Round(value.X)), Math.Max(1f, MathF.Round(value.Y)));
    }

    public int screenWidth => (int)_screenSize.X;
    public int screenHeight => (int)_screenSize.Y;

    /// <summary>
    /// True while a text input field has the keyboard focus (kept up to date by the UI system), so gameplay can
    /// ignore letters typed into a field.
    /// </summary>
    public bool textInputActive { get; set; }

    /// <summary>Number of frames rolled over so far.</summary>
    public long frame { get; private set; }

    /// <summary>
    /// Ends the frame: clears "this frame" flags, typed text, scroll and mouse movement, drops lifted fingers and
    /// makes held ones stationary until they move again. Scenes call this at the end of each tick (see
    /// <see cref="Of(Scene.Scene)"/>); call it yourself only when using an input state without a scene.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        Array.Clear(_down);
        Array.Clear(_up);
        _mouseDelta = Vector2.Zero;
        _scroll = Vector2.Zero;
        _text.Clear();
        RollTouches();
    }
}
