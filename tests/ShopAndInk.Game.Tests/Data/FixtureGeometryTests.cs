/*
 * Checks where fixtures put things: product slots on their levels, the floor area a fixture
 * covers, the spot a shopper stands on, and the rotation for a yaw. Slots are tested on the
 * embedded fixtures and on a small hand-made level with known numbers, the rest on fixed yaws.
 */
using System.Numerics;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Data;

public class FixtureGeometryTests
{
    private static readonly GameData Data = GameData.Embedded;

    [Fact]
    public void SlotsAreDistinctAndLieOnTheirLevelInsideTheFixture()
    {
        foreach (FixtureTemplate fixture in Data.Fixtures)
        {
            foreach (FixtureLevel level in fixture.Levels)
            {
                IReadOnlyList<Vector3> slots = level.SlotPositions();
                // A level may have more slots than its capacity, but not fewer.
                Assert.True(slots.Count >= level.Capacity, fixture.Name);
                Assert.Equal(slots.Count, slots.Distinct().Count());
                Assert.All(slots, s =>
                {
                    Assert.Equal(level.Y, s.Y);
                    Assert.InRange(MathF.Abs(s.X), 0f, fixture.Size.X / 2f);
                    Assert.InRange(MathF.Abs(s.Z), 0f, fixture.Size.Z / 2f);
                });
            }
        }
    }

    /// <summary>Slots fill column by column from −x, front row first, so the first units face the customer.</summary>
    [Fact]
    public void SlotsFillColumnByColumnFrontFirst()
    {
        // Three columns over 1.2 are 0.4 wide with centres at -0.4, 0 and 0.4; two rows over 0.4
        // are 0.2 deep with centres at 0.1 and -0.1. Slot 5 is thus the last column's back row,
        // and 6 is past the end.
        var level = new FixtureLevel(Y: 0.5f, Clearance: 0.4f, Width: 1.2f, Depth: 0.4f, Z: 0f, Columns: 3, Rows: 2, Capacity: 6);
        AssertNear(new Vector3(-0.4f, 0.5f, 0.1f), level.SlotPosition(0));
        AssertNear(new Vector3(-0.4f, 0.5f, -0.1f), level.SlotPosition(1));
        AssertNear(new Vector3(0f, 0.5f, 0.1f), level.SlotPosition(2));
        AssertNear(new Vector3(0.4f, 0.5f, -0.1f), level.SlotPosition(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => level.SlotPosition(6));
        // One slot's room is 0.4 wide, 0.4 high and 0.2 deep; a unit that fills it exactly still
        // fits.
        Assert.True(level.Fits(new Vector3(0.4f, 0.4f, 0.2f)));
        Assert.False(level.Fits(new Vector3(0.41f, 0.1f, 0.1f)));
        Assert.False(level.Fits(new Vector3(0.1f, 0.41f, 0.1f)));
    }

    /// <summary>
    /// The shelf covers 2 by 0.6, and a turn of 90 either way swaps the two.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f, -0.3f, 0.3f)]
    [InlineData(180f, -1f, 1f, -0.3f, 0.3f)]
    [InlineData(90f, -0.3f, 0.3f, -1f, 1f)]
    [InlineData(-90f, -0.3f, 0.3f, -1f, 1f)]
    public void FootprintTurnsWithTheFixtureInQuarterTurns(float yaw, float xMin, float xMax, float zMin, float zMax)
    {
        FixtureTemplate shelf = Data.Fixture("ShelfUnit");
        FloorRect footprint = shelf.FootprintAt(new Vector3(0f, 0f, 0f), yaw);
        Assert.Equal(new FloorRect(xMin, xMax, zMin, zMax), footprint);
    }

    [Theory]
    [InlineData(0f, 0f, 1.4f)]
    [InlineData(90f, 1.4f, 0f)]
    [InlineData(180f, 0f, -1.4f)]
    public void ShoppersStandAheadOfTheFixturesFront(float yaw, float x, float z)
    {
        Vector3 spot = FixtureTemplate.ShopperSpot(new Vector3(2f, 0f, 3f), yaw);
        Assert.Equal(2f + x, spot.X, 4);
        Assert.Equal(3f + z, spot.Z, 4);
    }

    /// <summary>
    /// Yaws wrap at 360: 450 is 90 and gives 1, -90 is 270 and gives 3. A yaw between quarter turns
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(90f, 1)]
    [InlineData(-90f, 3)]
    [InlineData(450f, 1)]
    [InlineData(45f, -1)]
    public void QuarterTurnsOfAYaw(float yaw, int expected) => Assert.Equal(expected, FixtureTemplate.QuarterTurns(yaw));

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(-90f)]
    [InlineData(30f)]
    public void YawRotationTurnsLikeTheEngineAndQuarterTurnsAreExact(float yaw)
    {
        Quaternion rotation = YawRotation.Of(yaw);
        Assert.True(ShopAndInk.Engine.Mathf.Angle(ShopAndInk.Engine.Mathf.Euler(0f, yaw, 0f), rotation) < 0.01f);
        Assert.Equal(1f, rotation.Length(), 6);
        if (FixtureTemplate.QuarterTurns(yaw) >= 0)
        {
            // The components are compared without tolerance: yaw 90 gives the root of 0.5 twice,
            // 180 gives a single 1. The 30 row gets -1 from QuarterTurns and skips this.
            Assert.All(new[] { rotation.X, rotation.Y, rotation.Z, rotation.W }, c => Assert.Contains(MathF.Abs(c), new[] { 0f, 1f, MathF.Sqrt(0.5f) }));
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
