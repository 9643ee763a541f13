using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Floor;

/// <summary>The HUD's price-editor button, offered while the player looks at the price tag of a stocked level.</summary>
public sealed partial class ShelfObject
{
    /// <summary>The tutorial step that waits for the price editor to open.</summary>
    public const int OpenPriceEditorStep = 9;

    public void EditPriceButtonActive(bool enabled)
    {
        var gm = GameManager.instance;
        var button = gm?.editPriceButton;
        if (button == null) return;
        if (!enabled || productPriceText == null || productPriceText.text == EmptyPriceText || mainProduct == null)
        {
            FloorUi.Hide(button);
            return;
        }
        FloorUi.Show(button);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OpenPriceEditor);
    }

    private void OpenPriceEditor()
    {
        var panel = GameManager.instance?.editPricePanel;
        if (panel == null || mainProduct == null) return;
        panel.product = mainProduct;
        panel.shelfObjects.Clear();
        panel.shelfObjects.AddRange(LevelsHolding(mainProduct.itemName));
        FloorHooks.AdvanceTutorialAt(OpenPriceEditorStep);
        panel.gameObject.SetActive(true);
    }

    /// <summary>Every level of every placed fixture whose product is <paramref name="itemName"/>, filled or not.</summary>
    internal static List<ShelfObject> LevelsHolding(string? itemName)
    {
        var levels = new List<ShelfObject>();
        var player = FloorUi.player;
        if (player == null) return levels;
        foreach (var fixture in player.playerFurnitures)
        {
            if (fixture == null || fixture.isDestroyed) continue;
            foreach (var level in fixture._shelfObjects)
                if (level.mainProduct != null && level.mainProduct.itemName == itemName) levels.Add(level);
        }
        return levels;
    }
}
