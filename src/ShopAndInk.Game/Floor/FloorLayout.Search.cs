using System.Numerics;

namespace ShopAndInk.Game.Floor;

// The nearest free spot on a grid around a wanted place.
public sealed partial class FloorLayout
{
    /// <summary>
    /// The valid spot nearest to <paramref name="desired"/> on a grid of <paramref name="step"/> metres around it,
    /// within <paramref name="reach"/> metres; <paramref name="accept"/> can refuse spots (for example out of view).
    /// </summary>
    public bool TryNearestValidSpot(FurnitureObject fixture, Vector3 desired, Quaternion rotation, float reach, out Vector3 spot,
        Func<Vector3, bool>? accept = null, float step = 0.1f, bool withPhysics = true)
    {
        desired.Y = 0f;
        spot = desired;
        var bestDistance = float.PositiveInfinity;
        var rings = (int)MathF.Ceiling(reach / step);
        for (var k = 0; k <= rings; k++)
        {
            // Every point of ring k lies at least k steps away: once that passes the best found, none is nearer.
            if (k * step > bestDistance) break;
            foreach (var offset in Ring(k))
            {
                var candidate = desired + new Vector3(offset.X * step, 0f, offset.Y * step);
                var distance = Vector2.Distance(new Vector2(candidate.X, candidate.Z), new Vector2(desired.X, desired.Z));
                if (distance >= bestDistance || distance > reach) continue;
                if (!IsValidSpot(fixture, candidate, rotation, withPhysics) || (accept != null && !accept(candidate))) continue;
                bestDistance = distance;
                spot = candidate;
            }
        }
        return bestDistance < float.PositiveInfinity;
    }

    /// <summary>How far the whole shop floor reaches from a point: the search radius that leaves no spot out.</summary>
    public float ReachOfWholeFloor(Vector3 from)
    {
        var reach = 0f;
        foreach (var a in areas)
            foreach (var corner in new[] { new Vector2(a.XMin, a.ZMin), new Vector2(a.XMin, a.ZMax), new Vector2(a.XMax, a.ZMin), new Vector2(a.XMax, a.ZMax) })
                reach = MathF.Max(reach, Vector2.Distance(corner, new Vector2(from.X, from.Z)));
        return reach;
    }

    /// <summary>The grid offsets at Chebyshev distance k, each once.</summary>
    private static IEnumerable<(int X, int Y)> Ring(int k)
    {
        if (k == 0)
        {
            yield return (0, 0);
            yield break;
        }
        for (var i = -k; i <= k; i++)
        {
            yield return (i, -k);
            yield return (i, k);
        }
        for (var j = -k + 1; j <= k - 1; j++)
        {
            yield return (-k, j);
            yield return (k, j);
        }
    }
}
