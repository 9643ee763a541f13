using System.Numerics;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The first-person player: movement and look fingers, the 0.3 s aim test, the fixture carrier in edit mode, and the
/// shared prompts and buttons the shop-floor, checkout and tattoo components show and hide.
/// </summary>
public sealed partial class PlayerController : Component
{
    public static PlayerController? instance;

    public float cameraSensitivity = 10f;
    public bool editMode;
    public Transform? furnitureTransform;
    public Image? crossair;
    public Transform? boxTransform;
    public StoreManager? storeManager;
    public List<FurnitureObject> playerFurnitures = new();
    public bool camLock;

    // Prompts and buttons held for the other components.
    public Text? boxInteractionInfoText;
    public Text? goToBinText;
    public Text? moveObjectText;
    public Text? shelfIsWrongText;
    public Text? haveAnotherProductText;
    public Text? startTattooText;
    public Button? openBoxButton;
    public Button? closeBoxButton;
    public Button? throwButton;
    public Button? sortButton;
    public Button? rotateButton;
    public Button? exitEditModeButton;
    public Button? leaveButton;
}
