using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>What the player's builder made.</summary>
/// <param name="CameraPivot">The camera pivot at eye height: carries the pitch and is the aim ray's origin.</param>
/// <param name="Camera">The main camera, bobbed around the pivot while walking.</param>
/// <param name="BoxHoldingPoint">Where a carried box is held, in front of and below the eyes.</param>
/// <param name="FurnitureCarrier">The carrier of a fixture in edit mode; a child of the player's body, so it walks along.</param>
public sealed record PlayerParts(
    PlayerController Player,
    GameObject Body,
    CharacterMover Mover,
    Transform CameraPivot,
    Camera Camera,
    CameraBobbing CameraBobbing,
    DesktopControls DesktopControls,
    Transform BoxHoldingPoint,
    Transform FurnitureCarrier);
