using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Tattoo;

/// <summary>What the result panel's builder made.</summary>
public sealed record TattooResultParts(
    GameObject Root,
    GameObject GoodIcon,
    GameObject BadIcon,
    GameObject SuccessText,
    GameObject FailureText,
    Text RevenueText,
    Button CloseButton);
