using System.Numerics;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The first-person player: movement and look fingers, the 0.3 s aim test, the fixture carrier in edit mode, and the
/// shared prompts and buttons the shop-floor, checkout and tattoo components show and hide. The frame step and the
/// touches live in PlayerController.Touches.cs, looking and walking in .Movement.cs, the aim test in .Aim.cs, locking
/// in .Locking.cs and the fixture carrier in .EditMode.cs.
/// </summary>
public sealed partial class PlayerController : Component
{
    /// <summary>Finger identifier meaning "no finger tracked".</summary>
    public const int NoFinger = -1;

    public static PlayerController? instance;

    public float cameraSensitivity = 10f;
    public Joystick? variableJoystick;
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

    /// <summary>Keyboard, mouse and gamepad beside the touch scheme; none on a touch-only device.</summary>
    public DesktopControls? desktopControls;

    // Scene settings, filled by the scene's builder.
    internal Transform? cameraTransform;
    internal CharacterMover? characterController;
    internal float moveSpeed = 3.5f;
    internal bool isMoveable = true;
    internal LayerMask interactionMasks;

    // Run-time state.
    internal AudioSource? audioSource;
    internal CameraBobbing? cb;
    internal int leftFingerId = NoFinger;
    internal int rightFingerId = NoFinger;
    internal float halfScreenWidth;
    internal Vector2 lookInput;
    internal float cameraPitch;
    internal GameObject? currentHit;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.isDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        cb = GetComponent<CameraBobbing>();
        leftFingerId = NoFinger;
        rightFingerId = NoFinger;
        halfScreenWidth = HalfOf(input.screenWidth);
        StartCoroutine(InteractionControls());
        // Esc during edit mode puts the fixture back, like the put-back button.
        PanelStack.Of(scene).Join(() => editMode, CancelEditMode);
    }
}
