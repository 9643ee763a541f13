namespace ShopAndInk.Game.Ads;

/// <summary>Why the advertising service could not load or show an advert.</summary>
public sealed record AdError(string message)
{
    public string GetMessage() => message;

    public override string ToString() => message;
}
