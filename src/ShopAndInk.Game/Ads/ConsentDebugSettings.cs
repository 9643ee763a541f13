namespace ShopAndInk.Game.Ads;

/// <summary>Test settings of a consent update: a pretended geography and the devices it holds for.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography;
    public List<string> TestDeviceHashedIds = new();
}
