/*
 * Gives the game's code compile-time names for its text entries, plus a full list of those names.
 * Each constant holds a dotted key, and DayName builds the weekday keys from a number. When the
 * type is initialised, BuildAll reads the public string constants by reflection, adds the seven
 * weekday keys and leaves the result in All. A new public string constant is therefore listed
 * without further edits, while a new family of composed keys has to be added in BuildAll by hand.
 * Nothing here opens texts.json or looks up a text.
 */
namespace ShopAndInk.Game.Data;

/// <summary>The keys of texts.json the game's labels use; every one of them must be in the file.</summary>
public static class TextKeys
{
    /// <summary>
    /// The string, not the C# name, goes into All and has to match the entry in the file, so
    /// changing it needs the same change there. These have to stay const: a static readonly field
    /// would fail the IsLiteral test in BuildAll and drop out of All.
    /// </summary>
    public const string CustomerNotFound = "customer.notFound";
    public const string CustomerThanks = "customer.thanks";

    public const string NoticeShelfEmpty = "notice.shelfEmpty";
    public const string NoticeNewDelivery = "notice.newDelivery";
    public const string NoticeNoLicense = "notice.noLicense";
    public const string NoticeWrongShelf = "notice.wrongShelf";
    public const string NoticeOtherProduct = "notice.otherProduct";
    public const string NoticeCannotEndDay = "notice.cannotEndDay";
    public const string NoticeNoMoreCustomers = "notice.noMoreCustomers";
    public const string NoticeCashierNotHirable = "notice.cashierNotHirable";
    public const string NoticeSaveFailed = "notice.saveFailed";
    public const string NoticeSaveUnreadable = "notice.saveUnreadable";
    public const string NoticeSaveWorksAgain = "notice.saveWorksAgain";

    public const string PromptPickUpBox = "prompt.pickUpBox";
    public const string PromptGoToBin = "prompt.goToBin";
    public const string PromptMoveObject = "prompt.moveObject";
    public const string PromptStartTattoo = "prompt.startTattoo";

    public const string ButtonTapToPlay = "button.tapToPlay";
    public const string ButtonOrder = "button.order";
    public const string ButtonAddToCart = "button.addToCart";
    public const string ButtonBuy = "button.buy";
    public const string ButtonClearCart = "button.clearCart";
    public const string ButtonBuyLicense = "button.buyLicense";
    public const string ButtonOpenBox = "button.openBox";
    public const string ButtonCloseBox = "button.closeBox";
    public const string ButtonThrow = "button.throw";
    public const string ButtonPlace = "button.place";
    public const string ButtonRotate = "button.rotate";
    public const string ButtonPlaceHere = "button.placeHere";
    public const string ButtonPutBack = "button.putBack";
    public const string ButtonLeave = "button.leave";
    public const string ButtonEditPrice = "button.editPrice";
    public const string ButtonSavePrice = "button.savePrice";
    public const string ButtonClose = "button.close";
    public const string ButtonEndDay = "button.endDay";
    public const string ButtonNextDay = "button.nextDay";
    public const string ButtonCleanAll = "button.cleanAll";
    public const string ButtonHireCashier = "button.hireCashier";
    public const string ButtonExpand = "button.expand";
    public const string ButtonFinishTattoo = "button.finishTattoo";
    public const string ButtonOk = "button.ok";
    public const string ButtonReset = "button.reset";
    public const string ButtonGiveChange = "button.giveChange";
    public const string ButtonSettings = "button.settings";
    public const string ButtonResume = "button.resume";
    public const string ButtonQuit = "button.quit";

    public const string LabelOpen = "label.open";
    public const string LabelClosed = "label.closed";
    public const string LabelCatalogue = "label.catalogue";
    public const string LabelFixtures = "label.fixtures";
    public const string LabelLicenses = "label.licenses";
    public const string LabelCart = "label.cart";
    public const string LabelUnitPrice = "label.unitPrice";
    public const string LabelTotal = "label.total";
    public const string LabelStorage = "label.storage";
    public const string LabelNextDelivery = "label.nextDelivery";
    public const string LabelUnitCost = "label.unitCost";
    public const string LabelProfit = "label.profit";
    public const string LabelRevenue = "label.revenue";
    public const string LabelSupplyExpense = "label.supplyExpense";
    public const string LabelCustomers = "label.customers";
    public const string LabelSatisfied = "label.satisfied";
    public const string LabelProductNotFound = "label.productNotFound";
    public const string LabelExpensiveProduct = "label.expensiveProduct";
    public const string LabelExperience = "label.experience";
    public const string LabelEndOfDay = "label.endOfDay";
    public const string LabelCashPayment = "label.cashPayment";
    public const string LabelCardPayment = "label.cardPayment";
    public const string LabelReceived = "label.received";
    public const string LabelChange = "label.change";
    public const string LabelGiving = "label.giving";
    public const string LabelShopName = "label.shopName";
    public const string LabelSettings = "label.settings";
    public const string LabelLanguage = "label.language";
    public const string LabelSensitivity = "label.sensitivity";
    public const string LabelSound = "label.sound";
    public const string LabelLowQuality = "label.lowQuality";
    public const string LabelLanguageName = "label.languageName";
    /// <summary>
    /// BuildAll takes constants wherever they are declared, so a button key among the labels is
    /// listed like the rest. The prefix before the dot is plain text and isn't compared with the
    /// constant's name.
    /// </summary>
    public const string ButtonPrivacy = "button.privacy";
    public const string LabelTattooSuccess = "label.tattooSuccess";
    public const string LabelTattooFailure = "label.tattooFailure";
    public const string LabelTattooRequest = "label.tattooRequest";
    public const string LabelBrush = "label.brush";
    public const string LabelInk = "label.ink";
    public const string LabelLevelRequired = "label.levelRequired";
    public const string LabelOwned = "label.owned";
    public const string LabelLevelShort = "label.levelShort";
    public const string LabelStage = "label.stage";
    public const string OfferOpened = "offer.opened";
    public const string OfferOpenFirst = "offer.openFirst";
    public const string OfferNeedsLevel = "offer.needsLevel";
    public const string OfferNeedsCash = "offer.needsCash";
    public const string OfferReady = "offer.ready";

    /// <summary>The weekday name of a day index 0 to 6.</summary>
    public static string DayName(int dayIndex) => $"day.{dayIndex}";

    /// <summary>
    /// Filled once by the static initialiser, so the reflection runs a single time and later reads
    /// return the same array. It doesn't list itself: GetFields returns public fields, and this is
    /// a property whose backing field is private.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = BuildAll();

    private static string[] BuildAll()
    {
        // IsLiteral keeps the consts and the type test keeps the strings, so a public const int
        // would be passed over instead of breaking the cast. .NET doesn't promise an order for the
        // fields it returns, so callers shouldn't rely on positions in All.
        var keys = typeof(TextKeys).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // The weekday keys are composed at run time, so reflection can't find them. Going through
        // DayName keeps the list and the lookups in one format: the loop adds "day.0" to "day.6".
        // DayName doesn't check its argument, so 7 would give "day.7", which isn't in All.
        for (int day = 0; day < 7; day++)
        {
            keys.Add(DayName(day));
        }
        return [.. keys];
    }
}
