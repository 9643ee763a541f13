using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Tattoo;

/// <summary>What the tattoo studio's builder made: the manager, the canvas and the two panels.</summary>
public sealed record TattooStudioParts(TattooManager Manager, TattooDrawingSystem DrawingSystem, GameObject TattooPanel, GameObject ResultPanel);
