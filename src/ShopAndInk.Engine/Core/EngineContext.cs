using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Engine.Core;

/// <summary>The services that outlive a scene: random source, log, preferences and the data directory.</summary>
public sealed class EngineContext : IDisposable
{
    private DataDirectoryLock? _lock;

    public EngineContext(RandomSource? random = null, Preferences? preferences = null, string? dataDirectory = null, Log? log = null)
    {
        this.log = log ?? new Log();
        this.random = random ?? new RandomSource(0);
        this.preferences = preferences ?? new Preferences();
        this.dataDirectory = dataDirectory ?? Path.GetTempPath();
    }

    /// <summary>Builds the context a host uses: data directory resolved, created and holding the preferences.</summary>
    public static EngineContext ForDirectory(string dataDirectory, int seed, Log? log = null)
    {
        log ??= new Log();
        DataDirectory.Ensure(dataDirectory);
        return new EngineContext(new RandomSource(seed), new Preferences(dataDirectory, log), dataDirectory, log);
    }

    /// <summary>
    /// Builds the context a game runs in: the data directory resolved, created and locked for this game before anything
    /// in it is read, then the preferences. Throws <see cref="DataDirectoryInUseException"/> when another game holds the
    /// directory (nothing in it has been touched then). A directory that cannot be created or locked gives a context
    /// with <see cref="storageProblem"/> set, in which the game plays without saving. Dispose ends the hold.
    /// </summary>
    public static EngineContext ForGame(string dataDirectory, int seed, Log? log = null)
    {
        log ??= new Log();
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
            return new EngineContext(new RandomSource(seed), new Preferences(), dataDirectory, log)
            {
                storageProblem = $"The save folder cannot be used ({why}), so nothing you do in this game will be saved.",
            };
        }
        if (held == null) throw new DataDirectoryInUseException(dataDirectory);
        try
        {
            var preferences = new Preferences(dataDirectory, log);
            preferences.RemoveStaleTemporaryFiles();
            return new EngineContext(new RandomSource(seed), preferences, dataDirectory, log) { _lock = held };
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
    public RandomSource random { get; }
    public Preferences preferences { get; }
    public string dataDirectory { get; }

    /// <summary>Quality level chosen by the game (0 low .. 2 high); the host reads it.</summary>
    public int qualityLevel { get; set; } = 2;

    /// <summary>Set by the game (the pause menu's quit) to ask the host to close the window after this frame.</summary>
    public bool quitRequested { get; set; }

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public bool rethrowComponentErrors { get; set; }
}
