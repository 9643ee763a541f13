using System.Numerics;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Core;

/// <summary>
/// The world restore: fixtures with their stock, boxes, the shop name and the opened wall sections. A saved entry the
/// game cannot show (no template, too few levels, more units than slots) is skipped or shown in part with one log
/// line; the save keeps it as it is.
/// </summary>
public sealed partial class GameManager
{
    public const float LoweredWallHeight = -3f;

    /// <summary>Where a box whose record holds no position is dropped: the delivery spot.</summary>
    public Vector3 boxFallbackPosition;

    public void SetClosets()
    {
        var player = PlayerController.instance;
        var restored = new List<FurnitureObject>();
        foreach (var closet in shop.playerClosets)
        {
            var template = closetObjects.Find(t => t.name == closet.itemName);
            if (template == null)
            {
                scene.log.Debug($"Saved fixture '{closet.itemName}' has no template; it is not shown and stays in the save.");
                continue;
            }
            var (position, rotation) = Placement(closet.coordinate, $"fixture '{closet.itemName}'");
            var fixture = Instantiate(template.gameObject, position, rotation).GetComponent<FurnitureObject>()!;
            fixture.furniture = closet;
            player?.playerFurnitures.Add(fixture);
            restored.Add(fixture);
            RestoreLevels(fixture, closet);
        }
        FloorLayout.Of(scene)?.MoveOntoFloor(restored);
    }

    private void RestoreLevels(FurnitureObject fixture, Furniture closet)
    {
        var levels = fixture._shelfObjects;
        if (closet.shelfs.Count != levels.Count)
            scene.log.Debug($"Saved fixture '{closet.itemName}' has {closet.shelfs.Count} levels, its template {levels.Count}; only the matching levels are used.");
        // Levels the record has no entry for stay out of use, so nothing can be put where it would not be saved.
        for (var i = levels.Count - 1; i >= closet.shelfs.Count; i--)
        {
            levels[i].gameObject.SetActive(false);
            levels.RemoveAt(i);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var record = closet.shelfs[i];
            level.shelf = record;
            if (record.currentProducts.Count == 0)
            {
                level.EmptyShelf();
                continue;
            }
            var first = record.currentProducts[0];
            var box = boxPool.Find(b => b.box is { products.Count: > 0 } r && r.products[0].itemName == first.itemName);
            if (box == null || box.productObjects.Count == 0)
            {
                scene.log.Debug($"{level.Describe()}: no box template carries '{first.itemName}'; the level shows no units.");
                continue;
            }
            var unitName = box.productObjects[0].product?.itemName;
            var unit = productObjects.Find(p => p.name == unitName);
            if (unit == null)
            {
                scene.log.Debug($"{level.Describe()}: no product template '{unitName}'; the level shows no units.");
                continue;
            }
            if (record.currentProducts.Count > record.maxCapacity)
                scene.log.Debug($"{level.Describe()}: {record.currentProducts.Count} units saved for a capacity of {record.maxCapacity}.");
            level.mainProduct = first;
            level.SetShelf(unit, record.currentProducts.Count);
            level.SetShelfPrice(first.currentPrice);
        }
    }

    public void SetBoxes()
    {
        if (shop.boxes.Count == 0) return;
        foreach (var record in shop.boxes)
        {
            var template = boxPool.Find(t => t.name == record.itemName);
            if (template == null)
            {
                scene.log.Debug($"Saved box '{record.itemName}' has no template; it is not shown and stays in the save.");
                continue;
            }
            var height = scene.random.Range(1, 3);
            var (position, rotation) = Placement(record.coordinate, $"box '{record.itemName}'", boxFallbackPosition);
            var box = Instantiate(template.gameObject, Raise(position, height), rotation).GetComponent<BoxObject>()!;
            box.box = record;
            box.Invoke(box.SetBox, BoxObject.SetBoxDelay);
        }
    }

    public void SetSuperMarketInfos()
    {
        if (superMarketNameText != null) superMarketNameText.text = shop.supermarketName ?? "";
    }

    /// <summary>Lowers the wall section of every bought stage and hides its purchase button.</summary>
    public void SetSupermarketArea()
    {
        var stage = shop.areaExpansionStage;
        for (var i = 0; i < stage; i++)
        {
            if (i < supermarketWalls.Length) supermarketWalls[i].TweenMoveY(LoweredWallHeight, 0.5f);
            if (i < GrowthButtons.Length) GrowthButtons[i].gameObject.SetActive(false);
        }
    }

    /// <summary>The saved placement; a missing coordinate or a rotation that is no rotation is replaced for showing only.</summary>
    private (Vector3 position, Quaternion rotation) Placement(Coordinate? coordinate, string what, Vector3 fallback = default)
    {
        if (coordinate == null)
        {
            scene.log.Debug($"Saved {what} has no coordinate; it is shown at {fallback}.");
            return (fallback, Quaternion.Identity);
        }
        var position = coordinate.itemPosition;
        if (!float.IsFinite(position.X + position.Y + position.Z))
        {
            scene.log.Debug($"Saved {what} has no usable position; it is shown at {fallback}.");
            position = fallback;
        }
        var rotation = coordinate.itemRotation;
        var length = rotation.Length();
        if (!float.IsFinite(length) || length < 1e-3f)
        {
            scene.log.Debug($"Saved {what} has no usable rotation; it is shown unturned.");
            return (position, Quaternion.Identity);
        }
        return (position, Quaternion.Normalize(rotation));
    }
}
