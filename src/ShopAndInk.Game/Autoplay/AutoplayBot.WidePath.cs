using System.Numerics;
using ShopAndInk.Engine.Navigation;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// A second way to plan a walk, for when the planned path led into a gap the player's body does not fit through (the
/// walkable grid is made for customers, who are slimmer than the player, and a tattoo bed does not mark it): a search
/// over a coarse grid of its own that keeps only spots where the player's body touches nothing solid, with room to
/// spare, then straightened where the room allows.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Side of a cell of the bot's own grid, in metres.</summary>
    public const float WideCell = 0.2f;

    /// <summary>Room to spare around a spot beyond what the walkable grid already keeps clear, in metres.</summary>
    public const float WideMargin = 0.15f;

    /// <summary>What the bot adds to the player's body radius when it tests a spot.</summary>
    public const float WideBodySpare = 0.05f;

    /// <summary>The body radius when the player has no mover to read it from.</summary>
    public const float FallbackBodyRadius = 0.35f;

    /// <summary>Height of the test body's centre above the floor: clear of the floor, at the height of beds and stands.</summary>
    public const float WideBodyHeight = 0.6f;

    /// <summary>How far beyond the start and the destination the search looks for a way round, in metres.</summary>
    public const float WideReach = 6f;

    private static readonly Vector2[] MarginProbes =
    [
        new(WideMargin, 0f), new(-WideMargin, 0f), new(0f, WideMargin), new(0f, -WideMargin),
        new(0.7f * WideMargin, 0.7f * WideMargin), new(-0.7f * WideMargin, 0.7f * WideMargin),
        new(0.7f * WideMargin, -0.7f * WideMargin), new(-0.7f * WideMargin, -0.7f * WideMargin),
    ];

    private static readonly (int dx, int dz, float cost)[] Steps =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.4142f), (1, -1, 1.4142f), (-1, 1, 1.4142f), (-1, -1, 1.4142f),
    ];

    /// <summary>The corners of a roomy way from the player to <paramref name="destination"/>; empty when there is none.</summary>
    private List<Vector3> PlanWideCorners(Vector3 destination)
    {
        var corners = new List<Vector3>();
        var nav = scene.GetService<NavigationWorld>();
        var physics = scene.GetService<Engine.Physics.IPhysicsQueries>();
        if (nav == null || physics == null) return corners;
        var body = player!.gameObject;
        var radius = (body.GetComponent<Engine.Physics.CharacterMover>()?.radius ?? FallbackBodyRadius) + WideBodySpare;
        bool Solid(Vector2 c) => physics.OverlapSphere(new Vector3(c.X, WideBodyHeight, c.Y), radius)
            .Any(hit => hit.gameObject != body && !hit.transform.IsChildOf(body.transform));
        var start = new Vector2(player!.transform.position.X, player.transform.position.Z);
        var goal = new Vector2(destination.X, destination.Z);
        var min = Vector2.Min(start, goal) - new Vector2(WideReach);
        var width = (int)MathF.Ceiling((MathF.Max(start.X, goal.X) + WideReach - min.X) / WideCell) + 1;
        var depth = (int)MathF.Ceiling((MathF.Max(start.Y, goal.Y) + WideReach - min.Y) / WideCell) + 1;
        Vector2 Centre(int i) => min + new Vector2(i % width, i / width) * WideCell;
        int CellOf(Vector2 p) => Math.Clamp((int)MathF.Round((p.Y - min.Y) / WideCell), 0, depth - 1) * width
            + Math.Clamp((int)MathF.Round((p.X - min.X) / WideCell), 0, width - 1);

        // Cells are judged once, when the search first meets them: 0 unknown, 1 roomy, 2 too tight.
        var room = new byte[width * depth];
        var from = CellOf(start);
        var to = CellOf(goal);
        bool Roomy(int i)
        {
            if (room[i] == 0)
            {
                var c = Centre(i);
                // The player may stand in a tight spot already, and the destination may be one (beside a fixture).
                var nearEnds = Vector2.Distance(c, start) < 0.5f || Vector2.Distance(c, goal) < 0.5f;
                var ok = nav.IsWalkable(new Vector3(c.X, 0f, c.Y)) &&
                    (nearEnds || (MarginProbes.All(d => nav.IsWalkable(new Vector3(c.X + d.X, 0f, c.Y + d.Y))) && !Solid(c)));
                room[i] = ok ? (byte)1 : (byte)2;
            }
            return room[i] == 1;
        }

        var cost = new float[width * depth];
        Array.Fill(cost, float.MaxValue);
        var came = new int[width * depth];
        var open = new PriorityQueue<int, float>();
        cost[from] = 0f;
        open.Enqueue(from, 0f);
        var found = false;
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == to)
            {
                found = true;
                break;
            }
            int x = cell % width, z = cell / width;
            foreach (var (dx, dz, step) in Steps)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                var next = nz * width + nx;
                // A diagonal step needs both of the cells it cuts past.
                if (!Roomy(next) || (dx != 0 && dz != 0 && (!Roomy(z * width + nx) || !Roomy(nz * width + x)))) continue;
                var through = cost[cell] + step;
                if (through >= cost[next]) continue;
                cost[next] = through;
                came[next] = cell;
                open.Enqueue(next, through + Vector2.Distance(Centre(next), goal) / WideCell);
            }
        }
        if (!found) return corners;

        var cells = new List<int> { to };
        while (cells[^1] != from) cells.Add(came[cells[^1]]);
        cells.Reverse();
        // Straighten: from each kept point, on to the farthest cell still reached in a straight line over roomy cells.
        var at = 0;
        while (at < cells.Count - 1)
        {
            var far = at + 1;
            for (var k = cells.Count - 1; k > at + 1; k--)
            {
                if (!StraightAndRoomy(Centre(cells[at]), Centre(cells[k]), CellOf, Roomy)) continue;
                far = k;
                break;
            }
            var c = far == cells.Count - 1 ? goal : Centre(cells[far]);
            corners.Add(new Vector3(c.X, 0f, c.Y));
            at = far;
        }
        return corners;
    }

    private static bool StraightAndRoomy(Vector2 a, Vector2 b, Func<Vector2, int> cellOf, Func<int, bool> roomy)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (WideCell / 2f));
        for (var i = 1; i < steps; i++)
            if (!roomy(cellOf(Vector2.Lerp(a, b, i / (float)steps)))) return false;
        return true;
    }
}
