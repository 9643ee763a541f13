using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// A reward button that shows only while a rewarded advert is ready, so it never promises what it cannot give, and
/// not while the player is at work at the counter or on a tattoo, so an advert never interrupts that work.
/// </summary>
public sealed class RewardedOffer : Component
{
    public AdManager? adManager;
    public GameObject? button;

    /// <summary>A further condition of the offer (a delivery under way for the delivery reward); none when always on offer.</summary>
    public Func<bool>? shownWhile;

    protected override void LateUpdate()
    {
        var ready = adManager != null && adManager.rewardedReady && adManager.workInProgress?.Invoke() != true
            && shownWhile?.Invoke() != false;
        if (button != null && button.activeSelf != ready) button.SetActive(ready);
    }
}
