namespace ShopAndInk.Game.Ads;

/// <summary>A house advert the player chooses to watch; watched to the end of its countdown it earns the reward.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(HouseAdService service, string unitId, HouseAdvert advert) : base(service, unitId, advert) { }

    public override AdKind kind => AdKind.Rewarded;

    public void Show(Action<Reward> userEarnedReward) => Present(() => userEarnedReward(new Reward("reward", 1)));
}
