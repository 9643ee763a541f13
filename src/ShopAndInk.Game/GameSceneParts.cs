using ShopAndInk.Game.Ads;
using ShopAndInk.Game.Building;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Progress;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Store.Checkout;
using ShopAndInk.Game.Tattoo;
using ShopAndInk.Game.World;

namespace ShopAndInk.Game;

/// <summary>Everything the game scene's builders made, subsystem by subsystem.</summary>
public sealed record GameSceneParts(
    SceneManagers Managers,
    BuildingParts Building,
    StreetParts Street,
    SkyParts Sky,
    TemplateParts Templates,
    HudParts Hud,
    PlayerParts Player,
    FloorUiParts FloorUi,
    FloorEditParts FloorEdit,
    CustomerSceneParts Customers,
    CheckoutUiParts Checkout,
    StoreParts Store,
    TattooStudioParts Tattoo,
    PresentationParts Presentation,
    AdsParts Ads,
    TutorialParts Tutorial);
