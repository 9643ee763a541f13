using System.Collections;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// A player made of code: before each frame it decides what to press, hold, tap and drag, and writes only that into
/// the input state, the way a host feeds the keyboard, mouse and touch screen. It reads the scene as a player reads
/// the screen (where things stand, which prompt shows) and never writes a record. Its plan is a stack of routines,
/// each advancing by one frame per yield, so the same bot runs in the headless loop and in the desktop window.
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly Stack<IEnumerator> _plan = new();
    private readonly RandomSource _random;
    private Scene? _scene;

    private readonly GameData _data;

    /// <summary>A bot at <paramref name="input"/>; <paramref name="data"/> is the game data the scene was built from (prices, stages).</summary>
    public AutoplayBot(InputState input, int seed, GameData? data = null)
    {
        Input = input;
        _random = new RandomSource(seed);
        _data = data ?? GameData.Embedded;
    }

    public InputState Input { get; }

    /// <summary>What the bot has done so far and what the game refused it.</summary>
    public BotStats Stats { get; } = new();

    /// <summary>What the bot is busy with, for the progress line and a failure report.</summary>
    public string Activity { get; private set; } = "starting";

    private Scene scene => _scene ?? throw new InvalidOperationException("The bot has no scene.");
    private static PlayerController? player => PlayerController.instance;
    private static GameManager? gm => GameManager.instance;

    /// <summary>Sets the input for the coming frame of <paramref name="current"/>.</summary>
    public void BeforeFrame(Scene current)
    {
        if (_scene != current)
        {
            // A new scene (a relaunch or the splash ending) starts the plan afresh.
            _scene = current;
            _plan.Clear();
            ReleaseEverything();
        }
        _lookDelta = default;
        WatchTheCashier();
        if (_plan.Count == 0) _plan.Push(Play());
        while (_plan.Count > 0)
        {
            var top = _plan.Peek();
            if (!top.MoveNext())
            {
                _plan.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                _plan.Push(inner);
                continue;
            }
            break;
        }
        // The look set by this frame's routine is the mouse movement the game reads in this frame.
        if (_lookDelta != default) Input.AddMouseDelta(_lookDelta);
    }

    /// <summary>The bot's day: get past the start screen, then keep the shop stocked and priced.</summary>
    private IEnumerator Play()
    {
        Activity = "start screen";
        yield return AnswerAdScreens();
        yield return PassStartScreen();
        yield return NameTheShop();
        while (true)
        {
            yield return AnswerAdScreens();
            if (gm?.mainPanel is { activeInHierarchy: true })
            {
                Activity = "start screen";
                yield return PassStartScreen();
                yield return NameTheShop();
            }
            yield return DismissPause();
            yield return ClearStrayPanels();
            if (player == null || gm == null)
            {
                yield return null;
                continue;
            }
            var worked = new Outcome();
            Activity = "running the day";
            yield return RunTheDay(worked);
            if (worked.Ok) continue;
            // Purchases first, each on its own interval: a busy day always has more work, and a cashier takes some of it.
            Activity = "shopping";
            yield return TryBuyingGrowth();
            Activity = "at the counter";
            yield return WorkTheCounter(worked);
            if (worked.Ok) continue;
            Activity = "tattooing";
            yield return TattooOneCustomer(worked);
            if (worked.Ok) continue;
            Activity = "placing a fixture";
            yield return PlaceOneFixture(worked);
            if (worked.Ok) continue;
            Activity = "stocking";
            yield return StockOneBox(worked);
            if (worked.Ok) continue;
            Activity = "ordering";
            yield return OrderStock(worked);
            if (worked.Ok) continue;
            Activity = "pricing";
            yield return PriceOneProduct(worked);
            Activity = "idle";
            yield return Wander();
        }
    }

    private float _lastTakings;

    /// <summary>While the cashier works the counter and the bot is elsewhere, each rise of the day's takings is a customer served by the cashier.</summary>
    private void WatchTheCashier()
    {
        var takings = gm?.playerAttributes.playerSupermarket?.revenue ?? 0f;
        if (takings > _lastTakings && store is { haveWorker: true, usingCheckout: false }) Stats.ServedByCashier++;
        _lastTakings = takings;
    }

    private void ReleaseEverything()
    {
        foreach (var key in HeldKeys) Input.SetKey(key, false);
        Input.SetMouseButton(MouseButton.Right, false);
        Input.SetMouseButton(MouseButton.Left, false);
        foreach (var touch in Input.touches.ToArray()) Input.ReleaseTouch(touch.fingerId);
        _lookDelta = default;
    }

    private static readonly KeyCode[] HeldKeys = [KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Q];

    /// <summary>The result of a routine, set before it ends.</summary>
    private sealed class Outcome
    {
        public bool Ok { get; set; }
    }
}
