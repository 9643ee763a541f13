/*
 * Checks that quads are gathered into groups of one state each without swapping any two that
 * overlap. Two small layouts with known answers show when quads may join an earlier group and when
 * they must wait. A larger run on seeded random rectangles then checks the rules themselves: every
 * quad drawn once, in a group of its own state, with overlaps in order and fewer groups than runs
 * of equal state.
 */
using ShopAndInk.Desktop.UI;

namespace ShopAndInk.Desktop.Tests.UI;

/// <summary>Regrouping the HUD's quads for fewer draws keeps the order of every two quads that overlap.</summary>
public class UiSpriteRegrouperTests
{
    /// <summary>Each group as "state:quad,quad,…", in drawing order.</summary>
    private static string[] Groups(RectangleF[] bounds, int[] states)
    {
        var regrouper = new UiSpriteRegrouper();
        regrouper.Group(bounds, states, bounds.Length);
        return Enumerable.Range(0, regrouper.groupCount)
            .Select(g => $"{regrouper.StateOf(g)}:{string.Join(",", regrouper.QuadsOf(g))}")
            .ToArray();
    }

    [Fact]
    public void WidgetsSideBySideShareOneDrawPerTexture()
    {
        // Four widgets in a row, each a panel (state 0) with its caption (state 1) on it; each panel touches the next.
        var bounds = new List<RectangleF>();
        for (var w = 0; w < 4; w++)
        {
            // Panel w covers x from 100w to 100w + 100, so neighbours share an edge but no area
            // and remain free to be grouped.
            bounds.Add(new RectangleF(w * 100f, 0f, 100f, 40f));
            bounds.Add(new RectangleF(w * 100f + 10f, 10f, 80f, 20f));
        }
        // Panels have even indices and captions odd ones. Eight alternating quads become two
        // groups, with the captions after the panels they lie on.
        Assert.Equal(["0:0,2,4,6", "1:1,3,5,7"], Groups([.. bounds], [0, 1, 0, 1, 0, 1, 0, 1]));
    }

    [Fact]
    public void APanelOverACaptionOfTheSameTextureAsAnEarlierPanelWaitsForTheCaption()
    {
        // The last panel covers x 50 to 150 and y 15 to 55, and the caption x 10 to 90 and y 10 to
        // 30. Joining the first panel's group would put the last panel beneath the caption.
        RectangleF[] bounds = [new(0f, 0f, 100f, 40f), new(10f, 10f, 80f, 20f), new(50f, 15f, 100f, 40f)];
        Assert.Equal(["0:0", "1:1", "0:2"], Groups(bounds, [0, 1, 0]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryQuadIsDrawnOnceAndOverlappingQuadsKeepTheirOrder(int seed)
    {
        var random = new Random(seed);
        var count = 300;
        var bounds = new RectangleF[count];
        var states = new int[count];
        for (var q = 0; q < count; q++)
        {
            // Whole-pixel rectangles, so many of them touch without overlapping.
            bounds[q] = new RectangleF(random.Next(0, 600), random.Next(0, 300), random.Next(1, 80), random.Next(1, 40));
            states[q] = random.Next(0, 4);
        }
        var regrouper = new UiSpriteRegrouper();
        regrouper.Group(bounds, states, count);
        var drawnAt = new int[count];
        var position = 0;
        for (var g = 0; g < regrouper.groupCount; g++)
        {
            foreach (var q in regrouper.QuadsOf(g))
            {
                Assert.Equal(states[q], regrouper.StateOf(g));
                // Positions start at 1, so a 0 left in the array marks a quad that was never
                // drawn.
                drawnAt[q] = ++position;
            }
        }
        // With exactly count draws and no quad left at 0, no quad can have been drawn twice.
        Assert.Equal(count, position);
        Assert.DoesNotContain(0, drawnAt);
        for (var a = 0; a < count; a++)
            for (var b = a + 1; b < count; b++)
                if (Overlap(bounds[a], bounds[b])) Assert.True(drawnAt[a] < drawnAt[b], $"quads {a} and {b} overlap but swapped");
        // Drawing in the given order needs one draw plus one more at each change of state between
        // neighbours.
        var runsBefore = 1 + Enumerable.Range(1, count - 1).Count(q => states[q] != states[q - 1]);
        Assert.True(regrouper.groupCount < runsBefore, $"{regrouper.groupCount} groups from {runsBefore} runs");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge don't count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) => a.x < b.right && b.x < a.right && a.y < b.bottom && b.y < a.bottom;
}
