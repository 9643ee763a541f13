using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Progress;

/// <summary>
/// The first launch's walk through the shop's first working cycle: one step at a time, each with an info text in a
/// panel that pops up, maybe a marker above an object or on a button, and one event that advances it. After the
/// last step the quest line appears. Steps 3, 4, 6, 7, 8 and 11 get special handling (Tutorial.Steps.cs). A step
/// that could never advance (its object is missing, no delivery is under way) shows the panel's own button
/// instead, so the tutorial never strands a player.
/// </summary>
public sealed partial class Tutorial : Component
{
    public const string FinishedLine = "Tutorial Bitti";
    public const int PopSfx = 1;
    public const float PopSeconds = 0.6f;

    public static Tutorial? instance;

    public TutorialItem[] tutorialItems = [];
    public GameObject? marker;
    public GameObject? marker2D;
    public GameObject? bin;
    public int currentTutorial;
    public int clickCount = 7;

    /// <summary>The panel's own button: the advance of a step whose event cannot happen, and of the last step.</summary>
    public Button? okButton;

    public StoreManager? storeManager;
    public PlayerController? player;

#pragma warning disable IDE1006 // the game's given names
    private GameObject? currentMarker;
    private GameObject? currentMarker2D;
#pragma warning restore IDE1006

    private Action? _next;
    private Action? _count;

    /// <summary>Listeners added beyond the step's own marked object, removed when the step is left.</summary>
    private readonly List<Action> _leaveActions = new();

    public GameObject? shownMarker => currentMarker;
    public GameObject? shownMarker2D => currentMarker2D;

    /// <summary>The delegate the markers and buttons listen with, one instance so it can be taken off again.</summary>
    public Action nextTutorial => _next ??= NextTutorial;

    private Action clickCounter => _count ??= ClickCounter;

    protected override void Awake()
    {
        if (instance == null || instance.isDestroyed) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void StartTutorial() => Invoke(nextTutorial, 0.5f);

    public void ClickCounter()
    {
        clickCount -= 1;
        if (clickCount == 0) NextTutorial();
    }

    /// <summary>The parent of the first step's label: the panel that pops up.</summary>
    public GameObject? infoPanel => tutorialItems.Length > 0 ? tutorialItems[0].tutorialInfo?.transform.parent?.gameObject : null;
}
