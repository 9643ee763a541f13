using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Progress;

/// <summary>Bobs and turns a tutorial marker's shape so the eye finds it; real time, so it moves in a paused shop too.</summary>
public sealed class MarkerBob : Component
{
    public Transform? shape;
    public float amplitude = 0.12f;
    public float bobsPerSecond = 1.2f;
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        if (shape == null) return;
        var t = Time.unscaledTime;
        shape.localPosition = new Vector3(0f, amplitude * MathF.Sin(t * bobsPerSecond * 2f * MathF.PI), 0f);
        shape.localRotation = Mathf.Euler(0f, t * degreesPerSecond % 360f, 0f);
    }
}
