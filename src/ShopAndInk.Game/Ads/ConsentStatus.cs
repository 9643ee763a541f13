/*
 * Steers the consent flow: GDPRScript shows a loaded form only under Required.
 */
namespace ShopAndInk.Game.Ads;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
