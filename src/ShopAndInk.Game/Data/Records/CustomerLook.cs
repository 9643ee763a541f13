using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Records;

/// <summary>A customer template: body, colours and walking speed in metres per second.</summary>
public sealed record CustomerLook(
    string Name,
    bool IsMale,
    float WalkSpeed,
    float Height,
    Color Skin,
    Color Hair,
    Color Shirt,
    Color Trousers);
