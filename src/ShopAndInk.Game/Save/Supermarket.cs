/*
 * Holds the state of one shop as plain public fields without checks of its own; a new instance
 * starts with empty lists, level and expansion stage at 1, the other numbers at 0 and a null name,
 * which readers must allow for.
 */
namespace ShopAndInk.Game.Save;

/// <summary>The player's shop: wallet, progress, day counters, fixtures, boxes and prices.</summary>
public class Supermarket
{
    public int Language;
    public int Sensitivity;
    public float playerCash;
    public float playerEnergy;
    public bool LoginState;
    public string? supermarketName;
    public int supermarketLevel = 1;
    public int supermarketExp;
    public int areaExpansionStage = 1;
    public List<int> licenses = new();
    public int dayIndex;
    public float revenue;
    public float profit;
    public float supplyExpense;
    public int customerCount;
    public List<Furniture> playerClosets = new();
    public List<Box> boxes = new();
    public List<Box> boxCart = new();
    public List<Box> boxShippingQueue = new();
    public List<LastPrice> lastPrices = new();
}
