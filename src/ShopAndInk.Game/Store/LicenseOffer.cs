using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store;

/// <summary>Names the licence a licence entry of the catalogue sells.</summary>
public sealed class LicenseOffer : Component
{
    public int licenseID;
}
