using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Tattoo.Scene;

/// <summary>What the tattoo studio's builder made: the manager, the canvas and the two panels.</summary>
public sealed record TattooStudio(TattooManager manager, TattooDrawingSystem drawingSystem, GameObject tattooPanel, GameObject resultPanel);
