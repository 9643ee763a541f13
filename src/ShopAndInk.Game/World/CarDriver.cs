using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Game.World;

/// <summary>
/// A passing car: driven along its lane by a linear tween of its x position and removed when it reaches the end.
/// Cars are scenery; they neither collide nor stop.
/// </summary>
public sealed class CarDriver : Component
{
    /// <summary>The renderer whose first material slot is the car's paint.</summary>
    public MeshRenderer? bodyRenderer;

    /// <summary>A car in a livery (a taxi) keeps its colours when the spawner paints cars.</summary>
    public bool keepsPaint;

    /// <summary>The x the car is driving to; it is destroyed on arrival.</summary>
    public float targetX;

    public Tween? drive { get; private set; }

    /// <summary>Drives to <paramref name="endX"/> in <paramref name="duration"/> game seconds, keeping y and z.</summary>
    public void Drive(float endX, float duration)
    {
        drive?.Kill();
        targetX = endX;
        var t = transform;
        drive = scene.tweens.To(() => t.position.X, x => t.position = t.position with { X = x }, endX, duration, t)
            .SetEase(Ease.Linear)
            .OnComplete(() => Destroy(gameObject));
    }

    /// <summary>Repaints the body; the paint material belongs to this car alone.</summary>
    public void Paint(Color color)
    {
        if (bodyRenderer == null) return;
        bodyRenderer.materials[0].color = color;
    }

    public Color paint => bodyRenderer?.materials[0].color ?? Color.white;
}
