namespace ShopAndInk.Game.Customers;

/// <summary>The studio's beds: the first free one in fixture order, or none.</summary>
public interface ITattooBeds
{
    ITattooBed? GetAvailableBed();
}
