using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers;

/// <summary>Spawns customers and cars and keeps the checkout queue.</summary>
public sealed class CustomerManager : Component
{
    public Transform? checkOutWaitingTransform;
    public bool notspawnable;
}
