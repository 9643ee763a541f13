/*
 * Runs the headless busy-save command in process and judges the save it leaves behind. One test
 * loads the largest shop the command will write into a running game and checks its stage, fixture
 * count, floor space and stock. The others check what the command refuses and what its --empty
 * option leaves out. Run turns a call into an exit code and the two printed texts, and SaveFile
 * reads the results back.
 */
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Data.Records;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tests.Harness;
using ShopAndInk.Headless;

namespace ShopAndInk.Game.Tests.Save;

public class BusySaveToolTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Asking for 500 fixtures is meant to fail: the refusal names the real maximum, which the test
    /// then requests. If it says "at most 55", most is "55", so no limit is hard-coded here.
    /// </summary>
    [Fact]
    public void TheFullestBusyShopOpensFullyExpandedWithEveryFixtureStandingClearAndFull()
    {
        // As many fixtures as the floor holds, so every aisle and corner is judged by the game's own floor rules.
        string most = System.Text.RegularExpressions.Regex.Match(Run("busy-save", "500", Path.GetTempPath()).Error, @"at most (\d+)").Groups[1].Value;
        PlayerAttributes written = null!;
        // The callback puts the save in place for the game to load, and written keeps its content
        // as the tool left it, to compare positions after play.
        using var harness = GameHarness.Start(prepareDirectory: dir =>
        {
            Assert.Equal(0, Run("busy-save", most, dir).Code);
            written = new SaveFile(Path.Combine(dir, SaveFile.FileName)).Read();
        });
        harness.Step(60);

        Supermarket shop = harness.gameManager.playerAttributes.playerSupermarket;
        GameData data = GameData.Embedded;
        Assert.Equal(data.Expansions.Stages.Max(s => s.Stage), shop.areaExpansionStage);
        // The requested number covers only fixtures with shelf levels; the next check takes in all
        // of them, one scene object for each.
        Assert.Equal(int.Parse(most), shop.playerClosets.Count(f => f.shelfs.Count > 0));
        Assert.Equal(shop.playerClosets.Count, harness.scene.FindObjectsOfType<FurnitureObject>().Count());
        var footprints = new List<FloorRect>();
        foreach (Furniture f in shop.playerClosets)
        {
            FixtureTemplate template = data.Fixture(f.itemName!);
            // Takes the turn about the vertical axis out of the quaternion, in degrees. With Y and
            // W both about 0.7071 this is atan2(1, 0), which gives 90.
            float yaw = MathF.Atan2(2f * f.coordinate!.itemRotation.Y * f.coordinate.itemRotation.W, 1f - 2f * f.coordinate.itemRotation.Y * f.coordinate.itemRotation.Y) * 180f / MathF.PI;
            // Rounding to a quarter turn removes float error, so 89.99 is measured as 90.
            FloorRect footprint = template.FootprintAt(f.coordinate.itemPosition, MathF.Round(yaw / 90f) * 90f);
            Assert.True(data.World.Floor.Contains(footprint), $"{f.itemName} at {footprint} leaves the floor");
            // Compared before it is added, or each footprint would overlap itself; this way each
            // pair is tested once.
            Assert.DoesNotContain(footprints, other => other.Overlaps(footprint));
            footprints.Add(footprint);
        }
        // The game found every fixture where it may stand, so none was moved.
        Assert.Equal(written.playerSupermarket.playerClosets.Select(f => f.coordinate!.itemPosition), shop.playerClosets.Select(f => f.coordinate!.itemPosition));
        // The added fixtures (after the starting ones) are full on every level.
        Assert.All(shop.playerClosets.Skip(data.InitialShop.Fixtures.Count), f => Assert.All(f.shelfs, l => Assert.Equal(l.maxCapacity, l.currentProducts.Count)));
    }

    [Fact]
    public void ItNeverReplacesASaveAndSaysHowManyFixturesTheFloorHolds()
    {
        using var directory = new TempDirectory();
        Assert.Equal(0, Run("busy-save", "3", directory.Path).Code);
        byte[] written = File.ReadAllBytes(directory.File(SaveFile.FileName));

        var (again, _, refused) = Run("busy-save", "24", directory.Path);
        // A different target path from the first save, so the refusal must come from the count and
        // not from an existing file.
        var (tooMany, _, tooManyError) = Run("busy-save", "500", directory.File("other"));
        var (bad, _, usage) = Run("busy-save", "many", directory.File("third"));

        Assert.Equal((2, 2, 2), (again, tooMany, bad));
        Assert.Contains("already exists", refused);
        Assert.Equal(written, File.ReadAllBytes(directory.File(SaveFile.FileName)));
        Assert.Matches(@"the floor holds at most \d+ fixtures", tooManyError);
        Assert.Contains("busy-save FIXTURES DIR", usage);
    }

    [Fact]
    public void AnEmptyBusyShopHasTheSameFixturesWithNothingOnThem()
    {
        using var full = new TempDirectory();
        using var empty = new TempDirectory();
        Assert.Equal(0, Run("busy-save", "24", full.Path).Code);
        var (code, output, _) = Run("busy-save", "24", empty.Path, "--empty");

        Assert.Equal(0, code);
        Assert.Contains("0 units", output);
        Supermarket stocked = new SaveFile(full.File(SaveFile.FileName)).Read().playerSupermarket;
        Supermarket bare = new SaveFile(empty.File(SaveFile.FileName)).Read().playerSupermarket;
        // Compares names and positions in list order, so --empty must not change which fixtures
        // are placed, or where.
        Assert.Equal(stocked.playerClosets.Select(f => (f.itemName, f.coordinate!.itemPosition)), bare.playerClosets.Select(f => (f.itemName, f.coordinate!.itemPosition)));
        Assert.All(bare.playerClosets.SelectMany(f => f.shelfs), level => Assert.Empty(level.currentProducts));
        // An unknown option is refused with code 2, again on an unused path so that an existing
        // save cannot be the cause.
        Assert.Equal(2, Run("busy-save", "24", empty.File("other"), "--full").Code);
    }
}
