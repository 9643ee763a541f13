using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Baking a batch patch by patch, and choosing each frame which patches are drawn in which look.</summary>
public sealed partial class MeshBatch
{
    /// <summary>
    /// Side of a patch's square in metres: half a shelf unit's width, so that a patch partly behind the back of the
    /// shelf in front is seldom drawn for the few products that show past its edge, and the near look reaches little
    /// further than the shelves close to the player (in the busy shop 0.375 m sent 18 % fewer triangles than 0.75 m
    /// for five more draws; 0.25 m sent fewer still for three more draws again and took longer to plan).
    /// </summary>
    public const float PatchSize = 0.375f;

    /// <summary>
    /// Height of a patch in metres: a shelf level or so, so the upper levels of a shelf seen over the one in front
    /// are drawn without the lower ones it hides (another 8 % fewer triangles in the busy shop, no more draws).
    /// </summary>
    public const float PatchHeight = 0.5f;

    private BatchMember[] _ordered = [];
    private N.Matrix4x4[] _worlds = [];
    private float[] _scales = [];
    private N.Matrix4x4[] _unsortedWorlds = [];
    private Bounds[] _unsortedBoxes = [];
    private (long patch, int member)[] _order = [];
    private BatchPatch[] _patches = [];
    private BatchLook[] _planned = [];
    private Run[] _runs = [];
    private int _orderedCount;
    private int _patchCount;

    /// <summary>The members at the last build in the order they were baked: patch by patch.</summary>
    public ReadOnlySpan<BatchMember> ordered => _ordered.AsSpan(0, _orderedCount);

    /// <summary>The patches of the last build, in the order their geometry follows in every look.</summary>
    public ReadOnlySpan<BatchPatch> patches => _patches.AsSpan(0, _patchCount);

    /// <summary>
    /// Side of the square of floor whose patches take one look together, the nearest point of all of them deciding:
    /// a row of items along a shelf turns into blocks all at once, not one small patch after another. A square
    /// out of view or hidden behind solids is skipped whole, without a look at its patches.
    /// </summary>
    public const float LookSquareSize = 2f * PatchSize;

    /// <summary>
    /// The patch of a point, as a number that orders look squares row by row of floor, every other row walked
    /// backwards, then the four patches of floor within a square, then their layers bottom to top: the patches of a
    /// square follow one another, and patches next to one another in the order are neighbours, so those the player
    /// sees whole tend to merge into few draws.
    /// </summary>
    public static long PatchOf(N.Vector3 at)
    {
        var column = (int)MathF.Floor(at.X / PatchSize);
        var row = (int)MathF.Floor(at.Z / PatchSize);
        var squareColumn = column >> 1;
        var squareRow = row >> 1;
        var quarter = ((row & 1) << 1) | (column & 1);
        // Layers below the ground and far overhead share the lowest and the highest of the 256.
        var layer = (int)Math.Clamp(MathF.Floor(at.Y / PatchHeight) + 16f, 0f, 255f);
        return ((long)squareRow << 44) + ((long)((squareRow & 1) == 0 ? squareColumn : -squareColumn) << 12) + (quarter << 8) + layer;
    }

    /// <summary>The look square of a patch (<see cref="PatchOf"/>), as a number.</summary>
    public static long LookSquareOf(long patch) => patch >> 12;

