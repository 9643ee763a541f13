using System.Globalization;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Store;

/// <summary>The real game scene seen from the store's side: its manager, catalogue entries and boxes for test saves.</summary>
internal static class StoreRig
{
    public static StoreManager Store(this FloorRig rig) => rig.player.storeManager!;

    public static ProductDisplay Entry(this FloorRig rig, string boxName) =>
        rig.Store().productDisplays.Single(d => d.box!.itemName == boxName);

    /// <summary>A box record as the catalogue would ship it, with its own shipping time.</summary>
    public static Box QueuedBox(string boxName, int shippingTime, float price = 18f)
    {
        var data = ShopAndInk.Game.Data.GameData.Embedded;
        var box = data.NewBoxRecord(boxName);
        box.shippingTime = shippingTime;
        box.currentPrice = price;
        return box;
    }

    /// <summary>Runs the body with money and times written the en-US way.</summary>
    public static void InEnglish(Action body)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try { body(); }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
