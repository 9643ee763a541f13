using ShopAndInk.Engine.Input;

namespace ShopAndInk.Game.Player;

/// <summary>The frame step and the two fingers: left half of the screen walks, right half looks.</summary>
public sealed partial class PlayerController
{
    private InputState input => InputState.Of(scene);

    protected override void Update()
    {
        if (!isMoveable || camLock)
        {
            // Nothing is read while locked; a key push must not be waiting when the lock ends.
            if (variableJoystick != null) variableJoystick.externalInput = default;
            return;
        }
        // The desktop window can be resized; a phone screen never changes, so this only matters there.
        halfScreenWidth = HalfOf(input.screenWidth);
        ReadTouches();
        if (rightFingerId != NoFinger)
        {
            // Written every frame the view turns; the trace lines stay as they are, since runs are compared by their logs.
            scene.log.Debug("Rotating");
            LookStep(lookInput);
        }
        var desktopSteering = ApplyDesktopControls();
        if (leftFingerId == NoFinger && !desktopSteering) StandStill();
        else MovementStep();
        if (editMode) CarrierStep();
    }

    /// <summary>Forgets both tracked fingers, as if they had lifted.</summary>
    public void ResetInput()
    {
        leftFingerId = NoFinger;
        rightFingerId = NoFinger;
    }

    private void ReadTouches()
    {
        var count = input.touchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    if (touch.position.X < halfScreenWidth && leftFingerId == NoFinger) leftFingerId = touch.fingerId;
                    else if (touch.position.X > halfScreenWidth && rightFingerId == NoFinger) rightFingerId = touch.fingerId;
                    break;
                case TouchPhase.Moved:
                    if (touch.fingerId == rightFingerId) lookInput = touch.deltaPosition * cameraSensitivity * Time.deltaTime;
                    break;
                case TouchPhase.Stationary:
                    if (touch.fingerId == rightFingerId) lookInput = default;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (touch.fingerId == leftFingerId)
                    {
                        leftFingerId = NoFinger;
                        scene.log.Debug("Stopped tracking left finger");
                    }
                    else if (touch.fingerId == rightFingerId)
                    {
                        rightFingerId = NoFinger;
                        scene.log.Debug("Stopped tracking right finger");
                    }
                    break;
            }
        }
    }

    private static float HalfOf(int screenWidth) => screenWidth / 2;
}
