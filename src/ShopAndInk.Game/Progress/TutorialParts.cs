using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Progress;

/// <summary>What the tutorial's builder made: the tutorial on its panel, the info card and the card's own button.</summary>
public sealed record TutorialParts(Tutorial Tutorial, GameObject InfoPanel, Button OkButton);
