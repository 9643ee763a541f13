/*
 * Checks the angle and rotation helpers of Mathf, with angles in degrees, +Z as forward, +X as
 * right and +Y as up. Axis builds single-axis turns straight from System.Numerics, which gives
 * Mathf.Euler something other than itself to be compared with. Rotations are compared by
 * Mathf.Angle or by the vectors they turn, not by components, because a quaternion and its
 * negative stand for the same rotation.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Tests.Core;

public sealed class MathfTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Quaternion Axis(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // turning right looks along +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // a positive x angle looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // rolling keeps the forward
    public void EulerAnglesFollowTheEngineAxes(float x, float y, float z, float fx, float fy, float fz) =>
        AssertClose(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Mathf.Euler(x, y, z)));

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // A System.Numerics product applies its right factor first, so this turns about Z, then X,
        // then Y.
        var composed = Axis(Vector3.UnitY, 40) * Axis(Vector3.UnitX, 25) * Axis(Vector3.UnitZ, -70);
        Assert.True(Mathf.Angle(composed, Mathf.Euler(25, 40, -70)) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(-45f, -30f, -15f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(-89.5f, 300f, 5f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, 180f)]
    public void EulerRoundTripGivesTheSameAnglesInZeroTo360(float x, float y, float z)
    {
        var angles = Mathf.ToEuler(Mathf.Euler(x, y, z));

        // ToEuler answers in 0..360, so -45 is expected back as 315. The rows keep x strictly
        // between -90 and 90, where the three angles can be recovered one by one.
        Assert.Equal(Mathf.Wrap360(x), angles.X, 2);
        Assert.Equal(Mathf.Wrap360(y), angles.Y, 2);
        Assert.Equal(Mathf.Wrap360(z), angles.Z, 2);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 120f, 40f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(135f, 270f, 45f)]
    [InlineData(720f, -450f, 33f)]
    public void EulerOfToEulerIsTheSameRotationForAnyAngles(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        var angles = Mathf.ToEuler(q);

        // Only the rotation is compared, since these angles are not unique: at x = 90 the y and z
        // turns share an axis, and (135, 270, 45) is the same rotation as (45, 90, 225).
        Assert.True(Mathf.Angle(q, Mathf.Euler(angles)) < 0.05f, $"{angles}");
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-3f, -0.5f, 2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void LookRotationLooksAlongTheDirection(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        var q = Mathf.LookRotation(dir);

        AssertClose(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        // Straight up or down leaves no single level right side, so the vertical rows check only
        // the direction and the unit length.
        if (MathF.Abs(y) < 0.99f * dir.Length())
        {
            // Upright: the right side stays level and up points up.
            Assert.Equal(0f, right.Y, 4);
            Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        }
        Assert.Equal(1f, q.Length(), 4);
    }

    /// <summary>
    /// A zero vector has no direction and normalizing it would give NaN, so identity is the agreed
    /// answer.
    /// </summary>
    [Fact]
    public void LookRotationOfNothingIsIdentity() => Assert.Equal(Quaternion.Identity, Mathf.LookRotation(Vector3.Zero));

    /// <summary>
    /// The result is signed: 350 to 10 crosses zero and gives 20, the way back gives -20. Whole
    /// turns drop out, so 720 to 45 is 45, and an exact half turn from 0 to 180 comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngleTakesTheShortWay(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);
}
