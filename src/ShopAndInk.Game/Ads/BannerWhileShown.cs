using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Ads;

/// <summary>Shows the banner while its object is shown (the pause menu), so the banner never covers play.</summary>
public sealed class BannerWhileShown : Component
{
    public AdManager? adManager;

    protected override void OnEnable() => adManager?.EnableBanner();

    protected override void OnDisable() => adManager?.DisableBanner();
}