    private void Bake(Func<Bounds, bool>? inView)
    {
        var all = _members.Count;
        Grow(ref _ordered, all);
        Grow(ref _worlds, all);
        Grow(ref _scales, all);
        Grow(ref _unsortedWorlds, all);
        Grow(ref _unsortedBoxes, all);
        Grow(ref _order, all);
        var count = 0;
        bakedOnlyInView = false;
        leftOutTriangles = 0;
        for (var i = 0; i < all; i++)
        {
            var m = _members[i];
            var world = m.renderer.transform.localToWorldMatrix;
            var box = m.mesh.bounds.Transform(world);
            if (inView != null && !inView(box))
            {
                bakedOnlyInView = true;
                leftOutTriangles += m.mesh.GetIndices(m.subMesh).Length / 3;
                continue;
            }
            _unsortedWorlds[i] = world;
            _unsortedBoxes[i] = box;
            _order[count++] = (PatchOf((box.min + box.max) * 0.5f), i);
        }
        // Sorted by patch, then by place in the member list, so members of one patch keep their order.
        Array.Sort(_order, 0, count);

        _vertexCount = 0;
        _indexCount = 0;
        _blockable = 0;
        _lookStale[(int)BatchLook.Middle] = _lookStale[(int)BatchLook.Far] = true;
        _patchCount = 0;
        _orderedCount = count;
        var min = new N.Vector3(float.MaxValue);
        var max = new N.Vector3(float.MinValue);
        for (var j = 0; j < count; j++)
        {
            var i = _order[j].member;
            var m = _members[i];
            _ordered[j] = m;
            _worlds[j] = _unsortedWorlds[i];
            if (j == 0 || _order[j].patch != _order[j - 1].patch) StartPatch(j, LookSquareOf(_order[j].patch));
            ref var patch = ref _patches[_patchCount - 1];
            MeshBaker.Append(m.mesh, m.subMesh, _worlds[j], m.material.color, ref _vertices, ref _vertexCount, ref _indices, ref _indexCount);
            patch.memberCount++;
            patch.nearCount = _indexCount - patch.nearStart;
            var box = _unsortedBoxes[i];
            // Items that stay whole in every look have no scale.
            _scales[j] = MeshBlocks.Worth(m.mesh) ? MeshBlocks.DistanceScale(MeshBlocks.Width(box)) : 0f;
            if (_scales[j] > 0f)
            {
                patch.blockable++;
                _blockable++;
                if (_scales[j] < MeshBlocks.WideFrom) patch.narrowScale = MathF.Max(patch.narrowScale, _scales[j]);
                else patch.wideScale = MathF.Max(patch.wideScale, _scales[j]);
            }
            patch.bounds = patch.memberCount == 1
                ? new BoundingBox(box.min.ToXna(), box.max.ToXna())
                : new BoundingBox(Vector3.Min(patch.bounds.Min, box.min.ToXna()), Vector3.Max(patch.bounds.Max, box.max.ToXna()));
            min = N.Vector3.Min(min, box.min);
            max = N.Vector3.Max(max, box.max);
        }
        for (var i = 0; i < all; i++) _unsortedWorlds[i] = default;
        bounds = count == 0 ? default : new BoundingBox(min.ToXna(), max.ToXna());
        ShareLooks();
    }

    private void StartPatch(int firstMember, long lookSquare)
    {
        Grow(ref _patches, _patchCount + 1);
        _patches[_patchCount++] = new BatchPatch { firstMember = firstMember, nearStart = _indexCount, lookSquare = lookSquare };
    }

    /// <summary>Gives each patch the box and the widest items' scales of its look square, which pick its look.</summary>
    private void ShareLooks()
    {
        for (var first = 0; first < _patchCount;)
        {
            var end = SquareEnd(first);
            var square = _patches[first];
            for (var p = first + 1; p < end; p++)
            {
                square.bounds = BoundingBox.CreateMerged(square.bounds, _patches[p].bounds);
                square.narrowScale = MathF.Max(square.narrowScale, _patches[p].narrowScale);
                square.wideScale = MathF.Max(square.wideScale, _patches[p].wideScale);
            }
            for (var p = first; p < end; p++)
            {
                _patches[p].lookBounds = square.bounds;
                _patches[p].narrowScale = square.narrowScale;
                _patches[p].wideScale = square.wideScale;
            }
            first = end;
        }
    }

    /// <summary>Where the patches of the look square that <paramref name="first"/> starts end.</summary>
    private int SquareEnd(int first)
    {
        var end = first + 1;
        while (end < _patchCount && _patches[end].lookSquare == _patches[first].lookSquare) end++;
        return end;
    }

