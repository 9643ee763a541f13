using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Floor;

/// <summary>Showing and hiding the shared prompts and buttons; a prompt the scene did not make is simply skipped.</summary>
internal static class FloorUi
{
    public static PlayerController? player => PlayerController.instance;

    public static void Show(Component? element) => element?.gameObject.SetActive(true);

    public static void Hide(Component? element) => element?.gameObject.SetActive(false);

    public static bool IsShown(Component? element) => element != null && element.gameObject.activeInHierarchy;

    /// <summary>The box in the player's hands: the first child of the holding point.</summary>
    public static Transform? heldObject
    {
        get
        {
            var hold = player?.boxTransform;
            return hold != null && hold.childCount > 0 ? hold.GetChild(0) : null;
        }
    }

    public static bool isHolding => heldObject != null;

    public static BoxObject? heldBox => heldObject?.gameObject.GetComponent<BoxObject>();

    /// <summary>The fixture on the carrier in edit mode.</summary>
    public static bool carrierHoldsFixture
    {
        get
        {
            var carrier = player?.furnitureTransform;
            return carrier != null && carrier.childCount > 0;
        }
    }
}
