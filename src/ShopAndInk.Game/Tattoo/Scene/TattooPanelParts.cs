using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Tattoo.Scene;

/// <summary>What the tattoo panel's builder made, for the studio builder to hand to the manager.</summary>
public sealed record TattooPanelParts(
    GameObject root,
    TattooDrawingSystem drawingSystem,
    Image requirement,
    List<GameObject> male,
    List<GameObject> female,
    Button finishButton);
