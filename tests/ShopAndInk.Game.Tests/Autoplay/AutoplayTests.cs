using System.Text.Json;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Autoplay;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tests.Save;
using ShopAndInk.Headless;

namespace ShopAndInk.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the real game scene headless for whole game days. Two days of play are the soak check: no error
/// in any frame, a save that reads back after every day, and the bot's work visible in the save.
/// </summary>
public class AutoplayTests
{
    [Fact]
    public void TwoDaysOfPlayRunWithoutAFaultAndLeaveAReadableSaveAfterEachDay()
    {
        using var directory = new TempDirectory();
        var progress = new StringWriter();
        var run = new AutoplayRun(new AutoplayOptions(2, 3, null, directory.Path), progress);

        var summary = run.Run();

        Assert.Empty(summary.Exceptions);
        Assert.True(summary.Succeeded);
        Assert.Equal([1, 2], summary.Days.Select(d => d.Day));
        // Each day ran to its end as the game ends it, and the save read back after it.
        Assert.All(summary.Days, d => Assert.True(d.EndedByGame && d.SaveValid, $"day {d.Day}"));
        // One progress line a day, naming the day and the cash.
        var lines = progress.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("day   1  cash ", lines[0]);

        // The bot worked through the game: boxes emptied onto shelves and binned, the vegetable stand unpacked and
        // set down, prices edited, the shop opened, customers served at the counter and tattoos painted (well and
        // badly) every day.
        var bot = summary.Bot;
        Assert.True(bot.UnitsPlaced >= 20 && bot.BoxesBinned >= 2 && bot.PricesSet > 0 && bot.FixturesPlaced == 1, JsonSerializer.Serialize(bot));
        Assert.Equal(2, bot.TimesOpened);
        Assert.All(summary.Days, d => Assert.True(d.Served > 0 && d.Tattoos > 0 && d.Revenue > 0m && d.Customers >= d.Served, JsonSerializer.Serialize(d)));
        Assert.True(bot.TattoosPaintedWell > 0 && bot.TattoosPaintedBadly > 0, JsonSerializer.Serialize(bot));
        Assert.Equal(summary.Days.Sum(d => d.Served), bot.CustomersServed + bot.ServedByCashier);
        // Stock was ordered at the computer and paid for, and the licence for the fridge's dairy and drinks bought.
        Assert.True(bot.Orders > 0 && bot.BoxesOrdered >= bot.Orders && bot.Purchases > 0, JsonSerializer.Serialize(bot));
        Assert.True(summary.Days.Sum(d => d.Expenses) > 0m);
        Assert.All(summary.Days, d => Assert.True(d.Cash > 0m, $"day {d.Day}"));
        // Every payment held out could be tapped, and every wrong move it tried (wrong level, wrong total or
        // change, an early end of day, a stage it cannot afford) was refused without a change.
        Assert.Equal(0, bot.PaymentsOutOfReach);
        Assert.True(bot.Refusals > 0, "the bot never tried a move the game must refuse");
        Assert.Equal(0, bot.Surprises);
        Assert.Equal(summary.Days.Sum(d => d.UnitsPlaced), bot.UnitsPlaced);
        Assert.True(summary.Days[0].SavesWritten > 0);

        var saved = new SaveFile(run.SavePath).Read().playerSupermarket!;
        Assert.Equal("Bot Shop 3", saved.supermarketName);
        // Emptied boxes were binned; what lies about still holds units, and the fixture box was unpacked.
        Assert.All(saved.boxes, b => Assert.NotEmpty(b.products));
        Assert.DoesNotContain(saved.boxes, b => b.itemName == "VegetableStand");
        Assert.Contains(1, saved.licenses);
        Assert.Contains(saved.playerClosets, f => f.itemName == "VegetableStand");
    }

