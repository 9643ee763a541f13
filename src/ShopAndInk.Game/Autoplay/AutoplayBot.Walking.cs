using System.Collections;
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Navigation;

namespace ShopAndInk.Game.Autoplay;

/// <summary>Walking: a path planned over the scene's walkable grid, walked with W while the mouse steers.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Off the heading by more than this, the bot stops walking and turns first.</summary>
    public const float WalkCone = 30f;

    /// <summary>A corner of the path counts as reached this close, in metres.</summary>
    public const float CornerReach = 0.3f;

    /// <summary>Seconds without getting half a metre closer before a walk is given up.</summary>
    public const float StuckSeconds = 2.5f;

    private readonly NavPath _path = new();

    /// <summary>Walks until the player stands within <paramref name="stop"/> metres of <paramref name="destination"/>.</summary>
    private IEnumerator WalkTo(Vector3 destination, float stop, Outcome outcome)
    {
        outcome.Ok = false;
        for (var attempt = 0; attempt <= UnstickTries; attempt++)
        {
            if (attempt > 0) yield return Unstick();
            var leg = new Outcome();
            // After a walk that got nowhere, the bot looks for a roomier way round.
            yield return WalkPath(destination, stop, leg, wide: attempt > 0);
            if (leg.Ok)
            {
                outcome.Ok = true;
                yield break;
            }
        }
        Stats.StuckWalks++;
    }

    /// <summary>Times the bot backs off and sidesteps before it gives a walk up.</summary>
    public const int UnstickTries = 2;

    /// <summary>A step back and a step to one side, as a player who walked into something would.</summary>
    private IEnumerator Unstick()
    {
        Input.SetKey(KeyCode.S, true);
        yield return WaitSeconds(0.4f);
        Input.SetKey(KeyCode.S, false);
        var side = _random.CoinFlip() ? KeyCode.A : KeyCode.D;
        Input.SetKey(side, true);
        yield return WaitSeconds(0.5f);
        Input.SetKey(side, false);
        yield return null;
    }

    /// <summary>One planned path walked to its end, or given up when the player makes no headway.</summary>
    private IEnumerator WalkPath(Vector3 destination, float stop, Outcome outcome, bool wide = false)
    {
        outcome.Ok = false;
        var corners = wide ? PlanWideCorners(destination) : [];
        if (corners.Count == 0) corners = PlanCorners(destination);
        Input.SetMouseButton(MouseButton.Right, true);
        for (var i = 0; i < corners.Count; i++)
        {
            var last = i == corners.Count - 1;
            var corner = corners[i];
            var best = float.MaxValue;
            var bestAt = scene.time.time;
            while (true)
            {
                var distance = FlatDistance(player!.transform.position, corner);
                if (distance <= (last ? stop : CornerReach)) break;
                if (distance < best - 0.5f)
                {
                    best = distance;
                    bestAt = scene.time.time;
                }
                else if (scene.time.time - bestAt > StuckSeconds)
                {
                    StopWalking();
                    yield break;
                }
                var (yaw, _) = LookError(corner with { Y = player.cameraTransform?.position.Y ?? corner.Y });
                Steer(yaw, player.cameraPitch);
                Input.SetKey(KeyCode.W, MathF.Abs(yaw) < WalkCone);
                yield return null;
            }
        }
        StopWalking();
        outcome.Ok = FlatDistance(player!.transform.position, destination) <= stop + CornerReach;
        yield return null;
    }

    private void StopWalking()
    {
        Input.SetKey(KeyCode.W, false);
        Input.SetMouseButton(MouseButton.Right, false);
    }

    /// <summary>The corners after the start, or the destination alone when the grid has no path.</summary>
    private List<Vector3> PlanCorners(Vector3 destination)
    {
        var nav = scene.GetService<NavigationWorld>();
        var corners = new List<Vector3>();
        if (nav != null && nav.CalculatePath(player!.transform.position, destination, _path))
            corners.AddRange(_path.corners.Skip(1));
        if (corners.Count == 0 || FlatDistance(corners[^1], destination) > 0.05f) corners.Add(destination);
        return corners;
    }

    /// <summary>
    /// The first spot, at the given distances out from <paramref name="point"/> along <paramref name="outward"/>,
    /// where the player fits; the first distance when none is free. A fixture set down in the way moves the bot
    /// nearer or farther rather than into it.
    /// </summary>
    private Vector3 StandSpot(Vector3 point, Vector3 outward, params float[] distances)
    {
        var nav = scene.GetService<NavigationWorld>();
        var flat = Vector3.Normalize(outward with { Y = 0f });
        foreach (var distance in distances)
        {
            var spot = (point + flat * distance) with { Y = 0f };
            if (nav == null || nav.IsWalkable(spot)) return spot;
        }
        return (point + flat * distances[0]) with { Y = 0f };
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
