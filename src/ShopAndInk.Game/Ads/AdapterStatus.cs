namespace ShopAndInk.Game.Ads;

/// <summary>One advert source of the service and whether it is ready once the service has started.</summary>
public sealed record AdapterStatus(string Name, bool Ready);