    [Fact]
    public void AShopWithTheLevelAndTheMoneyGetsItsLicencesAFreezerTheNextAreaAndTheCashier()
    {
        using var directory = new TempDirectory();
        // A returning player's shop on its fourth weekday: level 6, cash for every licence, a freezer and the second
        // area, energy an advert short of the cashier.
        var tree = InitialShop.BuildTree(GameData.Embedded);
        var shop = tree.playerSupermarket!;
        shop.supermarketName = "Corner Shop";
        shop.supermarketLevel = 6;
        shop.playerCash = 2600f;
        shop.playerEnergy = 40f;
        shop.dayIndex = 3;
        new SaveFile(Path.Combine(directory.Path, SaveFile.FileName)).Write(tree);
        var run = new AutoplayRun(new AutoplayOptions(1, 5, null, directory.Path));

        var summary = run.Run();

        Assert.True(summary.Succeeded, JsonSerializer.Serialize(summary.Exceptions));
        var bot = summary.Bot;
        Assert.Equal(0, bot.Surprises);
        Assert.True(bot.AdvertsWatched >= 1 && bot.CashiersHired == 1, JsonSerializer.Serialize(bot));
        // The cashier took payments while the bot worked elsewhere, and the day counts them as served.
        Assert.True(bot.ServedByCashier > 0 && summary.Days[0].ServedByCashier == bot.ServedByCashier, JsonSerializer.Serialize(summary.Days[0]));
        var saved = new SaveFile(run.SavePath).Read().playerSupermarket!;
        Assert.Equal("Corner Shop", saved.supermarketName);
        Assert.Equal([0, 1, 2, 3, 4], saved.licenses.Order());
        Assert.Equal(2, saved.areaExpansionStage);
        // The frozen food licence came with a freezer: ordered, delivered and set down (or still on its way in).
        Assert.True(saved.playerClosets.Any(f => f.itemName == "Freezer") || saved.boxes.Any(b => b.itemName == "Freezer")
            || saved.boxShippingQueue.Any(b => b.itemName == "Freezer"));
    }

    [Fact]
    public void OneSeedGivesTheSameSummaryAndTheSameSaveBytes()
    {
        using var first = new TempDirectory();
        using var second = new TempDirectory();
        var a = new AutoplayRun(new AutoplayOptions(1, 11, null, first.Path));
        var b = new AutoplayRun(new AutoplayOptions(1, 11, null, second.Path));

        var one = a.Run();
        var other = b.Run();

        // What the machine measured differs from run to run; everything else follows from the seed.
        Assert.Equal(Deterministic(one), Deterministic(other));
        Assert.Equal(File.ReadAllBytes(a.SavePath), File.ReadAllBytes(b.SavePath));
    }

    private static string Deterministic(AutoplaySummary summary) =>
        JsonSerializer.Serialize(summary with { Performance = new AutoplayPerformance(0, 0, new FrameTimeStats(0, 0, 0, 0, 0, 0), []) });

    [Fact]
    public void AnErrorInAnyFrameFailsTheRunNamingTheFrameAndTheComponent()
    {
        using var directory = new TempDirectory();
        var run = new AutoplayRun(new AutoplayOptions(3, 1, null, directory.Path));
        run.sceneLoaded += scene => new GameObject(scene, "Leaky Tap").AddComponent<FailsAtFrame>();

        var summary = run.Run();

        Assert.False(summary.Succeeded);
        var fault = Assert.Single(summary.Exceptions);
        Assert.Equal(FailsAtFrame.Frame, fault.Frame);
        Assert.Equal("FailsAtFrame on Leaky Tap", fault.Component);
        Assert.Contains("the tap ran over", fault.Message);
        // The run stops within the day it failed in and still sums up that day.
        Assert.Single(summary.Days);
        Assert.Equal(FailsAtFrame.Frame + 1, summary.Frames);
    }

    private sealed class FailsAtFrame : Component
    {
        public const int Frame = 150;
        private int _updates;

        protected override void Update()
        {
            if (++_updates == Frame + 1) throw new InvalidOperationException("the tap ran over");
        }
    }

    [Theory]
    [InlineData(new[] { "--days", "0" }, "--days: '0' is not a valid value")]
    [InlineData(new[] { "--days", "two" }, "--days: 'two' is not a valid value")]
    [InlineData(new[] { "--speed", "-3" }, "--speed: '-3' is not a valid value")]
    [InlineData(new[] { "--speed", "NaN" }, "--speed: 'NaN' is not a valid value")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--fast", "1" }, "unknown option --fast")]
    public void BadOptionsAreRefusedWithALineSayingWhatIsWrong(string[] args, string message)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = Program.Run(["autoplay", .. args], output, error);

        Assert.Equal(Program.Failed, code);
        Assert.StartsWith(message, error.ToString());
        Assert.Equal("", output.ToString());
    }

    [Theory]
    [InlineData(new[] { "--days", "7", "--seed", "42" }, 7, 42, null)]
    [InlineData(new[] { "--speed", "max", "--days", "2" }, 2, 1, null)]
    [InlineData(new[] { "--speed", "120" }, 1, 1, 120f)]
    public void OptionsAreRead(string[] args, int days, int seed, float? speed)
    {
        Assert.True(AutoplayTool.TryParse(args, out var options, out _, out var problem), problem);
        Assert.Equal((days, seed, speed), (options.Days, options.Seed, options.Speed));
    }
}
