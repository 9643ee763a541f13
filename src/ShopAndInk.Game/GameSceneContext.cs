using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game;

/// <summary>
/// What the game scene's builders have made so far; each builder reads what it needs and adds its own objects.
/// Builders keep their own fields in their own partial file of this class.
/// </summary>
public sealed partial class GameSceneContext(Scene scene, GameData data)
{
    public Scene scene { get; } = scene;
    public GameData data { get; } = data;

    public GameManager gameManager = null!;
    public XmlManager xmlManager = null!;
    public StoreManager storeManager = null!;
    public CustomerManager customerManager = null!;
    public PlayerController? player;

    /// <summary>The screen canvas of the HUD and every panel.</summary>
    public Canvas? hudCanvas;
}
