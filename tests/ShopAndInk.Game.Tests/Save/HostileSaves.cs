/*
 * Builds the damaged saves that the hostile-save tests run on. PlayedText writes a healthy shop as
 * XML, and a case's Make function turns that text into bytes with one fault in it, mostly by
 * swapping or adding an element. The helpers match the writer's exact text, so the values set in
 * PlayedShop, the strings they search for and the layout of SaveXml must stay in step. Cases holds
 * the faults under readable names, and Names passes those names to the tests.
 */
using System.Text;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>
/// Saves a damaged disk or a hostile player could leave: each is a well-played shop ("Precious Shop", level 7,
/// $4,321.50) with one fault, and what the game must make of it: refuse it with a line naming the fault, or keep the
/// shop with the fault put right.
/// </summary>
internal static class HostileSaves
{
    public const string ShopName = "Precious Shop";

    /// <summary>
    /// Says is a part of the expected message, or empty when no particular note is demanded;
    /// Refused tells a rejected save from one that is mended and kept.
    /// </summary>
    public sealed record Case(Func<string, byte[]> Make, string Says, bool Refused);

    public static PlayerAttributes PlayedShop()
    {
        var tree = InitialShop.BuildTree(GameData.Embedded);
        var shop = tree.playerSupermarket;
        (shop.supermarketName, shop.supermarketLevel, shop.playerCash, shop.supermarketExp) = (ShopName, 7, 4321.5f, 40);
        return tree;
    }

    public static string PlayedText() => Encoding.UTF8.GetString(SaveXml.ToBytes(PlayedShop()));

    /// <summary>
    /// Returns a function, so nothing is replaced until a test runs the case. The check for the
    /// element matters: without it, a change in the written XML would leave the text undamaged and
    /// the case would test a healthy save.
    /// </summary>
    private static Func<string, byte[]> Replace(string element, string by) => text =>
    {
        Assert.Contains(element, text);
        return Encoding.UTF8.GetBytes(text.Replace(element, by));
    };

    /// <summary>
    /// The amount searched for must equal the cash set in PlayedShop, as SaveXml writes it.
    /// </summary>
    private static Func<string, byte[]> Cash(string value) => Replace("<playerCash>4321.5</playerCash>", $"<playerCash>{value}</playerCash>");

    private static Func<string, byte[]> Name(string value) => Replace($"<supermarketName>{ShopName}</supermarketName>", $"<supermarketName>{value}</supermarketName>");

    /// <summary>
    /// Puts the markup just before the closing tag, matched with its line break and two-space
    /// indent. An element the shop already has therefore appears a second time, which is how the
    /// "cash twice" case works.
    /// </summary>
    private static Func<string, byte[]> Add(string inside) => Replace("\n  </playerSupermarket>", $"\n    {inside}\n  </playerSupermarket>");

    /// <summary>
    /// Capacity and unit count are independent, so they can contradict each other. Level(20, 21) is
    /// one unit over. Level(-5, 1) is refused because the capacity counts as 0, while Level(-5, 0)
    /// is mended to 0 and kept.
    /// </summary>
    private static string Level(int capacity, int units) =>
        "<playerClosets><Furniture><itemName>Shelf</itemName><shelfs><Shelf>" +
        $"<maxCapacity>{capacity}</maxCapacity><currentProducts>" +
        string.Concat(Enumerable.Repeat("<Item><itemName>Cola</itemName><currentPrice>2</currentPrice></Item>", units)) +
        "</currentProducts></Shelf></shelfs></Furniture></playerClosets>";

    /// <summary>31 MB of elements opened and never closed.</summary>
    private static byte[] NestedForever(string _)
    {
        var bytes = new byte[31 * 1024 * 1024];
        "<PlayerAttributes>"u8.CopyTo(bytes);
        // The root tag fills the first 18 bytes, and three-byte tags follow for as long as a whole
        // one fits, over ten million levels deep. The reader has to stop at its depth limit of 16.
        for (int i = 18; i + 3 <= bytes.Length; i += 3) "<a>"u8.CopyTo(bytes.AsSpan(i));
        return bytes;
    }

