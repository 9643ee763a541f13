/*
 * Pins the number sequence and the bounds of RandomSource. Integer ranges are held to a half-open
 * interval and float ranges to a closed one, whose exact ends are reached through two seeds picked
 * for their first draw. Sources are always built from a fixed seed, so even the tests that draw
 * thousands of values give the same outcome on each run until the generator changes.
 */
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    // Seeds whose first draw is the lowest and the highest 24-bit fraction, i.e. exactly 0 and exactly 1.
    private const int SeedDrawingZero = 9078256;
    /// <summary>
    /// Both seeds hold only for the first draw of a fresh source, and a change to the generator
    /// means finding new ones.
    /// </summary>
    private const int SeedDrawingOne = 10234613;

    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void SameSeedGivesTheSameSequence(int seed)
    {
        var a = new RandomSource(seed);
        var b = new RandomSource(seed);
        // ToList takes the fifty draws now. A lazy query would draw again, from a source that has
        // moved on, each time it is compared.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));

        a.SetSeed(seed);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new RandomSource(seed + 1).Range(0, 1000)));
    }

    [Fact]
    public void SequenceOfSeed42IsPinned()
    {
        var raw = new RandomSource(42);
        Assert.Equal(new[] { 204391854u, 1829846404u, 4021786942u, 3145627450u }, Enumerable.Range(0, 4).Select(_ => raw.NextUInt()));

        var percent = new RandomSource(42);
        // Each value is one raw draw modulo 100: 204391854 gives 54 and 1829846404 gives 4.
        Assert.Equal(new[] { 54, 4, 42, 50, 25, 58 }, Enumerable.Range(0, 6).Select(_ => percent.Range(0, 100)));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 100)]
    [InlineData(-3, 3)]
    [InlineData(7, 8)]
    public void IntegerRangeIncludesTheLowerBoundAndExcludesTheUpper(int min, int max)
    {
        var random = new RandomSource(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 20_000; i++) seen.Add(random.Range(min, max));

        // Comparing sets checks both sides at once: nothing outside the range turned up and no
        // value inside it was missed.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// An empty or reversed range returns min instead of throwing, so (5, 2) gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyIntegerRangeGivesTheLowerBound(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void WidestIntegerRangeStaysInside()
    {
        var random = new RandomSource(9);
        // int.MaxValue is the one int outside this range, so a single comparison covers the rule.
        // The width, 4294967295, does not fit in an int.
        for (var i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void UnitFloatRangeComesCloseToBothEndsAndNeverLeaves()
    {
        var random = new RandomSource(5);
        var draws = Enumerable.Range(0, 100_000).Select(_ => random.Range(0f, 1f)).ToList();

        Assert.All(draws, v => Assert.InRange(v, 0f, 1f));
        Assert.True(draws.Min() < 0.001f);
        Assert.True(draws.Max() > 0.999f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(0.7f, 1.9f)]
    [InlineData(-0.4f, 0.3f)]
    [InlineData(-7.7f, 1234.567f)]
    public void FloatRangeIsClosedAtBothEndsExactly(float min, float max)
    {
        Assert.Equal(min, new RandomSource(SeedDrawingZero).Range(min, max));
        // There is no tolerance on purpose: min + (max - min) can round to a neighbour of max in
        // float, and that would fail here.
        Assert.Equal(max, new RandomSource(SeedDrawingOne).Range(min, max));
    }

    [Fact]
    public void PointsInsideTheUnitCircleStayInsideAndCoverEveryQuadrant()
    {
        var random = new RandomSource(11);
        var points = Enumerable.Range(0, 4000).Select(_ => random.insideUnitCircle).ToList();

        Assert.All(points, p => Assert.True(p.Length() <= 1f, $"{p} is outside"));
        // The pair of signs names the quadrant, so four distinct pairs mean all were hit. The two
        // radius checks below show that the disc is filled, both near the rim and near the centre.
        Assert.Equal(4, points.Select(p => (p.X >= 0, p.Y >= 0)).Distinct().Count());
        Assert.Contains(points, p => p.Length() > 0.95f);
        Assert.Contains(points, p => p.Length() < 0.2f);
    }
}
