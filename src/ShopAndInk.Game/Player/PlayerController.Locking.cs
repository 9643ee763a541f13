namespace ShopAndInk.Game.Player;

/// <summary>Locking all input while the player stands at the checkout counter.</summary>
public sealed partial class PlayerController
{
    /// <summary>
    /// Locks (true) or unlocks (false) looking, walking and aiming. Refused while the leave button shows: the player
    /// leaves the counter through that button only.
    /// </summary>
    public void LockAllInput(bool lockAllInput)
    {
        if (leaveButton != null && leaveButton.gameObject.activeInHierarchy) return;
        if (lockAllInput)
        {
            variableJoystick?.gameObject.SetActive(false);
            if (audioSource != null) audioSource.enabled = false;
            isMoveable = false;
            camLock = true;
            if (cb != null) cb.enabled = false;
        }
        else
        {
            variableJoystick?.gameObject.SetActive(true);
            isMoveable = true;
            camLock = false;
            if (cb != null) cb.enabled = true;
        }
    }
}
