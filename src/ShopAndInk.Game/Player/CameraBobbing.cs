using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>
/// Sways the camera around the head while the player walks: sideways at <see cref="bobFrequency"/>, up and down at
/// twice that, and glides back to the head when the player stops.
/// </summary>
public sealed class CameraBobbing : Component
{
    /// <summary>Closer than this the camera is put exactly on its target.</summary>
    public const float SnapDistance = 0.001f;

    public Transform? headTransform;
    public Transform? cameraTransform;
    public float bobFrequency = 5f;
    public float bobHorizonalAmplitude = 0.1f;
    public float bobVerticalAmplitude = 0.1f;
    public float headBobSmoothing = 0.1f;
    public bool isWalking;

    internal float walkingTime;
    internal Vector3 targetCameraPosition;

    protected override void Update()
    {
        if (isWalking) walkingTime += Time.deltaTime;
        else walkingTime = 0f;
        if (headTransform == null || cameraTransform == null) return;
        targetCameraPosition = headTransform.position + CalculateHeadBobOffset(walkingTime);
        // A fixed fraction of the way each frame, not scaled by the frame time.
        var next = Vector3.Lerp(cameraTransform.position, targetCameraPosition, Math.Clamp(headBobSmoothing, 0f, 1f));
        if (Vector3.Distance(next, targetCameraPosition) <= SnapDistance) next = targetCameraPosition;
        cameraTransform.position = next;
    }

    /// <summary>The camera's offset from the head after <paramref name="t"/> seconds of walking; zero when standing.</summary>
    public Vector3 CalculateHeadBobOffset(float t)
    {
        if (t <= 0f || headTransform == null) return Vector3.Zero;
        return headTransform.right * bobHorizonalAmplitude * MathF.Cos(bobFrequency * t)
            + headTransform.up * bobVerticalAmplitude * MathF.Sin(2f * bobFrequency * t);
    }
}
