using System.Collections;
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// The bot's hands: key presses, taps on HUD buttons and looking by right-button mouse drags. Each routine yields
/// once per frame it needs.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>The finger the bot taps with; the mouse's stand-in finger is 0, so this one never meets it.</summary>
    public const int TapFinger = 7;

    /// <summary>The most the view turns in one frame, in degrees: about as fast as a quick flick of the mouse.</summary>
    public const float MaxTurnPerFrame = 9f;

    /// <summary>Close enough to the point looked at, in degrees.</summary>
    public const float AimTolerance = 0.4f;

    private Vector2 _lookDelta;

    /// <summary>+1 when a positive turn step turns the view towards +x from +z, −1 otherwise: read from the engine once.</summary>
    private static readonly float TurnSign = Heading(Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, 10f, 0f))) > 0f ? 1f : -1f;

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    /// <summary>Waits in unscaled time, so a screen that stops the game's clock does not stop the bot with it.</summary>
    private IEnumerator WaitSeconds(float seconds)
    {
        var end = scene.time.unscaledTime + seconds;
        while (scene.time.unscaledTime < end) yield return null;
    }

    private IEnumerator Press(KeyCode key)
    {
        Input.SetKey(key, true);
        yield return null;
        Input.SetKey(key, false);
        yield return null;
    }

    /// <summary>A finger tap in the middle of a shown button; nothing when the button is hidden.</summary>
    private IEnumerator Tap(Button? button, Outcome? outcome = null)
    {
        if (outcome != null) outcome.Ok = Shown(button);
        if (!Shown(button)) yield break;
        var rect = button!.rectTransform.GetScreenRect();
        Input.SetTouch(TapFinger, new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
        yield return null;
        Input.ReleaseTouch(TapFinger);
        yield return null;
    }

    private static bool Shown(Component? element) => element != null && !element.isDestroyed && element.gameObject.activeInHierarchy;

    /// <summary>Turns the view onto <paramref name="point"/> with a right-button drag, a capped turn per frame.</summary>
    private IEnumerator LookAt(Vector3 point) => LookAt(() => point);

    /// <summary>Turns the view onto a point read again every frame, so a target that moves is followed.</summary>
    private IEnumerator LookAt(Func<Vector3> point)
    {
        Input.SetMouseButton(MouseButton.Right, true);
        for (var frame = 0; frame < 120; frame++)
        {
            var (yaw, pitch) = LookError(point());
            if (MathF.Abs(yaw) < AimTolerance && MathF.Abs(pitch) < AimTolerance) break;
            Steer(yaw, pitch);
            yield return null;
        }
        Input.SetMouseButton(MouseButton.Right, false);
        yield return null;
    }

    /// <summary>Small shifts of the aim point, tried in turn when the crosshair settles on a neighbour instead.</summary>
    private static readonly Vector3[] AimNudges = [Vector3.Zero, new(0f, -0.08f, 0f), new(0f, 0.08f, 0f), new(0f, -0.16f, 0f)];

    /// <summary>
    /// Looks at <paramref name="point"/> and waits for the aim test to settle on <paramref name="target"/> with its
    /// interaction on, nudging the aim a little when it settles elsewhere.
    /// </summary>
    private IEnumerator AimAt(GameObject target, Func<Vector3> point, Outcome outcome)
    {
        outcome.Ok = false;
        foreach (var nudge in AimNudges)
        {
            yield return LookAt(() => point() + nudge);
            var end = scene.time.time + 2f * Player.PlayerController.AimInterval;
            while (scene.time.time < end)
            {
                if (IsAimed(target))
                {
                    outcome.Ok = true;
                    yield break;
                }
                yield return null;
            }
        }
        Stats.MissedAims++;
    }

    private IEnumerator AimAt(GameObject target, Vector3 point, Outcome outcome) => AimAt(target, () => point, outcome);

    private static bool IsAimed(GameObject target) =>
        player?.currentHit == target && target.GetComponent<Interaction>() is { isActiveAndEnabled: true };

    /// <summary>Degrees still to turn (in look-step units) and to tilt down, from the camera to <paramref name="point"/>.</summary>
    private (float yaw, float pitch) LookError(Vector3 point)
    {
        var p = player!;
        var eye = p.cameraTransform?.position ?? p.transform.position;
        var flat = new Vector3(point.X - eye.X, 0f, point.Z - eye.Z);
        var yaw = flat.LengthSquared() < 1e-6f ? 0f : Mathf.DeltaAngle(Heading(p.transform.forward), Heading(flat)) * TurnSign;
        var wantedPitch = MathF.Atan2(eye.Y - point.Y, flat.Length()) * Mathf.Rad2Deg;
        return (yaw, p.cameraPitch - wantedPitch);
    }

    /// <summary>Sets this frame's mouse movement so the look step turns by up to the cap towards the wanted angles.</summary>
    private void Steer(float yaw, float pitch)
    {
        var p = player!;
        var dt = scene.time.deltaTime > 0f ? scene.time.deltaTime : 1f / 60f;
        var degreesPerPixel = Math.Max(0.01f, p.cameraSensitivity) * dt;
        var step = new Vector2(Math.Clamp(yaw, -MaxTurnPerFrame, MaxTurnPerFrame), Math.Clamp(pitch, -MaxTurnPerFrame, MaxTurnPerFrame));
        _lookDelta = step / degreesPerPixel;
    }

    /// <summary>Compass heading of a direction on the floor, in degrees from +z towards +x.</summary>
    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
}
