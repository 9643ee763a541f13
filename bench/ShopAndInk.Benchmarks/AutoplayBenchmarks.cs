using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game;
using ShopAndInk.Game.Autoplay;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// The whole game headless: the start-up of the game scene (first launch and a returning player), and the save and
/// load of the shop the bot has run for 30 days. The 30-day save is played once and kept in the temporary folder.
/// </summary>
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    public const int Days = 30;
    public const int Seed = 42;

    private string _directory = null!;
    private string _returningDirectory = null!;
    private string _firstDirectory = null!;
    private PlayerAttributes _shopAfterDays = null!;
    private SaveFile _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        var played = PlayedSave();
        _shopAfterDays = new SaveFile(played).Read();
        _directory = Directory.CreateTempSubdirectory("shopandink-bench-").FullName;
        _file = SaveFile.InDirectory(Path.Combine(_directory, "io"));
        _file.Write(_shopAfterDays);
        _returningDirectory = Path.Combine(_directory, "returning");
        Directory.CreateDirectory(_returningDirectory);
        File.Copy(played, Path.Combine(_returningDirectory, SaveFile.FileName));
        _firstDirectory = Path.Combine(_directory, "first");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_directory, recursive: true);

    [Benchmark]
    public void StartUpFirstLaunch()
    {
        if (Directory.Exists(_firstDirectory)) Directory.Delete(_firstDirectory, recursive: true);
        StartUp(_firstDirectory);
    }

    [Benchmark]
    public void StartUpReturningAfterThirtyDays() => StartUp(_returningDirectory);

    [Benchmark]
    public void SaveShopAfterThirtyDays() => _file.Write(_shopAfterDays);

    [Benchmark]
    public PlayerAttributes LoadShopAfterThirtyDays() => _file.Read();

    /// <summary>Builds the game scene and runs its first frame, as the host does at launch.</summary>
    private static void StartUp(string directory)
    {
        var loader = new SceneLoader(EngineContext.ForDirectory(directory, Seed));
        GameApp.RegisterScenes(loader);
        loader.LoadScene(GameApp.GameScene);
        loader.Tick(AutoplayRun.FrameTime);
        loader.current?.Dispose();
    }

    private static string PlayedSave()
    {
        var cache = Path.Combine(Path.GetTempPath(), "shopandink-bench", $"autoplay-{Days}d-seed{Seed}.xml");
        if (File.Exists(cache)) return cache;
        var directory = Directory.CreateTempSubdirectory("shopandink-bench-autoplay-").FullName;
        var run = new AutoplayRun(new AutoplayOptions(Days, Seed, null, directory));
        var summary = run.Run();
        if (!summary.Succeeded) throw new InvalidOperationException($"The {Days}-day run failed: {summary.Exceptions.FirstOrDefault()}");
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        File.Copy(run.SavePath, cache, overwrite: true);
        Directory.Delete(directory, recursive: true);
        return cache;
    }
}
