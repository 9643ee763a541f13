using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Building;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.World;

namespace ShopAndInk.Game;

/// <summary>What the shop world builder makes for the other builders and the managers.</summary>
public sealed partial class GameSceneContext
{
    /// <summary>Wall sections, one per area expansion stage, in stage order; each sinks to y −3 when its stage is bought.</summary>
    public List<Transform> wallSections = new();

    /// <summary>The scene's sun; the day clock turns it, <see cref="sky"/> tints the sky and the light by its height.</summary>
    public Light sun = null!;

    public SkyColor sky = null!;

    /// <summary>Where delivered boxes appear, above the pallet.</summary>
    public Transform deliverySpot = null!;

    /// <summary>The bin ("Bin" layer): an empty box that touches it is thrown away.</summary>
    public GameObject binObject = null!;

    /// <summary>The trigger volume across the pavement in front of the door, where passers-by decide to come in.</summary>
    public GameObject doorTrigger = null!;

    /// <summary>The street-side sign showing the shop's name.</summary>
    public ShopSign shopSign = null!;

    /// <summary>The open/closed sign behind the glass: the first child of the store manager's object (turned 0° closed, −180° open).</summary>
    public GameObject openSign = null!;

    public GameObject checkoutCounter = null!;

    /// <summary>The centre of the belt on the counter, where a customer's products are laid out.</summary>
    public Transform checkoutBelt = null!;

    /// <summary>The till: its drawer holds the coin and note places.</summary>
    public GameObject till = null!;

    public Transform tillDrawer = null!;

    /// <summary>Places in the till's drawer: 0 to 4 for the coin kinds, 5 for the notes.</summary>
    public List<Transform> tillMoneyPlaces = new();

    /// <summary>The card terminal; a tendered card lies on it as its child.</summary>
    public GameObject cardTerminal = null!;

    public Transform moneySpawn = null!;

    /// <summary>Where the camera stands, and how it looks, while the player works the counter.</summary>
    public Transform checkoutCameraPoint = null!;

    public Transform cashierStand = null!;

    /// <summary>The queue point ("CheckOutWaitingPoint"); queue places lie 1 m apart along +z from it.</summary>
    public Transform checkOutWaitingPoint = null!;

    /// <summary>Parent of the dirt objects, one per dirt place, all hidden until the end of a day shows some.</summary>
    public Transform trashesTransform = null!;

    public List<GameObject> dirtObjects = new();

    /// <summary>The two ends of the pedestrians' walk along the pavement.</summary>
    public Transform aiPathTransform1 = null!;

    public Transform aiPathTransform2 = null!;

    /// <summary>Where cars appear: A drives towards x = −80, B towards x = 80.</summary>
    public Transform carSpawnA = null!;

    public Transform carSpawnB = null!;

    /// <summary>Where the lanes of A and B end, at x = −80 and x = 80.</summary>
    public Transform carLaneEndA = null!;

    public Transform carLaneEndB = null!;

    /// <summary>The car templates, one per car look of the data.</summary>
    public List<GameObject> carTemplates = new();

    public CarSpawner carSpawner = null!;

    /// <summary>Where the player starts.</summary>
    public Placement playerSpawn = null!;
}
