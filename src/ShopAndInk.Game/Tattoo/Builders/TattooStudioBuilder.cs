using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Tattoo.Art;

namespace ShopAndInk.Game.Tattoo.Builders;

/// <summary>
/// The tattoo studio of the game scene: its manager with the designs painted from the game data, the tattoo panel
/// and the result panel on the HUD canvas (drawn over the HUD).
/// </summary>
public static class TattooStudioBuilder
{
    /// <summary>The HUD texts are built in English; the settings switch them to the player's language.</summary>
    public const int BuildLanguage = 1;

    public static TattooStudioParts Build(Scene scene, TattooData tattoo, TattooTuning tuning, TextsData texts, Transform hud, CameraBobbing? cameraBobbing, CustomerManager customers)
    {
        var manager = new GameObject(scene, "TattooManager").AddComponent<TattooManager>();
        manager.cb = cameraBobbing;
        customers.tattooBeds = manager;
        foreach (var design in tattoo.Designs)
            manager.tattoos.Add(TattooDesignPainter.Paint(design, tattoo.CanvasSize));

        string T(string key) => texts.Get(key, BuildLanguage);
        var panel = TattooPanelBuilder.Build(hud, tattoo, tuning, T);
        manager.drawingSystem = panel.DrawingSystem;
        manager.tattooPanel = panel.Root;
        manager.requirementTattooImage = panel.Requirement;
        manager.humanParts_male = panel.Male;
        manager.humanParts_female = panel.Female;
        panel.FinishButton.onClick.AddListener(manager.ApplyTattooFromDrawing);

        var result = TattooResultPanelBuilder.Build(hud, T);
        manager.resultPanel = result.Root;
        manager.goodIcon = result.GoodIcon;
        manager.badIcon = result.BadIcon;
        manager.successfullText = result.SuccessText;
        manager.unSuccessfullText = result.FailureText;
        manager.revenueText = result.RevenueText;
        result.CloseButton.onClick.AddListener(manager.CloseResultPanel);

        return new TattooStudioParts(manager, panel.DrawingSystem, panel.Root, result.Root);
    }
}
