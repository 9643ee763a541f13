using ShopAndInk.Desktop.Demo;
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
    public static int Start(string[] args, Action<SceneLoader>? registerScenes = null)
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
        return Run(options, registerScenes);
    }

    public static int Run(HostOptions options, Action<SceneLoader>? registerScenes = null)
    {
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
        LogFile logFile;
        try
        {
            var dir = DataDirectory.Resolve(options.dataDirectory);
            logFile = LogFile.Attach(log, dir);
            context = EngineContext.ForDirectory(dir, options.seedGiven ? options.seed : Environment.TickCount, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the data directory cannot be used: {e.Message}");
            return ExitFailed;
        }

        if (options.quality is { } q) context.qualityLevel = q;
        var loader = new SceneLoader(context);
        var builtIn = options.demo != null || registerScenes == null;
        if (options.demo == "engine") loader.Register(0, "Engine demo", s => EngineDemoScene.Build(s, options.products));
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
            return game.exitCode;
        }
        catch (Exception e) when (IsWindowFailure(e))
        {
            Console.Error.WriteLine($"error: could not open a window ({e.Message}). Is there a display? Try xvfb-run -a.");
            return ExitFailed;
        }
    }

    private static bool IsWindowFailure(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException ||
        e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase);
}
