using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game;

/// <summary>What the player builder makes.</summary>
public sealed partial class GameSceneContext
{
    public GameObject playerObject = null!;
    public CharacterMover playerMover = null!;

    /// <summary>The camera pivot at eye height: carries the pitch and is the aim ray's origin.</summary>
    public Transform cameraPivot = null!;

    /// <summary>The main camera, bobbed around the pivot while walking.</summary>
    public Camera playerCamera = null!;

    public CameraBobbing cameraBobbing = null!;
    public DesktopControls desktopControls = null!;

    /// <summary>Where a carried box is held, in front of and below the eyes.</summary>
    public Transform boxHoldingPoint = null!;

    /// <summary>The carrier of a fixture in edit mode; a child of the player's body, so it walks along.</summary>
    public Transform furnitureCarrier = null!;
}
