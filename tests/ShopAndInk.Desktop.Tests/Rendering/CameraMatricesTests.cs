/*
 * Checks CameraMatrices.Create by projecting world points and looking at where they land on
 * screen. Ndc is the shared step, and the tests use it for left, right and up, for the winding of
 * visible triangles, and for the field of view. A mirrored conversion would swap the signs in the
 * first test and reverse the winding in the second.
 */
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;
using X = Microsoft.Xna.Framework;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>The GPU's view space is right-handed; these pin the conversion so the picture is never mirrored.</summary>
public class CameraMatricesTests
{
    /// <summary>
    /// View comes before projection because XNA multiplies row vectors. Dividing by W gives screen
    /// coordinates from -1 to 1 with y up. W must be positive, since dividing by a negative one
    /// would flip the signs and let a wrong matrix pass.
    /// </summary>
    private static X.Vector2 Ndc(CameraMatrices m, N.Vector3 world)
    {
        var clip = X.Vector4.Transform(new X.Vector4(world.ToXna(), 1f), m.view * m.projection);
        Assert.True(clip.W > 0f, $"{world} is behind the camera");
        return new X.Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]     // looking along +z: +x is right
    [InlineData(90f, 0f, 0f, -1f)]   // looking along +x: -z is right
    [InlineData(180f, -1f, 0f, 0f)]  // looking along -z: -x is right
    public void WhatLiesToTheCameraRightIsDrawnOnTheRightAndUpIsUp(float yaw, float rx, float ry, float rz)
    {
        var rotation = Mathf.Euler(0f, yaw, 0f);
        var m = CameraMatrices.Create(N.Vector3.Zero, rotation, 60f, 0.1f, 100f, 16f / 9f);
        var ahead = N.Vector3.Transform(N.Vector3.UnitZ, rotation) * 5f;

        Assert.True(Ndc(m, ahead + new N.Vector3(rx, ry, rz)).X > 0.1f);
        Assert.True(Ndc(m, ahead - new N.Vector3(rx, ry, rz)).X < -0.1f);
        Assert.True(Ndc(m, ahead + N.Vector3.UnitY).Y > 0.1f);
        // A point straight ahead must land in the middle, which rules out a sideways shift that
        // the two looser checks above would let through.
        Assert.InRange(Ndc(m, ahead).X, -1e-4f, 1e-4f);
    }

    [Fact]
    public void AFrontFaceOfAnEngineMeshAppearsClockwiseWhichTheDefaultCullingKeeps()
    {
        var camera = new N.Vector3(0.3f, 1.2f, -4f);
        var m = CameraMatrices.Create(camera, Mathf.LookRotation(-camera), 60f, 0.1f, 100f, 1.5f);
        var box = Mesh.Box(1f);
        var p = box.positions;
        var indices = box.GetIndices(0);
        int facing = 0, clockwise = 0;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (p[indices[t]], p[indices[t + 1]], p[indices[t + 2]]);
            // The cross product of the edges points out of the box, so a dot product of zero or
            // less means the triangle faces away and is skipped.
            var faceNormal = N.Vector3.Cross(b - a, c - a);
            if (N.Vector3.Dot(faceNormal, camera - a) <= 0f) continue;
            facing++;
            var (sa, sb, sc) = (Ndc(m, a), Ndc(m, b), Ndc(m, c));
            // This is twice the signed area with y up, negative for clockwise: (0,0), (0,1), (1,0)
            // gives 0 × 0 - 1 × 1 = -1.
            var signedArea = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            if (signedArea < 0f) clockwise++;
        }
        // From this camera the front and top of the box are visible, two triangles each, so 4.
        // Without this check an empty count would pass as 0 equals 0.
        Assert.True(facing >= 4, "the camera should see several faces");
        Assert.Equal(facing, clockwise);
    }

    [Fact]
    public void TheProjectionHonoursTheFieldOfView()
    {
        var m = CameraMatrices.Create(N.Vector3.Zero, N.Quaternion.Identity, 90f, 0.1f, 100f, 1f);
        // At 90 degrees the top edge of the view is at 45 degrees above the axis.
        Assert.InRange(Ndc(m, new N.Vector3(0f, 1f, 1f)).Y, 0.999f, 1.001f);
    }
}
