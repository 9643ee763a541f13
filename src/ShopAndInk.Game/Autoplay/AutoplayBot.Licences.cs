using System.Collections;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// Licences, bought on the order screen from their rows: each one the shop has the level and the cash for, cheapest
/// first. Now and then the bot also taps one its level does not reach yet, and expects the game to take nothing.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Cash a licence purchase leaves over, so the next order of stock can still be paid.</summary>
    public const float LicenceReserve = 60f;

    /// <summary>Share of visits that try a licence above the shop's level.</summary>
    public const float TooHighLicenceChance = 0.2f;

    private List<int> LicencesToBuy(Supermarket shop) =>
        _data.Licenses.Select(l => l.Id)
            .Where(id => !shop.licenses.Contains(id) && shop.supermarketLevel >= id && shop.playerCash >= LicenceNeeds(id))
            .Order().ToList();

    /// <summary>
    /// The cash a licence is worth buying at: its price and the reserve, and, when no fixture on the floor takes its
    /// products yet, the cheapest fixture that would, so a licence never sits unused for want of a fixture.
    /// </summary>
    private float LicenceNeeds(int id)
    {
        var kinds = _data.Products.Where(p => p.LicenseId == id).Select(p => p.Storage).Distinct().ToList();
        var fixture = 0f;
        if (!kinds.Any(k => Levels(k).Any()))
        {
            fixture = _data.FixtureBoxes
                .Where(b => _data.TryGetFixture(b.Fixture, out var f) && kinds.Contains(f.Kind))
                .Select(b => b.Price).DefaultIfEmpty(0f).Min();
        }
        return LicencePrice(id) + LicenceReserve + fixture;
    }

    private static float LicencePrice(int id) => StoreManager.LicensePricePerId * id;

    private IEnumerator BuyLicences(CatalogueScreen screen, Supermarket shop)
    {
        foreach (var id in LicencesToBuy(shop))
        {
            // Cash spent on the licence before this one may leave too little for this one.
            if (shop.playerCash < LicenceNeeds(id)) break;
            var cash = shop.playerCash;
            yield return TapLicence(screen, id);
            if (shop.licenses.Contains(id) && shop.playerCash < cash) Stats.Purchases++;
            else Stats.Surprises++;
        }
        var tooHigh = _data.Licenses.Select(l => l.Id).Where(id => !shop.licenses.Contains(id) && shop.supermarketLevel < id).ToList();
        if (tooHigh.Count > 0 && _random.value < TooHighLicenceChance)
        {
            var id = tooHigh[0];
            var cash = shop.playerCash;
            yield return TapLicence(screen, id);
            CountRefusal(!shop.licenses.Contains(id) && shop.playerCash == cash);
        }
    }

    /// <summary>Focuses the licence's row and taps its buy button.</summary>
    private IEnumerator TapLicence(CatalogueScreen screen, int id)
    {
        var row = screen.panel?.GetComponentsInChildren<LicenseOffer>(true).FirstOrDefault(o => o.licenseID == id);
        var buy = row?.transform.Find("BuyLicenseButton")?.gameObject.GetComponent<Engine.UI.Button>();
        if (buy == null || !Shown(buy)) yield break;
        yield return FocusOn(screen, buy);
        yield return Tap(buy);
        yield return WaitSeconds(StoreManager.LicenseDisplayDelay + 0.2f);
    }
}
