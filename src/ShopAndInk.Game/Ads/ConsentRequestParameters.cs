namespace ShopAndInk.Game.Ads;

/// <summary>What a consent information update asks with.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent;
    public ConsentDebugSettings? ConsentDebugSettings;
}
