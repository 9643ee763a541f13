using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor;

/// <summary>Moving units from the held box onto the level, one per press of the place button.</summary>
public sealed partial class ShelfObject
{
    public const float JumpPower = 0.75f;
    public const float JumpDuration = 0.25f;
    public const float TurnDuration = 0.3f;
    public const float GrowDuration = 0.25f;
    public const int PlaceSound = 0;

    /// <summary>Moves one unit from <paramref name="box"/> onto this level, or refuses with a prompt.</summary>
    public void BoxToShelf(BoxObject box)
    {
        if (box.box == null || shelf == null) return;
        if (IsFilled()) AddToFilledLevel(box);
        else StartLevel(box);
    }

    private void AddToFilledLevel(BoxObject box)
    {
        var player = FloorUi.player;
        var record = box.box!;
        if (shelf!.currentProducts.Count >= shelf.maxCapacity || !HasFreeSlot())
        {
            FloorUi.Hide(player?.sortButton);
            return;
        }
        if (box.productObjects.Count == 0) return;
        if (record.storageType != fixtureKind)
        {
            FloorUi.Show(player?.shelfIsWrongText);
            return;
        }
        scene.log.Debug(record.storageType.ToString());
        if (shelf.currentProducts[0].itemName != box.productObjects[0].product?.itemName)
        {
            FloorUi.Show(player?.haveAnotherProductText);
            return;
        }
        var moved = TransferUnit(box);
        // The unit joins the level's one product record, so the level keeps the price its label shows and a later
        // price change still reaches every unit (the box's own record carries the catalogue's default price).
        mainProduct ??= shelf.currentProducts[0];
        moved.product = mainProduct;
        GameManager.instance?.PlaySfx(PlaceSound);
        if (record.products.Count > 0) record.products.RemoveAt(record.products.Count - 1);
        box.productObjects.Remove(moved);
        Append();
        if (record.products.Count == 0) ForgetEmptyBox(record);
    }

    private void StartLevel(BoxObject box)
    {
        var player = FloorUi.player;
        var record = box.box!;
        if (record.storageType != fixtureKind)
        {
            FloorUi.Show(player?.shelfIsWrongText);
            return;
        }
        // The place button is only offered while the held box has units, so an empty box never gets here from play.
        if (box.productObjects.Count == 0 || !HasFreeSlot()) return;
        scene.log.Debug(record.storageType.ToString());
        scene.log.Debug("Yeni shelf a\uFFFD\uFFFDld\uFFFD");
        GameManager.instance?.PlaySfx(PlaceSound);
        var moved = TransferUnit(box);
        var noted = record.products.Count > 0 ? record.products[^1] : null;
        mainProduct = moved.product;
        ApplyRememberedPrice();
        if (noted != null) record.products.Remove(noted);
        box.productObjects.Remove(moved);
        if (mainProduct != null) shelf!.currentProducts.Add(mainProduct);
        lastProductIndex++;
        var emptied = record.products.Count == 0;
        if (emptied)
        {
            GameManager.instance?.shop.boxes.Remove(record);
            FloorUi.Hide(FloorUi.player?.sortButton);
        }
        if (mainProduct != null) SetShelfPrice(mainProduct.currentPrice);
        AlignPrice();
        // Written only once the price is aligned, so the file always holds the price the label shows.
        xmlManager?.SaveItems();
        if (emptied) xmlManager?.SaveItems();
    }

    /// <summary>The kind of the fixture this level belongs to.</summary>
    private ClosetTypes? fixtureKind => transform.parent?.gameObject.GetComponent<FurnitureObject>()?.furniture?.closetType;

    /// <summary>The last unit of the box jumps into the next free slot and grows to its full size there.</summary>
    private ProductObject TransferUnit(BoxObject box)
    {
        var unit = box.productObjects[^1];
        var slot = transform.GetChild(lastProductIndex);
        var t = unit.transform;
        t.KillTweens();
        t.TweenJump(slot.position, JumpPower, 1, JumpDuration);
        t.TweenRotate(slot.eulerAngles, TurnDuration, RotateMode.Fast);
        t.SetParent(slot, true);
        t.TweenScale(1f, GrowDuration);
        return unit;
    }

    private void Append()
    {
        if (mainProduct != null) shelf!.currentProducts.Add(mainProduct);
        xmlManager?.SaveItems();
        lastProductIndex++;
    }

    /// <summary>The last unit of a box writes the save twice (once for the unit, once here); kept, so no unit is ever unsaved.</summary>
    private void ForgetEmptyBox(Box record)
    {
        GameManager.instance?.shop.boxes.Remove(record);
        xmlManager?.SaveItems();
        FloorUi.Hide(FloorUi.player?.sortButton);
    }

    private void ApplyRememberedPrice()
    {
        if (mainProduct == null) return;
        var shop = GameManager.instance?.shop;
        if (shop == null) return;
        foreach (var remembered in shop.lastPrices)
        {
            if (remembered.productName != mainProduct.itemName) continue;
            mainProduct.currentPrice = remembered.lastPrice;
            return;
        }
    }

    /// <summary>
    /// A level that starts holding a product takes the selling price of the other levels holding it, in the order
    /// of the fixtures and their levels, so one product never has two prices in the shop.
    /// </summary>
    private void AlignPrice()
    {
        var player = FloorUi.player;
        if (player == null || mainProduct == null) return;
        foreach (var fixture in player.playerFurnitures)
        {
            if (fixture == null || fixture.isDestroyed) continue;
            foreach (var level in fixture._shelfObjects)
            {
                var other = level.mainProduct;
                if (other == null || other.itemName != mainProduct.itemName) continue;
                SetShelfPrice(other.currentPrice);
                if (!level.IsFilled()) continue;
                level.shelf!.currentProducts[0].currentPrice = other.currentPrice;
                mainProduct.currentPrice = other.currentPrice;
            }
        }
    }
}
