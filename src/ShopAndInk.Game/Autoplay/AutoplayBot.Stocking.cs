using System.Collections;
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Autoplay;

/// <summary>Stocking: fetch a box, open it, fill a level that takes its product, bin it once empty.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>How far in front of a fixture the bot stands to fill one of its levels.</summary>
    public const float LevelStandOff = 1.6f;

    /// <summary>How far from a box the bot stops to pick it up.</summary>
    public const float BoxReach = 1.2f;

    /// <summary>Share of held boxes first offered to a level that must refuse them.</summary>
    public const float WrongLevelChance = 0.2f;

    // Boxes the bot could not get hold of are left alone for the rest of the scene.
    private readonly HashSet<BoxObject> _unreachable = new();

    private IEnumerator StockOneBox(Outcome outcome)
    {
        outcome.Ok = false;
        if (HeldBox() == null)
        {
            var box = NextBox();
            if (box == null) yield break;
            var picked = new Outcome();
            yield return PickUp(box, picked);
            if (!picked.Ok)
            {
                _unreachable.Add(box);
                yield break;
            }
        }
        outcome.Ok = true;
        yield return FillFromHeldBox();
    }

    private static BoxObject? HeldBox()
    {
        var hold = player?.boxTransform;
        return hold != null && hold.childCount > 0 ? hold.GetChild(0).gameObject.GetComponent<BoxObject>() : null;
    }

    /// <summary>The nearest loose product box with units that some level would take.</summary>
    private BoxObject? NextBox()
    {
        var at = player!.transform.position;
        return scene.FindObjectsOfType<BoxObject>()
            .Where(b => !b.isDestroyed && !b.isFurnitureBox && b.HaveProduct() && b.transform.parent == null && !_unreachable.Contains(b))
            .Where(b => TargetLevel(b) != null)
            .OrderBy(b => FlatDistance(b.transform.position, at))
            .FirstOrDefault();
    }

    private IEnumerator PickUp(BoxObject box, Outcome outcome, bool open = true)
    {
        var walked = new Outcome();
        yield return WalkTo(box.transform.position, BoxReach, walked);
        var aimed = new Outcome();
        yield return AimAt(box.gameObject, () => box.transform.position, aimed);
        if (!aimed.Ok)
        {
            outcome.Ok = false;
            yield break;
        }
        // Both of the player's ways to act on what the crosshair shows.
        yield return Press(_random.value < 0.5 ? KeyCode.E : KeyCode.Return);
        yield return WaitSeconds(Interaction.PickUpDuration + 0.1f);
        outcome.Ok = HeldBox() == box;
        if (!outcome.Ok) yield break;
        Stats.BoxesPickedUp++;
        if (open && Shown(player!.openBoxButton))
        {
            if (_random.value < 0.5) yield return Tap(player.openBoxButton);
            else yield return Press(KeyCode.F);
        }
        yield return WaitSeconds(0.5f);
    }

    private IEnumerator FillFromHeldBox()
    {
        var box = HeldBox();
        if (box == null) yield break;
        if (box.HaveProduct())
        {
            if (_random.value < WrongLevelChance && WrongLevel(box) is { } wrong) yield return OfferToWrongLevel(box, wrong);
            var level = TargetLevel(box);
            if (level == null)
            {
                // Nowhere to put it: set it down (a throw) and let it be for the rest of the scene.
                _unreachable.Add(box);
                yield return Press(KeyCode.G);
                yield return WaitSeconds(1f);
                yield break;
            }
            yield return FillLevel(box, level);
        }
        if (HeldBox() == box && !box.HaveProduct()) yield return Bin(box);
    }

    /// <summary>Holds the place key at the level until the box is empty, the level is full, or the place button goes.</summary>
    private IEnumerator FillLevel(BoxObject box, ShelfObject level)
    {
        var aimed = new Outcome();
        yield return ApproachLevel(level, aimed);
        if (!aimed.Ok)
        {
            _unreachable.Add(box);
            yield return Press(KeyCode.G);
            yield break;
        }
        var before = level.shelf?.currentProducts.Count ?? 0;
        Input.SetKey(KeyCode.Q, true);
        var end = scene.time.time + 0.5f * (box.box?.products.Count ?? 0) + 1f;
        while (scene.time.time < end && box.HaveProduct() && level.CalculateCapacity()) yield return null;
        Input.SetKey(KeyCode.Q, false);
        yield return WaitSeconds(0.4f);
        Stats.UnitsPlaced += Math.Max(0, (level.shelf?.currentProducts.Count ?? 0) - before);
    }

    private IEnumerator ApproachLevel(ShelfObject level, Outcome outcome)
    {
        var front = LevelFront(level);
        var stand = StandSpot(front, level.transform.parent!.forward, LevelStandOff, 1.2f, 2.2f, 2.8f, 0.9f);
        var walked = new Outcome();
        yield return WalkTo(stand, 0.25f, walked);
        yield return AimAt(level.gameObject, front, outcome);
    }

    /// <summary>The middle of a level's front edge.</summary>
    private static Vector3 LevelFront(ShelfObject level)
    {
        var fixture = level.transform.parent!;
        var collider = level.GetComponent<BoxCollider>();
        var centre = collider?.center ?? Vector3.Zero;
        var depth = collider?.size.Z ?? 0.4f;
        return fixture.TransformPoint(centre + new Vector3(0.25f, 0.05f, depth / 2f - 0.05f));
    }

    /// <summary>Offers the box to a level that must refuse it, and checks the game said no and moved nothing.</summary>
    private IEnumerator OfferToWrongLevel(BoxObject box, ShelfObject wrong)
    {
        var aimed = new Outcome();
        yield return ApproachLevel(wrong, aimed);
        if (!aimed.Ok || !Shown(player!.sortButton)) yield break;
        var units = box.box?.products.Count ?? 0;
        var onLevel = wrong.shelf?.currentProducts.Count ?? 0;
        yield return Tap(player.sortButton);
        var refusedWithPrompt = Shown(player.shelfIsWrongText) || Shown(player.haveAnotherProductText);
        var unchanged = units == (box.box?.products.Count ?? 0) && onLevel == (wrong.shelf?.currentProducts.Count ?? 0);
        if (refusedWithPrompt && unchanged) Stats.Refusals++;
        else Stats.Surprises++;
        yield return WaitSeconds(0.5f);
    }

    private IEnumerator Bin(BoxObject box)
    {
        var bin = scene.objects.FirstOrDefault(o => o.name == "Bin");
        if (bin == null) yield break;
        var centre = bin.transform.position;
        var walked = new Outcome();
        yield return WalkTo(StandSpot(centre, -Vector3.UnitZ, 1.4f, 2.0f, 1.1f), 0.3f, walked);
        var aimed = new Outcome();
        yield return AimAt(bin, centre, aimed);
        if (aimed.Ok) yield return Press(KeyCode.E);
        else yield return Press(KeyCode.G);
        yield return WaitSeconds(2f);
        if (box.isDestroyed) Stats.BoxesBinned++;
        else _unreachable.Add(box);
    }

    private static string? ProductOf(BoxObject box) =>
        box.productObjects.FirstOrDefault()?.product?.itemName ?? box.box?.products.FirstOrDefault()?.itemName;

    private static IEnumerable<ShelfObject> Levels(ClosetTypes? kind = null)
    {
        foreach (var fixture in player?.playerFurnitures ?? [])
        {
            if (fixture == null || fixture.isDestroyed || fixture.furniture == null) continue;
            if (kind is { } k && fixture.furniture.closetType != k) continue;
            foreach (var level in fixture._shelfObjects)
                if (level.shelf != null) yield return level;
        }
    }

    /// <summary>A level with room that holds the box's product, else an empty level of the box's kind; the nearest.</summary>
    private ShelfObject? TargetLevel(BoxObject box)
    {
        var product = ProductOf(box);
        if (product == null || box.box == null) return null;
        var at = player!.transform.position;
        var levels = Levels(box.box.storageType).Where(l => l.CalculateCapacity()).ToList();
        var same = levels.Where(l => l.shelf!.currentProducts.Count > 0 && l.shelf.currentProducts[0].itemName == product);
        var empty = levels.Where(l => l.shelf!.currentProducts.Count == 0);
        return same.OrderBy(l => FlatDistance(l.transform.position, at)).FirstOrDefault()
            ?? empty.OrderBy(l => FlatDistance(l.transform.position, at)).FirstOrDefault();
    }

    /// <summary>A level with room that must refuse the box: another kind of fixture, or another product.</summary>
    private ShelfObject? WrongLevel(BoxObject box)
    {
        var product = ProductOf(box);
        var candidates = Levels().Where(l => l.CalculateCapacity() && l.shelf!.currentProducts.Count > 0 &&
            l.shelf.currentProducts[0].itemName != product).ToList();
        return candidates.Count == 0 ? null : candidates[_random.Range(0, candidates.Count)];
    }
}
