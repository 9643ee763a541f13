using ShopAndInk.Engine.Rendering;
using EngineColor = ShopAndInk.Engine.Color;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Gathers the far blocks of items that stand one behind the other (a shelf's rows of the same product, front to
/// back) into one long block per row. Seen from the front the row looks the same, and from afar its sides and top
/// nearly do (the gaps between the items of a row are seen only from the side), for a fraction of the triangles.
/// Items line up when they share mesh, colour, turn and size and differ only along their own depth (z), with
/// neighbours no further apart than the slots of one shelf (so the rows of two shelves facing the same way across
/// an aisle stay apart).
/// </summary>
public static class BlockRows
{
    /// <summary>Neighbours this many metres apart or closer belong to one row: a shelf's slots are closer, aisles wider.</summary>
    public const float LargestStep = 0.45f;

    /// <summary>An item, with the number of the part of the batch it is baked in (<paramref name="patch"/>).</summary>
    public readonly record struct Item(Mesh mesh, N.Matrix4x4 world, EngineColor tint, int patch = 0);

    /// <summary>
    /// One block: the row's front item's box, placed by <paramref name="world"/>, lengthened along the item's own z
    /// by <paramref name="length"/> (in the item's units) to reach the back item; <paramref name="patch"/> is the
    /// front item's.
    /// </summary>
    public readonly record struct Row(Mesh mesh, N.Matrix4x4 world, EngineColor tint, float length, int patch = 0)
    {
        /// <summary>The block's box in the world.</summary>
        public Bounds box => MeshBlocks.Extent(mesh, length).Transform(world);
    }

    public static void Gather(IReadOnlyList<Item> items, List<Row> rows)
    {
        rows.Clear();
        // Far looks are baked again whenever something in a batch moves: the sorting keeps its lists for the next time.
        var scratch = _scratch ??= new Scratch();
        var groups = scratch.groups;
        foreach (var item in items)
        {
            var key = (item.mesh, item.tint, Turn.Of(item.world));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = scratch.TakeItems();
            list.Add(item);
        }
        foreach (var group in groups.Values)
        {
            GatherGroup(group, rows, scratch);
            scratch.Give(group);
        }
        groups.Clear();
    }

    private static void GatherGroup(List<Item> group, List<Row> rows, Scratch scratch)
    {
        var mesh = group[0].mesh;
        if (!N.Matrix4x4.Invert(group[0].world, out var toFirst))
        {
            foreach (var item in group) rows.Add(new Row(item.mesh, item.world, item.tint, 0f, item.patch));
            return;
        }
        // Where each item stands in the first one's own frame: a row shares x and y and runs along z.
        var lines = scratch.lines;
        foreach (var item in group)
        {
            var at = N.Vector3.Transform(item.world.Translation, toFirst);
            var key = ((long)MathF.Round(at.X * 1000f), (long)MathF.Round(at.Y * 1000f));
            if (!lines.TryGetValue(key, out var line)) lines[key] = line = scratch.TakeLine();
            line.Add((at.Z, item));
        }
        // The step in the item's own units: its z axis may be scaled.
        var zScale = new N.Vector3(group[0].world.M31, group[0].world.M32, group[0].world.M33).Length();
        var step = LargestStep / Math.Max(zScale, 1e-6f);
        foreach (var line in lines.Values)
        {
            line.Sort(ByDepth);
            var start = 0;
            for (var i = 1; i <= line.Count; i++)
            {
                if (i < line.Count && line[i].z - line[i - 1].z <= step) continue;
                var first = line[start];
                rows.Add(new Row(mesh, first.item.world, first.item.tint, line[i - 1].z - first.z, first.item.patch));
                start = i;
            }
            scratch.Give(line);
        }
        lines.Clear();
    }

    private static readonly Comparison<(float z, Item item)> ByDepth = static (a, b) => a.z.CompareTo(b.z);

    [ThreadStatic]
    private static Scratch? _scratch;

    /// <summary>The sorting's dictionaries and the lists they held, kept for the next bake on the same thread.</summary>
    private sealed class Scratch
    {
        public readonly Dictionary<(Mesh mesh, EngineColor tint, Turn turn), List<Item>> groups = new();
        public readonly Dictionary<(long x, long y), List<(float z, Item item)>> lines = new();
        private readonly Stack<List<Item>> _freeItems = new();
        private readonly Stack<List<(float z, Item item)>> _freeLines = new();

        public List<Item> TakeItems() => _freeItems.TryPop(out var list) ? list : new List<Item>();

        public List<(float z, Item item)> TakeLine() => _freeLines.TryPop(out var list) ? list : new List<(float z, Item item)>();

        public void Give(List<Item> list)
        {
            list.Clear();
            _freeItems.Push(list);
        }

        public void Give(List<(float z, Item item)> list)
        {
            list.Clear();
            _freeLines.Push(list);
        }
    }

    /// <summary>An item's turn and size, rounded so that copies placed by the same fixture compare equal.</summary>
    private readonly record struct Turn(int m11, int m12, int m13, int m21, int m22, int m23, int m31, int m32, int m33)
    {
        public static Turn Of(N.Matrix4x4 m) => new(R(m.M11), R(m.M12), R(m.M13), R(m.M21), R(m.M22), R(m.M23), R(m.M31), R(m.M32), R(m.M33));

        private static int R(float v) => (int)MathF.Round(v * 1000f);
    }
}
