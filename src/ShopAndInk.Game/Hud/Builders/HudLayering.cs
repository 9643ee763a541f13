using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Hud.Builders;

/// <summary>
/// The final drawing order of the HUD's full-screen layers. Subsystems add their panels and buttons as they are
/// built, each at the end; once all are in, the screens that must cover everything else move to the top in this
/// order, so that the order screen covers the HUD's buttons, the painting screen hides the guide card and the advert buttons, the pause menu dims them, a
/// message stays readable over the till, and the privacy form is above all.
/// </summary>
public static class HudLayering
{
    /// <summary>Bottom to top; names a scene lacks are skipped.</summary>
    public static readonly string[] TopLayers =
    [
        "TattooPanel", "TattooResultPanel", "MainPanel", "RatePrompt", "MessageBox", "PauseMenu", "SettingsPanel", "HouseAdverts", "ConsentForm",
    ];

    /// <summary>HUD buttons added after the shop's screens; they move down to the rest of the HUD, below the order screen.</summary>
    public static readonly string[] HudButtons =
    [
        "HireCashierButton", "WorkerNotBuyableTextHolder", "WatchAdForCashButton", "WatchAdForCashButtonOffer", "WatchAdForEnergyButton",
        "WatchAdForEnergyButtonOffer", "WatchAdForDeliveryButton", "WatchAdForDeliveryButtonOffer",
    ];

    public static void RaiseScreens(Transform hudRoot)
    {
        if (hudRoot.Find("Store") is { } screens)
        {
            foreach (var name in HudButtons)
                hudRoot.Find(name)?.SetSiblingIndex(screens.GetSiblingIndex());
        }
        foreach (var name in TopLayers)
            hudRoot.Find(name)?.SetAsLastSibling();
    }
}
