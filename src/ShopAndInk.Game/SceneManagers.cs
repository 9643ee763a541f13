using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game;

/// <summary>The game scene's single-instance managers, made before anything they are linked to.</summary>
public sealed record SceneManagers(
    GameManager GameManager,
    XmlManager XmlManager,
    StoreManager StoreManager,
    CustomerManager CustomerManager);
