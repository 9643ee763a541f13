using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Progress;

/// <summary>Keeps a tutorial marker above an object that moves: a delivered box still dropping onto its spot.</summary>
public sealed class MarkerFollow : Component
{
    public Transform? target;
    public float height;

    protected override void LateUpdate()
    {
        if (target == null || target.gameObject.destroyed) return;
        transform.position = target.position + new Vector3(0f, height, 0f);
    }
}
