using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers.Scene;

/// <summary>What the customers' builder made: the customer templates, one per look, and the hidden cashier.</summary>
public sealed record CustomerScene(IReadOnlyList<CustomerAI> templates, GameObject cashier);
