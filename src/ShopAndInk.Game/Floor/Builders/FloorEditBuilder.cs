using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Floor.Builders;

/// <summary>
/// Builds the floor plan of the shop (its areas and the floor kept free for the counter and its queue, the bin, the
/// delivery pallet and the doorway) and the put-back button of edit mode, above the rotate button.
/// </summary>
public static class FloorEditBuilder
{
    /// <summary>Half the width kept free along the checkout queue, for the customers standing in it.</summary>
    private const float QueueHalfWidth = 0.4f;

    public static FloorEditParts Build(Scene scene, WorldData world, HudActions actions, PlayerController player, string cancelCaption)
    {
        var layout = new GameObject(scene, "FloorLayout").AddComponent<FloorLayout>();
        layout.areas = world.Areas;
        layout.reserved.AddRange(Reserved(world));
        layout.walls.AddRange(world.Walls.Select(w => w.Footprint));
        layout.sections.AddRange(world.WallSections.Select(w => w.Footprint));

        var place = actions.Rotate.rectTransform;
        var above = place.anchoredPosition + new Vector2(0f, place.sizeDelta.Y + 26f);
        // Esc reaches it through the panel stack (edit mode is the top-most thing open), not as a shortcut of its own.
        var cancel = HudWidgets.ActionButton(actions.Rotate.transform.parent!, "CancelEditModeButton", "↩", cancelCaption, HudStyle.Neutral, KeyCode.None,
            place.anchorMin, above, place.sizeDelta);
        HudWidgets.KeyCap(cancel.transform, "esc");
        cancel.onClick.AddListener(player.CancelEditMode);
        cancel.gameObject.SetActive(false);
        player.cancelEditModeButton = cancel;

        // Holding the place button's own shortcuts (the key and the gamepad's shoulder) keeps placing.
        HoldToRepeat.For(actions.Sort, actions.Sort.gameObject.GetComponents<InputButton>().Select(b => b.key).ToArray());
        return new FloorEditParts(layout, cancel);
    }

    private static IEnumerable<FloorRect> Reserved(WorldData world)
    {
        var checkout = world.Checkout;
        yield return checkout.Counter.Footprint;
        var front = checkout.QueuePlace(0);
        var back = checkout.QueuePlace(4);
        yield return new FloorRect(front.X - QueueHalfWidth, front.X + QueueHalfWidth, MathF.Min(front.Z, back.Z), MathF.Max(front.Z, back.Z));
        yield return world.Bin.Footprint;
        var drop = world.DeliverySpot;
        const float c = FloorLayout.DeliveryClearance;
        yield return new FloorRect(drop.X - c, drop.X + c, drop.Z - c, drop.Z + c);
        var door = world.Door;
        yield return new FloorRect(door.Center.X - door.Width / 2f, door.Center.X + door.Width / 2f, world.Floor.ZMin, world.Floor.ZMin + FloorLayout.DoorwayDepth);
    }
}