    /// <summary>
    /// Bakes the middle or far look over the near one's scratch arrays (the near look is on the GPU already), patch
    /// by patch: items that look is for as blocks, gathered into rows within their patch (a block stands for all of a
    /// mesh's submeshes, so only the first submesh adds it), the rest as they are.
    /// </summary>
    private void BakeLook(BatchLook look, GraphicsDevice? device)
    {
        var vertexCount = 0;
        var indexCount = 0;
        var blocksFrom = look == BatchLook.Far ? float.MaxValue : MeshBlocks.WideFrom;
        for (var first = 0; first < _patchCount;)
        {
            var end = SquareEnd(first);
            // Rows are gathered over the whole look square, whose patches all take one look: a row reaching across
            // two patches stays one block, baked with its front item's patch, whose box grows to hold it.
            for (var p = first; p < end; p++)
            {
                ref readonly var patch = ref _patches[p];
                for (var j = patch.firstMember; j < patch.firstMember + patch.memberCount; j++)
                    if (Blocked(j, blocksFrom) && IsFirstSubMesh(j, patch))
                        _rowItems.Add(new BlockRows.Item(_ordered[j].mesh, _worlds[j], _ordered[j].material.color, p));
            }
            BlockRows.Gather(_rowItems, _rows);
            for (var p = first; p < end; p++)
            {
                ref var patch = ref _patches[p];
                var start = indexCount;
                for (var j = patch.firstMember; j < patch.firstMember + patch.memberCount; j++)
                {
                    if (Blocked(j, blocksFrom)) continue;
                    var m = _ordered[j];
                    MeshBaker.Append(m.mesh, m.subMesh, _worlds[j], m.material.color, ref _vertices, ref vertexCount, ref _indices, ref indexCount);
                }
                foreach (var row in _rows)
                {
                    if (row.patch != p) continue;
                    MeshBlocks.Append(row.mesh, row.world, row.tint, ref _vertices, ref vertexCount, ref _indices, ref indexCount, row.length);
                    var box = row.box;
                    patch.bounds = BoundingBox.CreateMerged(patch.bounds, new BoundingBox(box.min.ToXna(), box.max.ToXna()));
                }
                if (look == BatchLook.Far) (patch.farStart, patch.farCount) = (start, indexCount - start);
                else (patch.middleStart, patch.middleCount) = (start, indexCount - start);
            }
            _rowItems.Clear();
            _rows.Clear();
            first = end;
        }
        _lookStale[(int)look] = false;
        if (device != null) Upload(device, look, vertexCount, indexCount);
    }

    /// <summary>Whether member <paramref name="member"/> is a block in the look that turns items from this scale.</summary>
    private bool Blocked(int member, float blocksFrom) => _scales[member] != 0f && _scales[member] < blocksFrom;

    /// <summary>
    /// Whether no other submesh of the member's renderer with a lower number is in this batch with it. All of a
    /// mesh's submeshes share its box and so its patch.
    /// </summary>
    private bool IsFirstSubMesh(int member, in BatchPatch patch)
    {
        var m = _ordered[member];
        var end = patch.firstMember + patch.memberCount;
        for (var j = patch.firstMember; j < end; j++)
        {
            var other = _ordered[j];
            if (ReferenceEquals(other.renderer, m.renderer) && other.subMesh < m.subMesh) return false;
        }
        return true;
    }

    /// <summary>Members of the patches the last <see cref="Plan"/> left out because solids hide them.</summary>
    public int hiddenMembers { get; private set; }

    /// <summary>
    /// Plans this frame's draws of the batch as last built: patches outside <paramref name="frustum"/> or hidden behind
    /// <paramref name="solids"/> are skipped,
    /// the rest take the look the distance of their look square's nearest point from the eye asks
    /// (<see cref="LookAt"/>), and neighbouring patches in the same look make one draw. A look out of date is baked (and, given a device,
    /// uploaded) now. Returns the triangles of the near look left out as culled.
    /// </summary>
    public int Plan(GraphicsDevice? device, Vector3 eye, float fullDetail, BoundingFrustum frustum, List<BatchDraw> draws, OcclusionBuffer? solids = null)
    {
        Grow(ref _planned, _patchCount);
        hiddenMembers = 0;
        for (var first = 0; first < _patchCount;)
        {
            var end = SquareEnd(first);
            var square = _patches[first].lookBounds;
            var containment = frustum.Contains(square);
            var hidden = containment != ContainmentType.Disjoint && solids != null && solids.Hidden(square.Min.ToNumerics(), square.Max.ToNumerics());
            var look = BatchLook.Culled;
            if (containment != ContainmentType.Disjoint && !hidden)
            {
                look = _blockable == 0 || nearOnly ? BatchLook.Near : LookAt(_patches[first], Vector3.Distance(eye, Vector3.Clamp(eye, square.Min, square.Max)), fullDetail);
                if (look != BatchLook.Near && _lookStale[(int)look]) BakeLook(look, device);
            }
            for (var p = first; p < end; p++)
            {
                ref readonly var patch = ref _patches[p];
                _planned[p] = look;
                if (hidden) hiddenMembers += patch.memberCount;
                // A square in view may still have patches out of view or hidden; a square of one patch was that patch.
                if (look == BatchLook.Culled || end - first == 1) continue;
                if (containment != ContainmentType.Contains && frustum.Contains(patch.bounds) == ContainmentType.Disjoint) _planned[p] = BatchLook.Culled;
                else if (solids != null && solids.Hidden(patch.bounds.Min.ToNumerics(), patch.bounds.Max.ToNumerics()))
                {
                    _planned[p] = BatchLook.Culled;
                    hiddenMembers += patch.memberCount;
                }
            }
            first = end;
        }

        var runs = 0;
        for (var p = 0; p < _patchCount; p++)
        {
            if (runs > 0 && _runs[runs - 1].look == _planned[p]) _runs[runs - 1].end = p + 1;
            else
            {
                Grow(ref _runs, runs + 1);
                _runs[runs++] = new Run(_planned[p], p, p + 1);
            }
        }
        runs = MergeRuns(runs);

        var culled = 0;
        for (var r = 0; r < runs; r++)
        {
            var (look, first, end) = _runs[r];
            if (look == BatchLook.Culled)
            {
                for (var p = first; p < end; p++) culled += _patches[p].nearCount / 3;
                continue;
            }
            var start = _patches[first].Start(look);
            var stop = _patches[end - 1].Start(look) + _patches[end - 1].Count(look);
            if (stop > start) draws.Add(new BatchDraw(look, first, end - first, start, stop - start));
        }
        return culled;
    }

