using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// Runs the real game scene without a window in fixed 1/60 s frames, with the bot at the controls, for a number of
/// game days. Every error the game logs and every exception that escapes a frame is a fault of the run, named by
/// frame and component; the run stops at the first exception and finishes its day's records.
/// </summary>
public sealed partial class AutoplayRun
{
    public const float FrameTime = 1f / 60f;
    public static readonly Vector2 ScreenSize = new(1280, 720);

    private readonly AutoplayOptions _options;
    private readonly TextWriter? _progress;
    private readonly GameData _data;
    private readonly List<AutoplayFault> _faults = new();
    private readonly List<DaySummary> _days = new();
    private readonly List<DayPerformance> _performance = new();
    private readonly FrameTimes _dayFrames = new();
    private readonly FrameTimes _allFrames = new();
    private long _frame;

    public AutoplayRun(AutoplayOptions options, TextWriter? progress = null, GameData? data = null)
    {
        _options = options;
        _progress = progress;
        _data = data ?? GameData.Embedded;
    }

    /// <summary>Raised when a scene has been built, before its first frame; a soak check may add to it.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Where the game keeps its save during the run.</summary>
    public string SavePath => Path.Combine(_options.DataDirectory, SaveFile.FileName);

    public AutoplaySummary Run()
    {
        Directory.CreateDirectory(_options.DataDirectory);
        var wall = Stopwatch.StartNew();
        var context = EngineContext.ForDirectory(_options.DataDirectory, _options.Seed);
        context.log.written += (line, isError) =>
        {
            if (isError) _faults.Add(FaultFromLog(_frame, line));
        };
        var loader = new SceneLoader(context);
        loader.loaded += scene => sceneLoaded?.Invoke(scene);
        GameApp.RegisterScenes(loader, _data);
        var input = InputState.Of(context);
        input.screenSize = ScreenSize;
        loader.LoadScene(GameApp.GameScene);
        var startUpMs = wall.Elapsed.TotalMilliseconds;
        var bot = new AutoplayBot(input, _options.Seed, _data);
        try
        {
            PlayDays(loader, bot, wall);
        }
        finally
        {
            loader.current?.Dispose();
        }
        var performance = new AutoplayPerformance(Math.Round(startUpMs, 1), Math.Round(wall.Elapsed.TotalSeconds, 2), _allFrames.Stats(), _performance);
        return new AutoplaySummary(_options.Seed, _days.Count, _frame, Math.Round(_frame * (double)FrameTime, 3), _days, bot.Stats, _faults, performance);
    }

    /// <summary>
    /// Plays day after day. A day ends as the game ends it: the bot asks for the day's figures once the clock has
    /// run out, and the weekday moves on. A day the game never ends is cut off at twice its length and an hour
    /// of game time, so a stuck day shows in the summary rather than running for ever.
    /// </summary>
    private void PlayDays(SceneLoader loader, AutoplayBot bot, Stopwatch wall)
    {
        var framesPerDay = (long)Math.Round(_data.Tuning.Day.LengthSeconds / FrameTime);
        var cutOff = 2 * framesPerDay + (long)Math.Round(3600f / FrameTime);
        var frameClock = new Stopwatch();
        for (var day = 1; day <= _options.Days && _faults.Count == 0; day++)
        {
            var start = DayStart.Take(bot);
            var dayWall = wall.Elapsed.TotalSeconds;
            _dayFrames.Clear();
            var ended = false;
            for (long f = 0; f < cutOff && _faults.Count == 0; f++)
            {
                frameClock.Restart();
                if (!Frame(loader, bot)) break;
                // A save is read in the game's first frame: the weekday before it is the new shop's, not the save's.
                if (_frame == 1) start = DayStart.Take(bot);
                var ms = frameClock.Elapsed.TotalMilliseconds;
                _dayFrames.Add(ms);
                _allFrames.Add(ms);
                KeepPace(wall);
                if (start.DayIndex is { } index && DayStart.CurrentDayIndex() is { } now && now != index)
                {
                    ended = true;
                    break;
                }
            }
            EndDay(day, start, bot, wall.Elapsed.TotalSeconds - dayWall, ended);
        }
    }

