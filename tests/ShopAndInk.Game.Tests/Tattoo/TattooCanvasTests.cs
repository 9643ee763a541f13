/*
 * Checks what painting leaves in the drawing texture, both through direct calls to the canvas and
 * through simulated touches in an open order. A touch that begins inside the area starts a stroke
 * in its first frame and paints from the next one on, while the brush trails the finger and the
 * machine image and sound go with it. Touch tests therefore set a position, step a frame and only
 * then look at the pixels. ScreenOf turns canvas pixels into screen points, including points
 * outside the canvas.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Tattoo;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>The canvas of an open order, painted with one finger (the mouse's left button stands in for it).</summary>
public class TattooCanvasTests
{
    /// <summary>The disc covers offsets −r..r−1 on each axis and is cut one pixel at a time at the canvas border.</summary>
    [Theory]
    [InlineData(100, 95, 104)]
    [InlineData(256, 251, 255)]
    [InlineData(0, 0, 4)]
    public void A_disc_of_radius_5_covers_offsets_minus_5_to_4_and_is_cut_at_the_border(int cx, int first, int last)
    {
        using var rig = TattooRig.FirstLaunch();
        rig.canvas.brushSize = 5;
        // Counted around the call because a disc should reach the texture in one upload, however
        // many pixels it sets.
        var uploads = rig.drawing.uploadCount;
        // The centre may lie on 256, one past the last column: 251 to 260 is then cut to 251 to
        // 255. A centre on 0 would reach from −5 to 4 and keeps 0 to 4.
        rig.canvas.DrawCircle(cx, 128);

        Assert.Equal(uploads + 1, rig.drawing.uploadCount);
        for (var x = 0; x < 256; x++)
            Assert.True(TattooRig.Painted(rig.drawing, x, 128) == (x >= first && x <= last), $"column {x} of row 128");
        // Column 256 does not exist, so only centres inside the canvas are probed along the
        // column. There the same uneven reach holds: 128 − 5 is painted, 128 + 5 is not.
        if (cx < 256)
        {
            Assert.True(TattooRig.Painted(rig.drawing, cx, 123));
            Assert.False(TattooRig.Painted(rig.drawing, cx, 133));
        }
        // Both alphas are set to 1, so only the colour itself is compared.
        Assert.Equal(rig.canvas.currentColor with { a = 1f }, rig.drawing.GetPixel(first, 128) with { a = 1f });
    }

    [Fact]
    public void A_stroke_starts_on_the_finger_trails_it_lazily_and_sounds_until_the_finger_lifts()
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var input = rig.floor.game.input;
        var sound = rig.canvas.tattooMachineSFX!;
        Assert.False(sound.enabled);

        input.SetTouch(0, rig.ScreenOf(40, 40));
        rig.floor.game.Step();
        Assert.True(rig.canvas.isDrawing);
        Assert.DoesNotContain(rig.drawing.pixels.ToArray(), p => p.a > 0);

        // The finger stays put for a second frame, as the first one only begins the stroke and
        // leaves the drawing empty.
        input.SetTouch(0, rig.ScreenOf(40, 40));
        rig.floor.game.Step();
        Assert.True(TattooRig.Painted(rig.drawing, 40, 40), "the first disc is centred on the finger");
        Assert.True(sound.enabled);
        var machine = rig.canvas.tattooMachine!.anchoredPosition;
        // The machine image is placed where the brush is, not where the finger is, so it trails
        // along with the line.
        Assert.Equal(rig.canvas.brushPosition, machine);

        // The finger jumps 120 pixels to the right: the brush closes a sixth of the way each frame at 60 fps.
        input.SetTouch(0, rig.ScreenOf(160, 40));
        // A sixth of the 120 pixels is 20, which takes the brush from column 40 to 60; the
        // finger's own column 160 must still be bare.
        rig.floor.game.Step();
        Assert.True(TattooRig.Painted(rig.drawing, 60, 40));
        Assert.False(TattooRig.Painted(rig.drawing, 160, 40));
        Assert.NotEqual(machine, rig.canvas.tattooMachine.anchoredPosition);
        Assert.True(sound.isPlaying);

        input.ReleaseTouch(0);
        rig.floor.game.Step();
        Assert.False(rig.canvas.isDrawing);
        Assert.False(sound.enabled);
    }

    [Fact]
    public void A_touch_that_starts_outside_the_area_never_paints_and_a_short_tap_paints_nothing()
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var input = rig.floor.game.input;
        // The touch begins 40 pixels left of the canvas. Sliding in afterwards must not turn it
        // into a stroke, since only the starting point decides.
        input.SetTouch(0, rig.ScreenOf(-40, 128));
        rig.floor.game.Step();
        for (var x = 0; x <= 200; x += 20)
        {
            input.SetTouch(0, rig.ScreenOf(x, 128));
            rig.floor.game.Step();
        }
        input.ReleaseTouch(0);
        rig.floor.game.Step();
        // The earlier finger is lifted first, so this counts as a new touch. It starts inside the
        // area but ends before a stroke gets to its first disc.
        rig.floor.game.driver.Tap(rig.ScreenOf(128, 128));

        Assert.DoesNotContain(rig.drawing.pixels.ToArray(), p => p.a > 0);
        Assert.False(rig.canvas.tattooMachineSFX!.enabled);
    }

    [Fact]
    public void A_second_finger_neither_paints_nor_disturbs_the_first()
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var input = rig.floor.game.input;
        input.SetTouch(0, rig.ScreenOf(50, 50));
        rig.floor.game.Step();
        input.SetTouch(0, rig.ScreenOf(50, 50));
        // The first finger is already drawing when the second lands inside the area, so only the
        // order of arrival tells them apart.
        input.SetTouch(1, rig.ScreenOf(200, 200));
        rig.floor.game.Step(3);
        input.ReleaseTouch(1);
        rig.floor.game.Step();

        Assert.True(rig.canvas.isDrawing, "the second finger's lift ended the first finger's stroke");
        Assert.True(TattooRig.Painted(rig.drawing, 50, 50));
        Assert.False(TattooRig.Painted(rig.drawing, 200, 200));
    }

    [Fact]
    public void A_stroke_that_leaves_the_area_runs_along_its_edge()
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var input = rig.floor.game.input;
        // Fast enough for the brush to keep up with the finger, so it is beyond the edge within
        // the few frames run here.
        rig.canvas.lazyFollowSpeed = 60f;
        input.SetTouch(0, rig.ScreenOf(250, 128));
        rig.floor.game.Step();
        // This disc reaches only columns 245 to 254. Column 255 can therefore be painted only once
        // the brush has gone on to the edge.
        input.SetTouch(0, rig.ScreenOf(250, 128));
        rig.floor.game.Step();
        input.SetTouch(0, rig.ScreenOf(400, 128));
        rig.floor.game.Step(2);

        // The brush stands beyond the right edge; its disc is centred on column 256 and paints 251..255.
        Assert.True(TattooRig.Painted(rig.drawing, 255, 128));
        Assert.True(TattooRig.Painted(rig.drawing, 251, 128));
    }

    [Fact]
    public void Brush_and_palette_buttons_light_their_outline_and_odd_values_keep_the_canvas_sound()
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var canvas = rig.canvas;
        bool Lit(Engine.Scene.GameObject button) => button.GetComponent<Outline>()!.enabled;
        var brushButtons = canvas.brushes!.transform.children.Select(c => c.gameObject).ToList();

        rig.Tap(brushButtons[3].GetComponent<Button>());
        Assert.Equal(20, canvas.brushSize);
        Assert.Equal([false, false, false, true], brushButtons.Select(Lit));
        // No button stands for 7, so the size is taken over but no outline may stay lit.
        canvas.SetBrushSize(7);
        Assert.Equal(7, canvas.brushSize);
        Assert.DoesNotContain(brushButtons, Lit);

        rig.Tap(canvas.colors[2].GetComponent<Button>());
        Assert.Equal(canvas.colorList[2], canvas.currentColor);
        Assert.Equal([false, false, true, false, false, false], canvas.colors.Select(Lit));
        // One past the end and −1 are the nearest indices outside the list; both must leave the
        // colour and its outline as they were.
        canvas.SetColor(canvas.colorList.Count);
        canvas.SetColor(-1);
        Assert.Equal(canvas.colorList[2], canvas.currentColor);
        Assert.Equal([false, false, true, false, false, false], canvas.colors.Select(Lit));
    }

    [Fact]
    public void Clear_makes_every_pixel_transparent_and_keeps_the_brush_and_colour()
    {
        using var rig = TattooRig.FirstLaunch();
        var canvas = rig.canvas;
        // Colour and size are chosen before the clear, so the disc drawn after it shows whether
        // they survived.
        canvas.SetColor(1);
        canvas.SetBrushSize(15);
        canvas.DrawCircle(128, 128);
        var uploads = rig.drawing.uploadCount;

        canvas.Clear();
        // All four channels must be zero, not just alpha, so no old colour stays behind in
        // transparent pixels.
        Assert.All(rig.drawing.pixels.ToArray(), p => Assert.Equal(default, p));
        Assert.Equal(uploads + 1, rig.drawing.uploadCount);

        canvas.DrawCircle(128, 128);
        // Radius 15 around 128 covers columns 113 to 142. The first one carries the chosen colour,
        // and 143 is the first left bare.
        Assert.Equal((Color32)canvas.colorList[1], rig.drawing.GetPixel32(113, 128));
        Assert.False(TattooRig.Painted(rig.drawing, 143, 128));
    }
}
