namespace ShopAndInk.Game.Save;

/// <summary>The kind of a fixture, and the kind of fixture a box's products go into.</summary>
public enum ClosetTypes
{
    Shelf = 0,
    Fridge = 1,
    Vegetable = 2,
    Freezer = 3,
    TattooBed = 4,
}
