using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Tattoo;

/// <summary>
/// What the tattoo studio needs of the customer lying on a bed. The customer's own behaviour implements it; the
/// studio never steers the customer beyond sending it on its way when the order is paid.
/// </summary>
public interface ITattooCustomer
{
    /// <summary>Chooses the body-part views of the order.</summary>
    bool isMale { get; }

    GameObject gameObject { get; }

    /// <summary>
    /// The order is paid and the customer is already detached from the bed: stand up ("LieDown" false), take up the
    /// street path again and leave the shop.
    /// </summary>
    void LeaveTattooBed();
}
