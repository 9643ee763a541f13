namespace ShopAndInk.Game.Data.Records;

/// <summary>The procedural mesh a product unit is drawn with.</summary>
public enum UnitShape
{
    Box,
    Cylinder,
    Bottle,
    Sphere,
    Bag,
}
