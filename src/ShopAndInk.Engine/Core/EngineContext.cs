using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Engine.Core;

/// <summary>The services that outlive a scene: random source, log, clock, ids, preferences, the data directory and
/// the game's registered animator controllers.</summary>
public sealed class EngineContext : IDisposable
{
    private DataDirectoryLock? _lock;

    public EngineContext(RandomSource? random = null, Preferences? preferences = null, string? dataDirectory = null, Log? log = null,
        TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        this.log = log ?? new Log();
        this.random = random ?? new RandomSource(0);
        this.preferences = preferences ?? new Preferences();
        this.dataDirectory = dataDirectory ?? Path.GetTempPath();
    }

    /// <summary>Builds the context a host uses: data directory resolved, created and holding the preferences.</summary>
    public static EngineContext ForDirectory(string dataDirectory, int seed, Log? log = null, TimeProvider? clock = null)
    {
        log ??= new Log();
        clock ??= TimeProvider.System;
        DataDirectory.Ensure(dataDirectory);
        return new EngineContext(new RandomSource(seed), new Preferences(dataDirectory, log, clock), dataDirectory, log, clock);
    }

    /// <summary>
    /// Builds the context a game runs in: the data directory resolved, created and locked for this game before anything
    /// in it is read, then the preferences. Throws <see cref="DataDirectoryInUseException"/> when another game holds the
    /// directory (nothing in it has been touched then). A directory that cannot be created or locked gives a context
    /// with <see cref="storageProblem"/> set, in which the game plays without saving. Dispose ends the hold.
    /// </summary>
    public static EngineContext ForGame(string dataDirectory, int seed, Log? log = null, TimeProvider? clock = null)
    {
        log ??= new Log();
        clock ??= TimeProvider.System;
        DataDirectoryLock? held;
        try
        {
            DataDirectory.Ensure(dataDirectory);
            held = DataDirectoryLock.TryAcquire(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still starts and plays; it only cannot keep anything, and says so.
            var why = e is UnauthorizedAccessException ? "the game is not allowed to write there" : PathText.WithoutDirectory(e.Message, dataDirectory);
            log.Error($"The save folder cannot be used: {why}");
            return new EngineContext(new RandomSource(seed), new Preferences(), dataDirectory, log, clock)
            {
                storageProblem = $"The save folder cannot be used ({why}), so nothing you do in this game will be saved.",
            };
        }
        if (held == null) throw new DataDirectoryInUseException(dataDirectory);
        try
        {
            var preferences = new Preferences(dataDirectory, log, clock);
            preferences.RemoveStaleTemporaryFiles();
            return new EngineContext(new RandomSource(seed), preferences, dataDirectory, log, clock) { _lock = held };
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Set when the data directory could not be made ready for this game: one line for the player. The preferences then
    /// live in memory only, and the game must not write anything into the directory.
    /// </summary>
    public string? storageProblem { get; private init; }

    /// <summary>True while this context holds its data directory for one game, so it may tidy what others left.</summary>
    public bool holdsDataDirectory => _lock != null;

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    public Log log { get; }

    /// <summary>
    /// The wall clock and the timer for measurements. Game time never comes from here; what does read the clock (the
    /// name an unreadable file is moved aside to, how long a scene took to build) takes it from here, so a test or a
    /// replay can fix it.
    /// </summary>
    public TimeProvider clock { get; }

    /// <summary>Ids for this context's objects (sound sources, ...).</summary>
    public IdSource ids { get; } = new();
    public RandomSource random { get; }
    public Preferences preferences { get; }
    public string dataDirectory { get; }

    /// <summary>The animator controllers the game registered, by name.</summary>
    public AnimatorControllerLibrary animatorControllers { get; } = new();

    /// <summary>Quality level chosen by the game (0 low .. 2 high); the host reads it.</summary>
    public int qualityLevel { get; set; } = 2;

    /// <summary>Set by the game (the pause menu's quit) to ask the host to close the window after this frame.</summary>
    public bool quitRequested { get; set; }

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public bool rethrowComponentErrors { get; set; }
}
