using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers;

/// <summary>A customer's behaviour from the street to the shelves, the queue or a tattoo bed, and away.</summary>
public sealed class CustomerAI : Component
{
}
