namespace ShopAndInk.Game.Ads;

/// <summary>What the advertising builder made: the managers, the stand-in services and the screens that draw them.</summary>
public sealed record AdsParts(
    AdManager AdManager,
    GDPRScript Consent,
    HouseAdService AdService,
    ConsentService ConsentService,
    HouseAdScreen AdScreen,
    ConsentScreen ConsentScreen,
    AdOffers Offers);