    /// <summary>
    /// An entry added here runs in all three hostile-save tests. Keys must differ, because this
    /// initializer lets a repeated key silently replace the earlier case. The "second shop" case
    /// closes the shop element and opens another, which the original closing tag then ends, so the
    /// XML stays well formed and only the duplicate is at fault. With 5,000 units the limit of 100
    /// entries is reported, not the capacity of 20.
    /// </summary>
    public static readonly Dictionary<string, Case> Cases = new()
    {
        ["lone surrogate in the name"] = new(Name("&#xD800;"), "'supermarketName' holds a character that is not valid text (\\uD800 at 1)", true),
        ["reversed surrogates in a product"] = new(Add("<lastPrices><LastPrice><productName>x&#xDC00;&#xD800;</productName></LastPrice></lastPrices>"), "'productName' holds a character that is not valid text", true),
        ["NaN cash"] = new(Cash("NaN"), "'playerCash' is not a finite number: \"NaN\"", true),
        ["INF cash"] = new(Cash("INF"), "'playerCash' is not a finite number", true),
        ["Infinity cash"] = new(Cash("Infinity"), "'playerCash' is not a finite number", true),
        ["1e400 cash"] = new(Cash("1e400"), "'playerCash' is not a finite number", true),
        ["cash beyond any shop"] = new(Cash("3e12"), "'playerCash' is beyond 1000000000 either way", true),
        ["a price that is no number"] = new(Add("<lastPrices><LastPrice><lastPrice>-INF</lastPrice></LastPrice></lastPrices>"), "'lastPrice' is not a finite number", true),
        ["a second shop"] = new(Add("<x/></playerSupermarket><playerSupermarket><playerCash>100</playerCash>"), "'playerSupermarket' appears twice in one record", true),
        ["cash twice"] = new(Add("<playerCash>100</playerCash>"), "'playerCash' appears twice in one record", true),
        ["negative capacity with a unit"] = new(Add(Level(-5, 1)), "a shelf level holds 1 units but has room for 0", true),
        ["5,000 units on a level"] = new(Add(Level(20, 5000)), "'currentProducts' holds more than 100 entries", true),
        ["more units than room"] = new(Add(Level(20, 21)), "a shelf level holds 21 units but has room for 20", true),
        ["too many licences"] = new(Add("<licenses>" + string.Concat(Enumerable.Repeat("<int>1</int>", SaveLimits.MaxLicences + 1)) + "</licenses>"), "'licenses' holds more than 1000 entries", true),
        ["a control sequence in a number"] = new(Replace("<dayIndex>0</dayIndex>", "<dayIndex>&#x1B;]0;owned&#x7;</dayIndex>"), "'dayIndex' is not a whole number: \"\\u001B]0;owned\\u0007\"", true),
        ["unclosed nesting, 31 MB"] = new(NestedForever, "elements are nested deeper than 16 levels", true),
        ["a name of a million characters"] = new(Name(new string('N', 1_000_000)), "'supermarketName' is 1000000 characters long; the first 64 are kept", false),
        ["level 2147483647"] = new(Replace("<supermarketLevel>7</supermarketLevel>", "<supermarketLevel>2147483647</supermarketLevel>"), "'supermarketLevel' 2147483647 is outside 1..10000; 10000 is used", false),
        ["level -3"] = new(Replace("<supermarketLevel>7</supermarketLevel>", "<supermarketLevel>-3</supermarketLevel>"), "'supermarketLevel' -3 is outside 1..10000; 1 is used", false),
        ["experience -2147483648"] = new(Replace("<supermarketExp>40</supermarketExp>", "<supermarketExp>-2147483648</supermarketExp>"), "'supermarketExp' -2147483648 is outside 0..2147483647; 0 is used", false),
        ["negative capacity on an empty level"] = new(Add(Level(-5, 0)), "'maxCapacity' -5 is outside 0..100; 0 is used", false),
        ["a control sequence in the name"] = new(Name("&#x1B;]0;owned&#x7;&#x1B;[31mRed"), "", false),
    };

    /// <summary>
    /// Only the names are handed over; each test looks its case up again, so a large payload such
    /// as the 31 MB one is built only when its test runs.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);
}
