using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>
/// Marks a belt product as one for the player to tap: while enabled its material glows faintly, like an outline
/// drawn around it, and the glow goes when it is switched off.
/// </summary>
public sealed class ProductHighlight : Component
{
    public static readonly Color Glow = new(0.35f, 0.30f, 0.05f);

    private Color _before;
    private bool _lit;

    protected override void OnEnable()
    {
        if (GetComponent<MeshRenderer>() is not { } r || _lit) return;
        var m = r.materials[0];
        _before = m.emissionColor;
        m.emissionColor = Glow;
        _lit = true;
    }

    protected override void OnDisable()
    {
        if (GetComponent<MeshRenderer>() is not { } r || !_lit) return;
        r.materials[0].emissionColor = _before;
        _lit = false;
    }
}
