using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers;

/// <summary>Spawns customers and cars and keeps the checkout queue.</summary>
public sealed class CustomerManager : Component
{
    public Transform? checkOutWaitingTransform;
    public bool notspawnable;

    /// <summary>The checkout queue; entry 0 stands at the till.</summary>
    public List<CustomerAI> customersInChectOut = new();
}
