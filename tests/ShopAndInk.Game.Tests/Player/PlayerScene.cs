using System.Numerics;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Player;

/// <summary>
/// The real game past its start screen, with the player and the positions of the HUD's stick on a 1280 × 720 window.
/// The player is lifted far above the street, where nothing is in its way or in its aim, so distances and aims
/// depend on the controller alone.
/// </summary>
public sealed class PlayerScene : IDisposable
{
    public PlayerScene()
    {
        game = GameHarness.Start();
        game.Step();
        game.gameManager.TapToPlay();
        player.transform.SetPositionAndRotation(OpenSky, Quaternion.Identity);
        game.Step();
    }

    public static readonly Vector3 OpenSky = new(0f, 40f, 30f);

    public GameHarness game { get; }
    public PlayerController player => PlayerController.instance ?? throw new InvalidOperationException("No player.");

    /// <summary>Canvas units to pixels: the HUD is designed for 1920 × 1080.</summary>
    public const float Scale = 1280f / 1920f;

    /// <summary>The centre of the on-screen stick and its radius, in pixels.</summary>
    public static readonly Vector2 StickCentre = new Vector2(220f, 220f) * Scale;
    public const float StickRadius = 150f * Scale;

    public static readonly Vector2 RightHalf = new(1000f, 360f);
    public static readonly Vector2 LeftHalf = new(450f, 420f);

    public float yaw => player.transform.eulerAngles.Y;

    public Vector3 position => player.transform.position;

    public void Dispose() => game.Dispose();
}
