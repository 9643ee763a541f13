using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Tattoo.Art;

namespace ShopAndInk.Game.Tattoo.Scene;

/// <summary>
/// The tattoo studio of the game scene: its manager with the designs painted from the game data, the tattoo panel
/// and the result panel on the HUD canvas (drawn over the HUD).
/// </summary>
public static class TattooStudioBuilder
{
    /// <summary>The HUD texts are built in English; the settings switch them to the player's language.</summary>
    public const int BuildLanguage = 1;

    public static TattooStudio Build(Engine.Scene.Scene scene, TattooData tattoo, TattooTuning tuning, TextsData texts, Transform hud, CameraBobbing? cameraBobbing)
    {
        var manager = new GameObject(scene, "TattooManager").AddComponent<TattooManager>();
        manager.cb = cameraBobbing;
        foreach (var design in tattoo.Designs)
            manager.tattoos.Add(TattooDesignPainter.Paint(design, tattoo.CanvasSize));

        string T(string key) => texts.Get(key, BuildLanguage);
        var panel = TattooPanelBuilder.Build(hud, tattoo, tuning, T);
        manager.drawingSystem = panel.drawingSystem;
        manager.tattooPanel = panel.root;
        manager.requirementTattooImage = panel.requirement;
        manager.humanParts_male = panel.male;
        manager.humanParts_female = panel.female;
        panel.finishButton.onClick.AddListener(manager.ApplyTattooFromDrawing);

        var result = TattooResultPanelBuilder.Build(hud, T);
        manager.resultPanel = result.root;
        manager.goodIcon = result.goodIcon;
        manager.badIcon = result.badIcon;
        manager.successfullText = result.successText;
        manager.unSuccessfullText = result.failureText;
        manager.revenueText = result.revenueText;
        result.closeButton.onClick.AddListener(manager.CloseResultPanel);

        return new TattooStudio(manager, panel.drawingSystem, panel.root, result.root);
    }
}
