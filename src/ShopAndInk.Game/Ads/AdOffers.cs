using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Ads;

/// <summary>The HUD's reward buttons, each shown while a rewarded advert is ready; the delivery one while a delivery is under way.</summary>
public sealed record AdOffers(Button Cash, Button Energy, Button Delivery);
