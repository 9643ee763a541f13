using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Player.Builders;

/// <summary>
/// The player: an upright capsule on the "Player" layer with the camera pivot at eye height (the pitch and the aim
/// ray), the bobbing camera under it, the box holding point in front of the eyes, the fixture carrier at the body,
/// the walking sound, and the HUD's prompts and buttons handed to the controller. Built after the HUD.
/// </summary>
public static class PlayerBuilder
{
    public const float EyeHeight = 1.6f;
    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.8f;

    /// <summary>Where a carried box sits relative to the eyes: a little right, below and ahead, clear of the aim ray.</summary>
    public static readonly Vector3 HoldingPoint = new(0.42f, -0.55f, 1.0f);

    /// <summary>How far ahead of the eye a thrown box crosses the line of sight.</summary>
    public const float ThrowAimDistance = 2.5f;

    /// <summary>
    /// A throw pushes along the held box's right side, so the holding point turns that side towards the spot
    /// <see cref="ThrowAimDistance"/> ahead in the crosshair: the box flies at what the player looks at (the bin
    /// in view), not off to the side from the hand's offset.
    /// </summary>
    public static Quaternion HoldingRotation
    {
        get
        {
            var towardsAim = Vector3.Normalize(new Vector3(0f, 0f, ThrowAimDistance) - HoldingPoint);
            return Mathf.LookRotation(towardsAim) * Mathf.Euler(0f, -90f, 0f);
        }
    }

    /// <summary>The layers of everything the player can act on.</summary>
    public static readonly string[] InteractionLayers = ["Box", "Interaction", "Furniture", "Bin", "Pricing", "Default"];

    public static PlayerParts Build(Scene scene, GameData data, HudParts hud)
    {
        var tuning = data.Tuning.Player;
        var spawn = data.World.Player;

        var body = new GameObject(scene, "Player") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        body.transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        var mover = body.AddComponent<CharacterMover>();
        mover.radius = BodyRadius;
        mover.height = BodyHeight;
        mover.center = new Vector3(0f, BodyHeight / 2f, 0f);

        // The first audio source of the player is the walking loop (the sound switch finds it so).
        var steps = body.AddComponent<AudioSource>();
        steps.clip = SoundSynth.Footsteps();
        steps.loop = true;
        steps.playOnAwake = true;
        steps.volume = 0.7f;
        steps.enabled = false;

        var pivot = body.CreateChild("CameraPivot", new Vector3(0f, EyeHeight, 0f)).transform;
        var cameraObject = pivot.gameObject.CreateChild("Main Camera");
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = tuning.FieldOfView;
        camera.nearClipPlane = 0.05f;
        var holding = pivot.gameObject.CreateChild("BoxHoldingPoint", HoldingPoint).transform;
        holding.localRotation = HoldingRotation;
        var carrier = body.CreateChild("FurnitureCarrier").transform;

        var bob = body.AddComponent<CameraBobbing>();
        bob.headTransform = pivot;
        bob.cameraTransform = cameraObject.transform;
        bob.bobFrequency = tuning.Bob.BobFrequency;
        bob.bobHorizonalAmplitude = tuning.Bob.BobHorizonalAmplitude;
        bob.bobVerticalAmplitude = tuning.Bob.BobVerticalAmplitude;
        bob.headBobSmoothing = tuning.Bob.HeadBobSmoothing;

        var player = body.AddComponent<PlayerController>();
        player.cameraTransform = pivot;
        player.characterController = mover;
        player.moveSpeed = tuning.MoveSpeed;
        player.isMoveable = true;
        player.interactionMasks = LayerMask.GetMask(InteractionLayers);
        player.cameraSensitivity = data.Tuning.Settings.DefaultSensitivity;
        player.boxTransform = holding;
        player.furnitureTransform = carrier;

        var desktop = body.AddComponent<DesktopControls>();
        desktop.player = player;
        player.desktopControls = desktop;

        AttachHud(hud, player, desktop);
        return new PlayerParts(player, body, mover, pivot, camera, bob, desktop, holding, carrier);
    }

    private static void AttachHud(HudParts hud, PlayerController player, DesktopControls desktop)
    {
        var prompts = hud.Prompts;
        var actions = hud.Actions;
        player.variableJoystick = hud.Status.Joystick;
        player.crossair = hud.Status.Crosshair;
        player.boxInteractionInfoText = prompts.BoxInteractionInfo;
        player.goToBinText = prompts.GoToBin;
        player.moveObjectText = prompts.MoveObject;
        player.shelfIsWrongText = prompts.ShelfIsWrong;
        player.haveAnotherProductText = prompts.HaveAnotherProduct;
        player.startTattooText = prompts.StartTattoo;
        player.openBoxButton = actions.OpenBox;
        player.closeBoxButton = actions.CloseBox;
        player.throwButton = actions.Throw;
        player.sortButton = actions.Sort;
        player.rotateButton = actions.Rotate;
        player.exitEditModeButton = actions.ExitEditMode;
        player.leaveButton = actions.Leave;
        desktop.pauseMenu = hud.Screens.PauseMenu;
        desktop.startScreen = hud.Screens.MainPanel;

        actions.Rotate.onClick.AddListener(player.RotateFurniture);
        actions.ExitEditMode.onClick.AddListener(player.ExitEditMode);
        // Fingers that lifted while input was locked, or on the start screen, must not stay tracked.
        actions.Leave.onClick.AddListener(player.ResetInput);
        hud.Screens.TapToPlay.onClick.AddListener(player.ResetInput);
    }
}
