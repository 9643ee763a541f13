/*
 * Tells apart the three forms of advert the game deals in.
 */
namespace ShopAndInk.Game.Ads;

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
