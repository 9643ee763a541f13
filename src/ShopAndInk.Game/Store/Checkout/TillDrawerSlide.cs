using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>Slides the till's drawer out towards the player while the till panel is open, and back when it closes.</summary>
public sealed class TillDrawerSlide : Component
{
    /// <summary>How far the drawer comes out, along the till's +x (the player's side of the counter).</summary>
    public const float Travel = 0.3f;

    public Transform? drawer;
    public GameObject? panel;

    private bool _open;
    private Vector3 _closed;

    protected override void Start()
    {
        if (drawer != null) _closed = drawer.localPosition;
    }

    protected override void LateUpdate()
    {
        if (drawer == null || panel == null) return;
        var open = panel.activeInHierarchy;
        if (open == _open) return;
        _open = open;
        drawer.KillTweens();
        drawer.TweenLocalMove(open ? _closed + new Vector3(Travel, 0f, 0f) : _closed, 0.25f);
    }
}
