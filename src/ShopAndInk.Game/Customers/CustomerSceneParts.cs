using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers;

/// <summary>What the customers' builder made: the customer templates, one per look, and the hidden cashier.</summary>
public sealed record CustomerSceneParts(IReadOnlyList<CustomerAI> Templates, GameObject Cashier);
