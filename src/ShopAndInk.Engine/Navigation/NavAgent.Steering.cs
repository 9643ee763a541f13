/*
 * Moves an agent along its planned corners, one slice of game time per step. OnPlanned takes over
 * a new path and measures it backwards from its end. Step then picks a speed, works out where the
 * move would finish, asks the world whether an obstacle is in the way, and only after that writes
 * the transform. Both lean on _next, the corner being walked to, and _tail, the path length left
 * beyond each corner, so these must be set before RemainingFrom is called.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>Following the planned corners: speeding up, braking, turning and arriving.</summary>
public sealed partial class NavAgent
{
    /// <summary>Takes up the path the world just planned into <see cref="path"/>.</summary>
    internal void OnPlanned()
    {
        pathPending = false;
        pathStatus = path.status;
        _arrived = false;
        if (path.status == NavPathStatus.Invalid)
        {
            _hasPath = false;
            _remaining = FlatDistance(transform.position, _destination);
            _speedNow = 0;
            velocity = Vector3.Zero;
            return;
        }
        _hasPath = true;
        var pts = path.points;
        if (_tail.Length < pts.Count) _tail = new float[pts.Count * 2];
        _tail[pts.Count - 1] = 0;
        // Filled from the end because each entry builds on the one after it: corners (0,0,0),
        // (3,0,0), (3,0,4) give 7, 4, 0.
        for (var i = pts.Count - 2; i >= 0; i--) _tail[i] = _tail[i + 1] + Vector3.Distance(pts[i], pts[i + 1]);
        // Corner 0 is where the path was planned, so the walk heads for corner 1. A one-corner
        // path puts _next at the count, which means nothing is left, and the agent arrives at
        // once.
        _next = Math.Min(1, pts.Count);
        _remaining = RemainingFrom(transform.position);
        if (_remaining <= MathF.Max(0, stoppingDistance)) Arrive(_remaining);
    }

    /// <summary>True while the rest of the walk still crosses walkable cells only.</summary>
    internal bool RemainingPathClear(NavGrid grid)
    {
        var pts = path.points;
        var from = transform.position;
        var prev = new Vector2(from.X, from.Z);
        for (var k = _next; k < pts.Count; k++)
        {
            var p = new Vector2(pts[k].X, pts[k].Z);
            if (!grid.LineClear(prev, p)) return false;
            prev = p;
        }
        return true;
    }

    internal void Step(NavigationWorld world, float dt)
    {
        // _speedNow is left alone here, so an agent that waits for a new plan in mid-walk goes on
        // at its former speed.
        if (!_hasPath || _arrived || _stopped || pathPending)
        {
            velocity = Vector3.Zero;
            return;
        }
        var pos = transform.position;
        var remaining = RemainingFrom(pos);
        var toGo = remaining - MathF.Max(0, stoppingDistance);
        if (toGo <= 1e-4f)
        {
            Arrive(remaining);
            return;
        }
        var instant = !(acceleration > 0);
        var v = instant ? speed : MathF.Min(speed, _speedNow + acceleration * dt);
        // Caps the speed at what braking can still absorb, v = sqrt(2ad): acceleration 8 with 1 m
        // to go allows 4 m/s.
        if (autoBraking && !instant) v = MathF.Min(v, MathF.Sqrt(2f * acceleration * toGo));
        if (!(v > 0))
        {
            velocity = Vector3.Zero;
            return;
        }
        var step = v * dt;
        var arriving = step >= toGo - 1e-5f;
        if (arriving) step = toGo;
        // Advance moves a copy, so a step given up for an obstacle leaves _next as it was.
        var next = _next;
        var newPos = Advance(pos, step, ref next);
        if (_waitedAtObstacle < obstaclePatience && world.Obstructed(this, pos, newPos))
        {
            // Waiting at someone's edge is polite for a moment, but never for good: past the patience the agent walks on.
            _waitedAtObstacle += dt;
            velocity = Vector3.Zero;
            _speedNow = 0;
            return;
        }
        // Once patience is used up, the count is cleared only when the way is free; clearing it
        // sooner would make the agent wait again inside the same obstacle.
        if (_waitedAtObstacle < obstaclePatience) _waitedAtObstacle = 0;
        else if (!world.Obstructed(this, pos, newPos)) _waitedAtObstacle = 0;
        _next = next;
        transform.position = newPos;
        Turn(newPos - pos, dt);
        _speedNow = v;
        _remaining = MathF.Max(0, remaining - step);
        if (arriving) Arrive(_remaining);
        else velocity = (newPos - pos) / dt;
    }

    private void Arrive(float remaining)
    {
        _arrived = true;
        _remaining = MathF.Min(remaining, MathF.Max(0, stoppingDistance));
        _speedNow = 0;
        velocity = Vector3.Zero;
    }

    private float RemainingFrom(Vector3 pos)
    {
        var pts = path.points;
        if (_next >= pts.Count) return 0;
        return Vector3.Distance(pos, pts[_next]) + _tail[_next];
    }

    /// <summary>
    /// Carries what is left of the step past each corner reached: 3 m from (1,0,0) towards (3,0,0)
    /// and then (3,0,4) ends at (3,0,1).
    /// </summary>
    private Vector3 Advance(Vector3 pos, float step, ref int next)
    {
        var pts = path.points;
        while (next < pts.Count)
        {
            var d = pts[next] - pos;
            var len = d.Length();
            if (len <= step)
            {
                pos = pts[next];
                step -= len;
                next++;
                if (step <= 0) break;
            }
            else
            {
                pos += d * (step / len);
                break;
            }
        }
        return pos;
    }

    private void Turn(Vector3 move, float dt)
    {
        if (!updateRotation) return;
        var flat = new Vector3(move.X, 0, move.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        var current = transform.rotation;
        var target = Mathf.LookRotation(flat);
        var angle = Mathf.Angle(current, target);
        var max = MathF.Max(0, angularSpeed) * dt;
        if (angle < 1e-3f) return;
        transform.rotation = angle <= max ? target : Quaternion.Slerp(current, target, max / angle);
    }
}
