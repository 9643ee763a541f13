using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers;

/// <summary>A tattoo bed as a customer sees it: whether it is taken, where to lie down and what to lie on.</summary>
public interface ITattooBed
{
    bool isOccupied { get; set; }

    /// <summary>Where the customer walks to before lying down.</summary>
    Transform lieDownPoint { get; }

    /// <summary>The bed's own object; its first child is where a lying customer is attached.</summary>
    GameObject bedObject { get; }
}
