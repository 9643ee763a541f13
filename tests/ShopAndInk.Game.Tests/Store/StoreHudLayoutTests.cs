/*
 * Measures the HUD as laid out on screen and fails if a store part leaves the window or overlaps
 * the crosshair, a prompt or another part. The parts are looked up by their paths in the scene, so
 * renaming or moving one in the hierarchy means changing the lists here. The window size and the
 * visible parts are set first, then one frame runs, and only then are the rectangles read.
 */
using System.Numerics;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Store;

/// <summary>The store's HUD parts leave the crosshair, the prompts and each other free, at both common window sizes.</summary>
public class StoreHudLayoutTests
{
    /// <summary>
    /// These paths start at the canvas's Store child, while those in OtherParts start at the canvas
    /// itself.
    /// </summary>
    private static readonly string[] StoreParts =
        ["StoreHud/DayCard", "StoreHud/DeliveryPanel", "StoreHud/QuestCard", "StoreHud/EndOfDayButton", "StoreHud/ExpandButton", "StoreHud/CleanAll/CleanAllButton"];

    private static readonly string[] OtherParts = ["Wallet", "Level", "ShopName", "MenuButton", "Crosshair"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void NoStorePartOfTheHUDCoversTheCrosshairAPromptOrAnotherPart(int width, int height)
    {
        using var rig = FloorRig.FirstLaunch();
        rig.game.input.screenSize = new Vector2(width, height);
        var store = rig.Store();
        var root = store.dayTimeText!.canvas!.transform;
        var storeRoot = root.Find("Store")!;
        // Show everything that can show at once: the countdown, the end-of-day control, the clean-all control.
        foreach (var path in StoreParts) storeRoot.Find(path)!.gameObject.SetActive(true);
        // The rectangles are read after this frame so that they reflect the new window size and
        // the parts just switched on.
        rig.game.Step();

        var rects = StoreParts.Select(p => (p, storeRoot.Find(p)!.gameObject.GetComponent<RectTransform>()!.GetScreenRect())).ToList();
        var others = OtherParts.Select(p => (p, root.Find(p)!.gameObject.GetComponent<RectTransform>()!.GetScreenRect())).ToList();
        var prompts = root.Find("Prompts")!.children.Select(c => (c.gameObject.name, c.gameObject.GetComponent<RectTransform>()!.GetScreenRect()));
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.xMin >= 0f && rect.yMin >= 0f && rect.xMax <= width && rect.yMax <= height, $"{name} leaves the screen");
            // A part is left out of its own comparison by name, as it would otherwise overlap
            // itself.
            foreach (var (other, r) in others.Concat(prompts).Concat(rects.Where(x => x.p != name)))
                Assert.False(Overlap(rect, r), $"{name} covers {other} at {width}×{height}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so parts that merely touch pass: spans 0 to 10 and 10 to 20 do
    /// not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
