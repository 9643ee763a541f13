using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Customers;

namespace ShopAndInk.Game.Tattoo;

/// <summary>A walking customer of the street lying on a tattoo bed, as the studio sees it.</summary>
public sealed class CustomerOnBed(CustomerAI customer) : ITattooCustomer
{
    public CustomerAI customer { get; } = customer;

    public bool isMale => customer.isMale;

    public GameObject gameObject => customer.gameObject;

    /// <summary>Stands up, forgets the bed and walks on down the street, leaving.</summary>
    public void LeaveTattooBed()
    {
        customer.SetLyingDown(false);
        customer.targetTattooBed = null;
        customer.SetAIPath();
        customer.isLeaving = true;
    }
}
