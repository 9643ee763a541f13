using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Tattoo.Scene;

/// <summary>What the result panel's builder made.</summary>
public sealed record TattooResultParts(
    GameObject root,
    GameObject goodIcon,
    GameObject badIcon,
    GameObject successText,
    GameObject failureText,
    Text revenueText,
    Button closeButton);
