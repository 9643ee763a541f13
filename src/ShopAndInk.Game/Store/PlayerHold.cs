using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Store;

/// <summary>Holds the player still while a store screen shows, and lets go when it closes.</summary>
internal static class PlayerHold
{
    /// <summary>
    /// Locks the camera and lets go of the object in aim, so the keys of the screen (Return) do not also act on it,
    /// such as picking up the box in view. False when another panel or edit mode holds the player already.
    /// </summary>
    public static bool Take()
    {
        var p = PlayerController.instance;
        if (p == null) return true;
        if (p.camLock || p.editMode) return false;
        p.camLock = true;
        if (p.desktopControls != null) p.desktopControls.mouseLookActive = false;
        if (p.currentHit is { destroyed: false } hit)
        {
            var interaction = hit.GetComponent<Interaction>();
            if (interaction != null) interaction.enabled = false;
        }
        p.currentHit = null;
        return true;
    }

    public static void Release()
    {
        if (PlayerController.instance != null) PlayerController.instance.camLock = false;
    }
}
