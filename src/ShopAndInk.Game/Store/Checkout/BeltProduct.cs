using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>Turns a product unit laid on the belt into something a tap can find.</summary>
public static class BeltProduct
{
    /// <summary>
    /// Gives the unit a collider the tap's ray can hit, a still body (so the customers' walking grid ignores it),
    /// an unlit highlight and a product <see cref="PointerClick"/>.
    /// </summary>
    public static PointerClick MakeTappable(GameObject unit)
    {
        if (unit.GetComponent<Collider>() == null)
        {
            var box = unit.AddComponent<BoxCollider>();
            var bounds = unit.GetComponent<MeshRenderer>()?.mesh?.bounds;
            box.size = bounds is { } b ? Vector3.Max(b.size, new Vector3(0.05f)) : new Vector3(0.1f);
            box.center = bounds?.center ?? Vector3.Zero;
        }
        if (unit.GetComponent<Rigidbody>() == null)
        {
            var body = unit.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.constraints = RigidbodyConstraints.FreezeAll;
        }
        var highlight = unit.GetComponent<ProductHighlight>() ?? unit.AddComponent<ProductHighlight>();
        highlight.enabled = false;
        var click = unit.GetComponent<PointerClick>() ?? unit.AddComponent<PointerClick>();
        click.isProduct = true;
        return click;
    }
}
