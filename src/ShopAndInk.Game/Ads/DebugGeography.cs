namespace ShopAndInk.Game.Ads;

/// <summary>Where the consent service pretends the player is, for testing the consent form.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
