using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Tattoo;

/// <summary>What the tattoo panel's builder made, for the studio builder to hand to the manager.</summary>
public sealed record TattooPanelParts(
    GameObject Root,
    TattooDrawingSystem DrawingSystem,
    Image Requirement,
    List<GameObject> Male,
    List<GameObject> Female,
    Button FinishButton);
