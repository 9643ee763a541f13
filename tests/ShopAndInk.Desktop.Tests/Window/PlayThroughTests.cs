using System.Text;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Desktop.Tests.Window;

/// <summary>
/// Play-throughs of the shop floor in the real window from a fresh data directory, played rough with scripted keys;
/// afterwards the save file must show every fixture standing on the floor plane inside the bought shop floor.
/// </summary>
public class PlayThroughTests
{
    /// <summary>From the start: Return starts, A steps left until the front shelf unit is in the crosshair, E picks it up.</summary>
    private const string PickUpFrontUnit = "20 key return\n60 keydown a\n78 keyup a\n100 key e\n";

    public static TheoryData<string, string, int> Scripts => new()
    {
        {
            "carried out of the door, refused on the pavement, put back with Esc",
            PickUpFrontUnit + "130 key r\n160 keydown s\n330 keyup s\n340 key space\n345 key space\n360 key escape\n",
            400
        },
        {
            "pushed far into the side wall by the checkout queue, where place here is refused",
            PickUpFrontUnit + "120 keydown w\n162 keyup w\n170 keydown a\n370 keyup a\n380 key space\n",
            420
        },
        {
            "rotate, place, put back and walking spammed in quick turns",
            PickUpFrontUnit + string.Concat(Enumerable.Range(0, 40).Select(i =>
                $"{110 + i * 7} key {new[] { "r", "space", "escape", "e", "r", "q" }[i % 6]}\n" +
                (i % 5 == 0 ? $"{112 + i * 7} keydown {new[] { "w", "a", "s", "d" }[i % 4]}\n{116 + i * 7} keyup {new[] { "w", "a", "s", "d" }[i % 4]}\n" : ""))),
            420
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void AfterAScriptedPlayThroughEverySavedFixtureStandsOnTheShopFloor(string play, string script, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "shopandink-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var input = Path.Combine(data, "play.txt");
        File.WriteAllText(input, script);
        var result = DesktopProcess.Run(true, "--scene", "1", "--fixed-step", "--seed", "1", "--size", "1280x720",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", input, "--data-dir", data);
        Assert.True(result.exitCode == 0, $"{play}: exit code {result.exitCode}\n{result.errors}");

        var shop = new SaveFile(Path.Combine(data, SaveFile.FileName)).Read().playerSupermarket!;
        var world = GameData.Embedded.World;
        var open = world.OpenAreas(shop.areaExpansionStage).ToList();
        var footprints = new List<FloorRect>();
        foreach (var closet in shop.playerClosets)
        {
            var at = closet.coordinate!.itemPosition;
            Assert.True(at.Y == 0f, $"{play}: {closet.itemName} saved at height {at.Y}");
            var template = GameData.Embedded.Fixture(closet.itemName!);
            var yaw = MathF.Round(ShopAndInk.Engine.Mathf.ToEuler(closet.coordinate.itemRotation).Y / 90f) * 90f;
            var f = template.FootprintAt(at, yaw);
            var inner = new FloorRect(f.XMin + 0.03f, f.XMax - 0.03f, f.ZMin + 0.03f, f.ZMax - 0.03f);
            Assert.True(open.Any(a => a.Contains(inner)), $"{play}: {closet.itemName} saved at {at}, footprint {f}, off the shop floor");
            Assert.DoesNotContain(footprints, other => other.Overlaps(inner));
            footprints.Add(inner);
        }
        // The log file is written as UTF-8 (no byte-order mark) and has the run's lines.
        var log = File.ReadAllBytes(Path.Combine(data, "game.log"));
        Assert.False(log.Length >= 3 && log[0] == 0xEF && log[1] == 0xBB && log[2] == 0xBF);
        Assert.Contains("Scene 'Game'", new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(log));
    }
}
