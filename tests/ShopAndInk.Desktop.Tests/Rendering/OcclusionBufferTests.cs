using Microsoft.Xna.Framework;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>
/// The picture of solids: a box counts as hidden only where solids cover it in every cell it could show in, and never
/// through a gap, from too near or in front of the solid.
/// </summary>
public sealed class OcclusionBufferTests
{
    private readonly OcclusionBuffer _buffer = new();

    /// <summary>The eye at <paramref name="eye"/> looking down +z, 1280 × 720, a 60° field of view.</summary>
    private void Look(N.Vector3 eye, float near = 0.05f)
    {
        var view = Matrix.CreateLookAt(eye.ToXna(), (eye + N.Vector3.UnitZ).ToXna(), Vector3.Up);
        var projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(60f), 16f / 9f, near, 100f);
        _buffer.Begin((view * projection).ToNumerics(), eye, near, 1280, 720);
    }

    /// <summary>A wall across the view at <paramref name="z"/> from x0 to x1, floor to 3 m, 0.2 m thick.</summary>
    private void Wall(float z, float x0 = -20f, float x1 = 20f) =>
        _buffer.AddBox(Bounds.FromMinMax(new N.Vector3(x0, 0f, z), new N.Vector3(x1, 3f, z + 0.2f)), N.Matrix4x4.Identity);

    private bool Hidden(N.Vector3 center, float size = 0.3f) => _buffer.Hidden(center - new N.Vector3(size / 2f), center + new N.Vector3(size / 2f));

    [Theory]
    [InlineData(8f, true)]    // behind the wall
    [InlineData(5.05f, false)] // its front reaches into the wall, in front of its back face
    [InlineData(3f, false)]   // in front of the wall
    public void A_box_is_hidden_only_wholly_behind_a_wall(float z, bool hidden)
    {
        Look(new N.Vector3(0f, 1.6f, 0f));
        Wall(5f);
        Assert.Equal(hidden, Hidden(new N.Vector3(0f, 1.5f, z)));
    }

    [Fact]
    public void A_box_peeking_past_the_end_of_a_wall_or_over_it_shows()
    {
        Look(new N.Vector3(0f, 1.6f, 0f));
        Wall(5f, x1: 1f);
        Assert.True(Hidden(new N.Vector3(-1f, 1.5f, 10f)));
        // Its right edge passes the wall's end as seen from the eye.
        Assert.False(Hidden(new N.Vector3(2f, 1.5f, 10f)));
        // Higher than the wall's top as seen from the eye.
        Assert.False(Hidden(new N.Vector3(-1f, 4.5f, 10f)));
    }

    [Theory]
    [InlineData(0.02f)] // a third of a cell of the picture, under 3 pixels wide on screen
    [InlineData(0.3f)]
    public void A_gap_between_two_walls_lets_a_box_behind_it_show_wherever_it_falls_in_a_cell(float gap)
    {
        // Moved along in steps of an eighth of a cell's width at the wall (8 cm at 5 m), so the gap falls at every
        // place within a cell.
        for (var step = 0; step < 8; step++)
        {
            var at = step * 0.008f;
            Look(new N.Vector3(0f, 1.6f, 0f));
            Wall(5f, x1: at - gap / 2f);
            Wall(5f, x0: at + gap / 2f);
            Assert.False(Hidden(new N.Vector3(at * 2.4f, 1.5f, 12f), 0.1f), $"behind the gap at {at} m");
            Assert.True(Hidden(new N.Vector3(-3f, 1.5f, 12f), 0.2f));
        }
    }

    [Fact]
    public void Two_walls_meeting_side_by_side_hide_what_is_behind_their_seam_wherever_it_falls_in_a_cell()
    {
        for (var step = 0; step < 8; step++)
        {
            var at = step * 0.008f;
            Look(new N.Vector3(0f, 1.6f, 0f));
            Wall(5f, x1: at);
            Wall(5f, x0: at);
            Assert.True(Hidden(new N.Vector3(at * 2.4f, 1.5f, 12f), 0.1f), $"behind the seam at {at} m");
        }
    }

    [Fact]
    public void A_wall_running_past_the_eye_hides_what_is_behind_it_but_a_box_at_the_eye_always_shows()
    {
        // The wall runs from behind the eye to far ahead of it, half a metre to the right: the near plane cuts its face.
        Look(new N.Vector3(0f, 1.6f, 0f));
        _buffer.AddBox(Bounds.FromMinMax(new N.Vector3(0.5f, 0f, -2f), new N.Vector3(0.7f, 3f, 30f)), N.Matrix4x4.Identity);
        Assert.True(Hidden(new N.Vector3(3f, 1.6f, 5f), 0.5f));
        Assert.False(Hidden(new N.Vector3(-1f, 1.6f, 5f), 0.5f));
        Assert.False(Hidden(new N.Vector3(0.6f, 1.6f, 0.05f), 0.2f));
    }

    [Fact]
    public void A_placed_box_hides_where_its_placement_puts_it_and_nothing_counts_before_a_picture_is_drawn()
    {
        Assert.False(Hidden(new N.Vector3(0f, 1.5f, 8f)));
        Look(new N.Vector3(0f, 1.6f, 0f));
        // A 2 m square panel in its own space, turned a quarter round y and moved 4 m ahead: it now faces the eye.
        var world = N.Matrix4x4.CreateRotationY(MathF.PI / 2f) * N.Matrix4x4.CreateTranslation(0f, 1.5f, 4f);
        _buffer.AddBox(Bounds.FromMinMax(new N.Vector3(-0.05f, -1f, -1f), new N.Vector3(0.05f, 1f, 1f)), world);
        Assert.True(Hidden(new N.Vector3(0f, 1.5f, 8f), 0.5f));
        Assert.False(Hidden(new N.Vector3(3f, 1.5f, 8f), 0.5f));
        _buffer.Clear();
        Assert.False(Hidden(new N.Vector3(0f, 1.5f, 8f), 0.5f));
    }

    [Fact]
    public void A_solid_seen_edge_on_hides_nothing()
    {
        Look(new N.Vector3(0f, 1.6f, 0f));
        // A thin panel running straight away from the eye: only its 1 cm edge faces it.
        _buffer.AddBox(Bounds.FromMinMax(new N.Vector3(-0.005f, 0f, 2f), new N.Vector3(0.005f, 3f, 10f)), N.Matrix4x4.Identity);
        Assert.False(Hidden(new N.Vector3(0f, 1.5f, 12f), 0.05f));
    }
}
