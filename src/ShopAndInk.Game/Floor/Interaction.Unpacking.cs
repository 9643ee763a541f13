using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// Opening a fixture box: the fixture stands up in view ahead of the player, on the nearest free spot, and goes into
/// edit mode. Its record holds a valid spot from that moment, so a save taken while it is carried restores it on the
/// shop floor.
/// </summary>
public sealed partial class Interaction
{
    public const float EditModeDelay = 0.25f;

    /// <summary>Gap between the player and the near side of the unpacked fixture.</summary>
    public const float UnpackGap = 0.8f;

    /// <summary>How far from the spot ahead a free spot still counts as in view.</summary>
    public const float UnpackReach = 2.0f;

    private void Unpack()
    {
        var gm = GameManager.instance;
        var player = FloorUi.player;
        var record = boxObject?.box;
        if (gm == null || player == null || record == null) return;
        var template = gm.closetObjects.Find(f => f.name == record.itemName);
        if (template == null)
        {
            // The box stays in hand and in the save: nothing the player bought is lost to missing game data.
            scene.log.Debug($"Fixture box '{record.itemName}' has no fixture template; it is not unpacked.");
            return;
        }
        FloorUi.Hide(player.throwButton);
        var (shown, kept) = UnpackSpots(template, player.transform.position, player.transform.forward);
        var fixture = Instantiate(template.gameObject, shown, Quaternion.Identity).GetComponent<FurnitureObject>()!;
        var furniture = fixture.CopyFurniture(fixture.furniture!);
        furniture.coordinate = new Save.Coordinate { itemPosition = kept, itemRotation = Quaternion.Identity };
        for (var i = 0; i < fixture._shelfObjects.Count && i < furniture.shelfs.Count; i++)
            fixture._shelfObjects[i].shelf = furniture.shelfs[i];
        Destroy(gameObject);
        player.playerFurnitures.Add(fixture);
        gm.shop.playerClosets.Add(furniture);
        fixture.furniture = furniture;
        var edit = fixture.furnitureEdit;
        if (edit != null) edit.Invoke(edit.EnterEditMode, EditModeDelay);
        gm.shop.boxes.Remove(record);
        (xmlManager ?? gm.xmlManager)?.SaveItems();
    }

    /// <summary>
    /// Where the fixture is shown (the nearest free spot in view ahead, else straight ahead) and the spot its record
    /// keeps (the one shown when it is free, else the nearest free spot of the whole shop).
    /// </summary>
    private (Vector3 shown, Vector3 kept) UnpackSpots(FurnitureObject template, Vector3 p, Vector3 f)
    {
        var flat = Vector3.Normalize(new Vector3(f.X, 0f, f.Z) + new Vector3(0f, 0f, 1e-6f));
        var size = FixtureBox.Of(template).size;
        var half = MathF.Max(size.X, size.Z) / 2f;
        var layout = FloorLayout.Of(scene);
        var physics = PhysicsWorld.Of(scene);
        var eye = new Vector3(p.X, 1f, p.Z);
        var distance = UnpackGap + half;
        // Never beyond a wall the player faces: from there no walking would bring it back inside.
        if (physics != null && layout != null && physics.Raycast(eye, flat, out var wall, distance + half, layout.solidMask))
            distance = MathF.Max(0.3f, wall.distance - half - 0.05f);
        var ahead = new Vector3(p.X, 0f, p.Z) + flat * distance;
        if (layout == null) return (ahead, ahead);
        var rotation = Quaternion.Identity;
        bool InView(Vector3 spot)
        {
            var towards = spot - new Vector3(p.X, 0f, p.Z);
            if (Vector3.Dot(towards, flat) < UnpackGap) return false;
            var target = spot with { Y = 1f };
            var sight = Vector3.Distance(eye, target);
            return physics == null || sight < 1e-3f || !physics.Raycast(eye, (target - eye) / sight, out _, sight, layout.solidMask);
        }
        if (layout.TryNearestValidSpot(template, ahead, rotation, UnpackReach, out var inView, InView)) return (inView, inView);
        if (layout.TryNearestValidSpot(template, ahead, rotation, layout.ReachOfWholeFloor(ahead), out var anywhere, step: 0.25f))
            return (ahead, anywhere);
        scene.log.Debug($"There is no free spot in the shop for '{template.name}'; it waits ahead of the player until one is made.");
        return (ahead, ahead);
    }
}
