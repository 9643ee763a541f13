using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game;
using ShopAndInk.Game.Ads;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Harness;

/// <summary>
/// Builds the real game headless in a fresh data directory with a seeded random source, and drives it in fixed
/// 1/60 s frames as a player would.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly TimeProvider? _clock;

    private GameHarness(string dataDirectory, int seed, TimeProvider? clock = null, bool consentAnswered = true, GameData? data = null)
    {
        this.dataDirectory = dataDirectory;
        _clock = clock;
        context = EngineContext.ForGame(dataDirectory, seed, clock: clock);
        context.rethrowComponentErrors = true;
        // A player who has answered the privacy form once: the form does not stand over the shop in every test.
        if (consentAnswered && !context.preferences.HasKey(ConsentService.ChoiceKey))
        {
            context.preferences.SetInt(ConsentService.ChoiceKey, ConsentService.NonPersonalisedAds);
        }
        loader = new SceneLoader(context);
        GameApp.RegisterScenes(loader, data);
        input = InputState.Of(context);
        input.screenSize = new Vector2(1280, 720);
        driver = new InputDriver(input, () => Step());
    }

    /// <summary>Taps, keys and drags, each followed by the frames it takes.</summary>
    public InputDriver driver { get; }

    public string dataDirectory { get; }
    public EngineContext context { get; }
    public SceneLoader loader { get; }
    public InputState input { get; }
    public Scene scene => loader.current ?? throw new InvalidOperationException("No scene is loaded.");
    public string savePath => Path.Combine(dataDirectory, SaveFile.FileName);
    public GameManager gameManager => GameManager.instance ?? throw new InvalidOperationException("No game manager.");

    /// <summary>A new game in a new data directory, started at the game scene (or the splash).</summary>
    /// <remarks><paramref name="directory"/> names the data directory (a fresh one by default); <paramref name="clock"/>
    /// stands in for the wall clock; <paramref name="consentAnswered"/> false starts a player who has never seen the privacy form;
    /// <paramref name="data"/> plays on edited game data instead of the shipped set.</remarks>
    public static GameHarness Start(int seed = 1, bool fromSplash = false, Action<string>? prepareDirectory = null, string? directory = null,
        TimeProvider? clock = null, bool consentAnswered = true, GameData? data = null)
    {
        var dir = directory ?? Path.Combine(Path.GetTempPath(), "shopandink-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        prepareDirectory?.Invoke(dir);
        var h = new GameHarness(dir, seed, clock, consentAnswered, data);
        h.loader.LoadScene(fromSplash ? GameApp.SplashScene : GameApp.GameScene);
        return h;
    }

    /// <summary>Starts the game again on the same data directory, as a player relaunching it would.</summary>
    public GameHarness Relaunch(int seed = 1)
    {
        loader.current?.Dispose();
        context.Dispose();
        var h = new GameHarness(dataDirectory, seed, _clock) { ownsDirectory = true };
        ownsDirectory = false;
        h.loader.LoadScene(GameApp.GameScene);
        return h;
    }

    private bool ownsDirectory = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            loader.Tick(FrameTime);
        }
    }

    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public PlayerAttributes ReadSave() => new SaveFile(savePath).Read();

    public void Dispose()
    {
        loader.current?.Dispose();
        context.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(dataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
