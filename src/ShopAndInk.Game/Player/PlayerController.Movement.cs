using System.Numerics;
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Player;

/// <summary>Looking (pitch on the camera pivot, turn on the body) and walking with the character mover.</summary>
public sealed partial class PlayerController
{
    public const float MaxPitch = 90f;

    /// <summary>Tilts the camera pivot by -y (clamped to straight up or down) and turns the body by x, in degrees.</summary>
    internal void LookStep(Vector2 look)
    {
        cameraPitch = Math.Clamp(cameraPitch - look.Y, -MaxPitch, MaxPitch);
        if (cameraTransform != null) cameraTransform.localRotation = Mathf.Euler(cameraPitch, 0f, 0f);
        transform.rotation *= Mathf.Euler(0f, look.X, 0f);
    }

    private void MovementStep()
    {
        var h = variableJoystick?.horizontal ?? 0f;
        var v = variableJoystick?.vertical ?? 0f;
        var deadZone = variableJoystick?.deadZone ?? 0f;
        if (h * h + v * v <= deadZone)
        {
            StandStill();
            return;
        }
        if (cb != null) cb.isWalking = true;
        if (audioSource != null) audioSource.enabled = true;
        if (characterController == null) return;
        characterController.Move(moveSpeed * Time.deltaTime * (h * transform.right + v * transform.forward));
        if (!characterController.isGrounded) characterController.SimpleMove(Vector3.Zero);
    }

    private void StandStill()
    {
        if (cb != null) cb.isWalking = false;
        if (audioSource != null) audioSource.enabled = false;
    }

    /// <summary>
    /// Keys and the gamepad: their look is applied as one more look step, their walk pushes the joystick. True
    /// while they walk, which counts like a finger on the movement half.
    /// </summary>
    private bool ApplyDesktopControls()
    {
        if (desktopControls == null || !desktopControls.isActiveAndEnabled) return false;
        var look = desktopControls.ReadLook(cameraSensitivity, Time.deltaTime);
        if (look != Vector2.Zero) LookStep(look);
        var move = desktopControls.ReadMove();
        // A finger on the stick wins; the keys only push it while no finger holds it.
        if (variableJoystick != null) variableJoystick.externalInput = move;
        return move != Vector2.Zero;
    }
}