    /// <summary>One frame: the bot sets the input, the game ticks. False when an exception escaped the frame.</summary>
    private bool Frame(SceneLoader loader, AutoplayBot bot)
    {
        try
        {
            var scene = loader.current ?? throw new InvalidOperationException("No scene is loaded.");
            bot.BeforeFrame(scene);
            loader.Tick(FrameTime);
            _frame++;
            return true;
        }
        catch (Exception e)
        {
            _faults.Add(new AutoplayFault(_frame, ComponentOf(e), $"{e.GetType().Name}: {e.Message} (bot: {bot.Activity})"));
            return false;
        }
    }

    /// <summary>Holds the game to its speed: game seconds per wall second. Unlimited plays as fast as it can.</summary>
    private void KeepPace(Stopwatch wall)
    {
        if (_options.Speed is not { } speed || speed <= 0f) return;
        var due = TimeSpan.FromSeconds(_frame * (double)FrameTime / speed);
        var ahead = due - wall.Elapsed;
        if (ahead > TimeSpan.FromMilliseconds(1)) Thread.Sleep(ahead);
    }

    private void EndDay(int day, DayStart start, AutoplayBot bot, double wallSeconds, bool ended)
    {
        var gm = GameManager.instance;
        var shop = gm?.playerAttributes.playerSupermarket;
        var store = Player.PlayerController.instance?.storeManager;
        var saves = gm?.xmlManager?.saveCount ?? 0;
        var stats = bot.Stats;
        var cash = Money(shop?.playerCash ?? 0f);
        // The day's figures as its end shows them; the next day starts them from nothing.
        var revenue = Money(shop?.revenue ?? 0f);
        var expenses = Money(shop?.supplyExpense ?? 0f);
        var summary = new DaySummary(
            day,
            ended,
            revenue,
            expenses,
            revenue - expenses,
            shop?.customerCount ?? 0,
            stats.CustomersServed + stats.ServedByCashier - start.Served,
            stats.ServedByCashier - start.ByCashier,
            store?.productNotFound ?? 0,
            stats.TattoosPaintedWell + stats.TattoosPaintedBadly - start.Tattoos,
            shop?.supermarketLevel ?? 0,
            cash,
            saves - start.Saves,
            stats.UnitsPlaced - start.Units,
            stats.BoxesBinned - start.Binned,
            stats.PricesSet - start.Prices,
            stats.Refusals - start.Refusals,
            SaveIsValid());
        _days.Add(summary);
        var frameStats = _dayFrames.Stats();
        var heapMb = Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, 1);
        var workingSetMb = Math.Round(Environment.WorkingSet / 1048576.0, 1);
        _performance.Add(new DayPerformance(day, frameStats, heapMb, workingSetMb, Math.Round(wallSeconds, 2)));
        _progress?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"day {day,3}  cash {cash,10:0.00}  served {summary.Served,4}  units {summary.UnitsPlaced,4}  saves {summary.SavesWritten,4}  frame {frameStats.MeanMs:0.000} ms mean {frameStats.MaxMs:0.0} ms max  heap {heapMb:0.0} MB  working set {workingSetMb:0} MB  {wallSeconds:0.0} s{(ended ? "" : $"  cut off, bot {bot.Activity}")}"));
    }

    private bool SaveIsValid()
    {
        if (!File.Exists(SavePath)) return false;
        try
        {
            new SaveFile(SavePath).Read();
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }

    internal static decimal Money(float value) => Math.Round((decimal)value, 2);

    /// <summary>A logged error reads "Component on Object: Exception: message"; the part before the first colon names the component.</summary>
    private static AutoplayFault FaultFromLog(long frame, string line)
    {
        var firstLine = line.Split('\n')[0];
        var colon = firstLine.IndexOf(": ", StringComparison.Ordinal);
        return colon > 0
            ? new AutoplayFault(frame, firstLine[..colon], firstLine[(colon + 2)..])
            : new AutoplayFault(frame, "game", firstLine);
    }

    /// <summary>The type of the innermost frame of the game's code that threw.</summary>
    private static string ComponentOf(Exception e)
    {
        var trace = new StackTrace(e, false);
        foreach (var frame in trace.GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            if (type?.Namespace?.StartsWith("ShopAndInk", StringComparison.Ordinal) == true) return type.FullName ?? type.Name;
        }
        return e.TargetSite?.DeclaringType?.FullName ?? "unknown";
    }
}
