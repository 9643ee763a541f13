namespace ShopAndInk.Desktop;

/// <summary>The command line of the desktop host, already checked.</summary>
public sealed record HostOptions
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public bool fullscreen { get; init; }

    /// <summary>Quit after this many drawn frames; null runs until the window closes.</summary>
    public int? frames { get; init; }

    /// <summary>Frame numbers (1 = the first drawn frame) and the PNG files written at them.</summary>
    public IReadOnlyList<(int frame, string path)> screenshots { get; init; } = [];

    /// <summary>Game time advances exactly 1/60 s per frame, so runs and screenshots repeat exactly.</summary>
    public bool fixedStep { get; init; }

    public int seed { get; init; }
    public bool seedGiven { get; init; }
    public string? dataDirectory { get; init; }

    /// <summary>A folder of edited game data files tried in place of the shipped ones; null plays the shipped data.</summary>
    public string? gameDataDirectory { get; init; }
    public string? inputScript { get; init; }

    /// <summary>A built-in scene instead of the game: "test" (lit shapes), "engine" (a walkable room) or "empty".</summary>
    public string? demo { get; init; }

    /// <summary>Number of small product meshes the engine demo scatters on its shelves.</summary>
    public int products { get; init; }

    /// <summary>Print the average frames per second when the run ends, and draw as fast as possible.</summary>
    public bool benchmark { get; init; }

    /// <summary>Quality level to start with (0..2); the game may change it later. Null keeps the engine's default.</summary>
    public int? quality { get; init; }

    /// <summary>Build index loaded first; scripted runs and measurements may skip the splash.</summary>
    public int startScene { get; init; }

    /// <summary>The game plays itself: the bot's taps, keys and drags take the place of the devices.</summary>
    public bool autoplay { get; init; }

    /// <summary>Bad-input runs: the window takes a new size every this many frames (sizes from tiny to large, in turn).</summary>
    public int? resizeEvery { get; init; }

    /// <summary>Bad-input runs: the quality level steps to the next one every this many frames.</summary>
    public int? switchQualityEvery { get; init; }

    /// <summary>Bad-input runs: from the first frame to the last the window behaves as minimised (no size, not active).</summary>
    public (int first, int last)? minimised { get; init; }

    public bool help { get; init; }
}
