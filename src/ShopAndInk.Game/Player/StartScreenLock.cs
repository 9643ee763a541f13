using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>
/// Sits on the start screen: while it shows, the player neither looks, moves nor aims, so the key that starts the
/// game does not also act on whatever the player happens to face.
/// </summary>
public sealed class StartScreenLock : Component
{
    private bool _locked;

    protected override void Update()
    {
        var player = PlayerController.instance;
        if (player == null || _locked) return;
        player.camLock = true;
        _locked = true;
    }

    protected override void OnDisable()
    {
        if (!_locked) return;
        _locked = false;
        if (PlayerController.instance is { } player) player.camLock = false;
    }
}
