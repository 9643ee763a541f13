using System.Numerics;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Floor;

/// <summary>Opening a fixture box: the fixture stands up six metres ahead of the player and goes into edit mode.</summary>
public sealed partial class Interaction
{
    public const float UnpackDistance = 6f;
    public const float EditModeDelay = 0.25f;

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
        var p = player.transform.position;
        var f = player.transform.forward;
        var spot = new Vector3(p.X + UnpackDistance * f.X, 0f, p.Z + UnpackDistance * f.Z);
        var fixture = Instantiate(template.gameObject, spot, Quaternion.Identity).GetComponent<FurnitureObject>()!;
        var furniture = fixture.CopyFurniture(fixture.furniture!);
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
}
