using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Tests.Floor;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Replay;

/// <summary>
/// The whole game is reproducible: one seed and one player's input give the same save file byte for byte and the
/// same log, line for line. A later feature that reads the wall clock or a process-wide counter breaks this.
/// </summary>
public class ReplayTests
{
    private const float GameMinutes = 10f;
    private const float IdleFrame = 0.2f;
    private static readonly Vector3 BesideSoupBox = new(-5.0f, 0f, 9.7f);

    // Walk forward, turn with the arrow key, walk back.
    private const string WalkScript = """
        0 keydown w
        45 keyup w
        50 keydown left
        70 keyup left
        75 keydown s
        110 keyup s
        """;

    [Fact]
    public void Two_runs_with_one_seed_and_one_script_give_the_same_save_bytes_and_the_same_log()
    {
        // Both runs use one directory name, so log lines that name a path agree too.
        var directory = Path.Combine(Path.GetTempPath(), "shopandink-tests", "replay-" + Guid.NewGuid().ToString("N"));
        var first = Play(directory);
        var second = Play(directory);

        Assert.Equal(first.log, second.log);
        Assert.Equal(first.errors, second.errors);
        Assert.Equal(first.save, second.save);
        Assert.NotEmpty(first.save);
    }

    private static (byte[] save, string[] log, string[] errors) Play(string directory)
    {
        using var rig = FloorRig.FirstLaunch(seed: 7, directory: directory, clock: new StoppedClock());
        var game = rig.game;

        var script = new InputScriptPlayer(InputScript.Parse(WalkScript, "replay walk"));
        for (long frame = 0; !script.isFinished; frame++)
        {
            script.Apply(frame, game.input);
            game.Step();
        }
        game.Advance(0.5f);

        // Pick up the soup box, put two cans on an empty level, throw the box away, price the cans.
        var box = rig.Box("CannedSoupBox");
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        rig.PickUpAndOpen(box, BesideSoupBox);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(rig.AimAtLevel(level), "the level was never in aim");
            rig.Tap(rig.player.sortButton);
            game.Advance(0.4f);
        }
        game.driver.Press("g");
        game.Advance(1f);
        Assert.True(rig.AimAtTag(level), "the price tag was never in aim");
        rig.Tap(rig.gm.editPriceButton);
        var panel = rig.gm.editPricePanel!;
        panel.priceSlider!.value = 2.5f;
        rig.Tap(panel.gameObject.transform.Find("Card/SaveButton")!.gameObject.GetComponent<ShopAndInk.Engine.UI.Button>());
        game.Advance(0.5f);
        var closet = rig.shop.playerClosets.IndexOf(level.transform.parent!.gameObject.GetComponent<FurnitureObject>()!.furniture!);
        Assert.Equal(2.5f, game.ReadSave().playerSupermarket!.playerClosets[closet].shelfs[1].currentProducts[0].currentPrice);

        // Move the second shelf unit a little and set it down.
        var fixture = rig.Fixture("ShelfUnit", 1);
        var front = fixture.transform.position + new Vector3(0.3f, 1.2f, 0.3f);
        Assert.True(rig.Aim(fixture.gameObject, front, front + new Vector3(0f, 0f, 1.8f)), "the fixture was never in aim");
        rig.Click();
        Assert.True(rig.player.editMode);
        game.Advance(0.3f);
        rig.player.transform.position += new Vector3(-1.5f, 0f, 0f);
        game.Advance(0.3f);
        rig.Tap(rig.player.exitEditModeButton);
        Assert.False(rig.player.editMode);

        // The rest of the ten minutes in long frames: the physics still takes every fixed step, the frame loop fewer.
        while (game.scene.time.time < GameMinutes * 60f) game.loader.Tick(IdleFrame);
        var save = File.ReadAllBytes(game.savePath);
        var log = game.context.log.lines.ToArray();
        var errors = game.context.log.errors.ToArray();
        return (save, log, errors);
    }

    /// <summary>A wall clock that never moves, as a replay needs: every stamp and every measured span comes out alike.</summary>
    private sealed class StoppedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
        public override long GetTimestamp() => 0;
    }
}
