using ShopAndInk.Desktop.Demo;
using ShopAndInk.Desktop.Notice;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// Starts the desktop window. A game registers its scenes by build index on the loader it is handed; the host then
/// loads build index 0. Without registered scenes (or with --demo) the host shows one of its built-in scenes.
/// </summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadOptions = 2;

    /// <summary>Parses the command line and runs; returns the process exit code.</summary>
    public static int Start(string[] args, Action<SceneLoader>? registerScenes = null) =>
        Start(args, registerScenes == null ? null : _ => registerScenes);

    /// <summary>
    /// Parses the command line, lets the game prepare from the options (read its data) and runs. A game that
    /// refuses to start (<see cref="StartupRefusedException"/>) is reported line by line before any file is touched.
    /// </summary>
    public static int Start(string[] args, Func<HostOptions, Action<SceneLoader>>? prepare)
    {
        var options = HostOptionsParser.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"error: {error}");
            return ExitBadOptions;
        }
        if (options.help)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return ExitOk;
        }
        Action<SceneLoader>? registerScenes = null;
        if (prepare != null && options.demo == null)
        {
            try
            {
                registerScenes = prepare(options);
            }
            catch (StartupRefusedException e)
            {
                foreach (var line in e.lines) Console.Error.WriteLine($"error: {line}");
                Console.Error.WriteLine("error: the game cannot start; nothing was written.");
                return ShowRefusal(options, e.lines);
            }
        }
        return Run(options, registerScenes);
    }

    public static int Run(HostOptions options, Action<SceneLoader>? registerScenes = null)
    {
        NativeHeap.KeepLargeBlocks();
        InputScript? script = null;
        if (options.inputScript != null)
        {
            try
            {
                script = InputScript.Load(options.inputScript);
            }
            catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: {e.Message}");
                return ExitBadOptions;
            }
        }
        var log = new Log();
        EngineContext context;
        string? notice = null;
        string dir;
        var seed = options.seedGiven ? options.seed : Environment.TickCount;
        try
        {
            dir = DataDirectory.Resolve(options.dataDirectory);
            context = EngineContext.ForGame(dir, seed, log);
        }
        catch (DataDirectoryInUseException e)
        {
            // A second window: it says so and quits, and touches nothing in the folder the first one plays on.
            notice = e.Message;
            context = new EngineContext(new RandomSource(seed), log: log);
            dir = "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the data directory cannot be used: {e.Message}");
            return ExitFailed;
        }
        using var held = context;
        // Only the game that holds the folder writes its log file there; another logs to the console alone.
        LogFile? logFile = null;
        if (context.holdsDataDirectory) logFile = LogFile.Attach(log, dir);
        else log.written += (line, isError) => Console.Error.WriteLine(isError ? $"error: {line}" : line);
        if (notice != null) Console.Error.WriteLine($"error: {notice}");

        if (options.quality is { } q) context.qualityLevel = q;
        var loader = new SceneLoader(context);
        var builtIn = options.demo != null || registerScenes == null || notice != null;
        if (notice != null) loader.Register(0, "Notice", s => NoticeScene.Build(s, "Already running", notice));
        else if (options.demo == "engine") loader.Register(0, "Engine demo", s => EngineDemoScene.Build(s, options.products));
        else if (options.demo == "empty") loader.Register(0, "Empty", EmptyScene.Build);
        else if (options.demo == "test" || registerScenes == null) loader.Register(0, "Test scene", TestScene.Build);
        else registerScenes(loader);
        if (!builtIn && !loader.IsRegistered(options.startScene))
        {
            Console.Error.WriteLine($"error: there is no scene with build index {options.startScene}.");
            return ExitBadOptions;
        }

        using var logSink = logFile;
        try
        {
            using var game = new DesktopGame(options, loader, builtIn, script);
            game.Run();
            return notice != null ? ExitFailed : game.exitCode;
        }
        catch (Exception e) when (IsWindowFailure(e))
        {
            Console.Error.WriteLine($"error: could not open a window ({e.Message}). Is there a display? Try xvfb-run -a.");
            return ExitFailed;
        }
    }

    /// <summary>
    /// A player who started the window sees why the game will not start, not a window that never opens. Nothing
    /// touches the data directory: the window runs on an in-memory context and builds no scene.
    /// </summary>
    private static int ShowRefusal(HostOptions options, IReadOnlyList<string> lines)
    {
        if (options.benchmark) return ExitBadOptions;
        try
        {
            using var game = new DesktopGame(options, new SceneLoader(new EngineContext()), builtInScene: false, refusal: lines);
            game.Run();
        }
        catch (Exception e) when (IsWindowFailure(e))
        {
            // Without a display the console lines above are the whole message.
        }
        return ExitBadOptions;
    }

    private static bool IsWindowFailure(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException ||
        e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase);
}