    /// <summary>
    /// Joins a short run to its neighbour where drawing it in the neighbour's look costs fewer triangles than a draw
    /// of its own: a run is only ever drawn in a finer look than it asked for (a few products whole a little further
    /// off), and a run out of view only where it lies between two runs of one look. Returns the runs left.
    /// </summary>
    private int MergeRuns(int runs)
    {
        var kept = 0;
        for (var r = 0; r < runs; r++)
        {
            var run = _runs[r];
            if (kept > 0)
            {
                ref var previous = ref _runs[kept - 1];
                var nextLook = r + 1 < runs ? _runs[r + 1].look : BatchLook.Culled;
                if (run.look == previous.look
                    || (run.look == BatchLook.Culled ? nextLook == previous.look : Finer(previous.look, run.look))
                       && ExtraTriangles(run, previous.look) <= TrianglesWorthADraw)
                {
                    previous.end = run.end;
                    continue;
                }
                if (previous.look != BatchLook.Culled && Finer(run.look, previous.look) && ExtraTriangles(previous, run.look) <= TrianglesWorthADraw)
                {
                    previous = previous with { look = run.look, end = run.end };
                    continue;
                }
            }
            _runs[kept++] = run;
        }
        return kept;
    }

    /// <summary>Triangles a draw costs the game's thread about as much as: a draw call is worth ~100 of them.</summary>
    public const int TrianglesWorthADraw = 100;

    /// <summary>Whether <paramref name="look"/> draws everything <paramref name="than"/> draws at least as finely.</summary>
    private static bool Finer(BatchLook look, BatchLook than) => look != BatchLook.Culled && look < than;

    /// <summary>How many more triangles the run's patches take in <paramref name="look"/> than in their own.</summary>
    private int ExtraTriangles(Run run, BatchLook look)
    {
        var extra = 0;
        for (var p = run.first; p < run.end; p++)
            extra += (_patches[p].Count(look) - (run.look == BatchLook.Culled ? 0 : _patches[p].Count(run.look))) / 3;
        return extra;
    }

    private record struct Run(BatchLook look, int first, int end);

    /// <summary>
    /// The look of a patch <paramref name="distance"/> metres off: its narrow items turn into blocks beyond
    /// <paramref name="fullDetail"/> times their scale, its wide ones beyond theirs. A patch without items of a kind
    /// takes the coarser look, which for it is the same picture and lets it merge with its neighbours.
    /// </summary>
    public static BatchLook LookAt(in BatchPatch patch, float distance, float fullDetail)
    {
        var narrowBlocks = distance > fullDetail * patch.narrowScale;
        var wideBlocks = distance > fullDetail * patch.wideScale;
        return !narrowBlocks ? BatchLook.Near : wideBlocks ? BatchLook.Far : BatchLook.Middle;
    }

    /// <summary>How many members a planned draw covers.</summary>
    public int MembersIn(BatchDraw draw)
    {
        var count = 0;
        for (var p = draw.firstPatch; p < draw.firstPatch + draw.patchCount; p++) count += _patches[p].memberCount;
        return count;
    }

    private static void Grow<T>(ref T[] array, int needed) => ScratchArrays.Grow(ref array, needed, 16);
}
