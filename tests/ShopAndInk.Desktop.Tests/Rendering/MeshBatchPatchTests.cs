using Microsoft.Xna.Framework;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>
/// A batch baked patch by patch: every member drawn exactly once whichever patches are near, far or out of view,
/// neighbours in one look merged into one draw, and patches following their members when they move or leave.
/// </summary>
public sealed class MeshBatchPatchTests : IDisposable
{
    private readonly Scene _scene = new("Patches");
    private readonly MeshBatch _batch = new(default);
    private readonly Dictionary<BatchMember, MeshRenderer> _renderers = new();

    public void Dispose()
    {
        _batch.Dispose();
        _scene.Dispose();
    }

    /// <summary>A round can-sized item of many triangles (528, 10 as a block), else a box <paramref name="size"/> wide (12).</summary>
    private BatchMember Item(float x, float z, float y = 1f, float size = MeshBlocks.ReferenceWidth, bool round = true, MeshBatch? batch = null)
    {
        var obj = new GameObject(_scene, $"Item {x} {z}");
        obj.transform.position = new N.Vector3(x, y, z);
        var r = MeshRenderer.Attach(obj, round ? Mesh.Sphere(size / 2f) : Mesh.Box(size), ShopAndInk.Engine.Color.red);
        var member = (batch ?? _batch).Join(new Piece(r, r.mesh!, 0, r.material));
        _renderers[member] = r;
        return member;
    }

    /// <summary>A row of items along x, one a metre, the first patch holding two.</summary>
    private List<BatchMember> Row(bool round = true)
    {
        List<BatchMember> items = [Item(0.1f, 0.2f, round: round), Item(0.3f, 0.2f, round: round)];
        for (var x = 1; x < 6; x++) items.Add(Item(x + 0.5f, 0.2f, round: round));
        _batch.Rebuild();
        return items;
    }

    /// <summary>A view from <paramref name="eye"/> towards <paramref name="target"/>.</summary>
    private static BoundingFrustum View(Vector3 eye, Vector3 target, float fovDegrees = 90f, float far = 100f) =>
        new(Matrix.CreateLookAt(eye, target, Vector3.Up) * Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(fovDegrees), 16f / 9f, 0.1f, far));

    private static readonly BoundingFrustum SeesAll = View(new Vector3(3f, 1f, -12f), new Vector3(3f, 1f, 0.2f));

    /// <summary>Each member drawn by the plan, with whether it was drawn in the far look.</summary>
    private List<(BatchMember member, bool far)> Drawn(List<BatchDraw> draws)
    {
        var drawn = new List<(BatchMember, bool)>();
        var patches = _batch.patches;
        foreach (var draw in draws)
            for (var p = draw.firstPatch; p < draw.firstPatch + draw.patchCount; p++)
                for (var m = patches[p].firstMember; m < patches[p].firstMember + patches[p].memberCount; m++)
                    drawn.Add((_batch.ordered[m], draw.look != BatchLook.Near));
        return drawn;
    }

    [Theory]
    [InlineData(-1f, 2.5f, true, 2)] // at the start of the row: the first patches near, the rest far
    [InlineData(3f, 1.2f, true, 3)] // in the middle: far, near, far
    [InlineData(3f, 10f, true, 1)] // everything near
    [InlineData(-30f, 2f, true, 1)] // everything far
    [InlineData(3f, 1.2f, false, 1)] // plain boxes gain two triangles each when whole: cheaper than two more draws
    public void ABatchSeenPartlyNearAndPartlyFarDrawsEachMemberOnceInTheLookItsDistanceAsks(float eyeX, float fullDetail, bool round, int expectedDraws)
    {
        var items = Row(round);
        var eye = new Vector3(eyeX, 1f, 0.2f);
        var draws = new List<BatchDraw>();

        var culled = _batch.Plan(null, eye, fullDetail, SeesAll, draws);

        Assert.Equal(0, culled);
        Assert.Equal(expectedDraws, draws.Count);
        var drawn = Drawn(draws);
        Assert.Equal(items.OrderBy(RuntimeHelpers), drawn.Select(d => d.member).OrderBy(RuntimeHelpers));
        foreach (var (member, far) in drawn)
        {
            var box = _renderers[member].bounds;
            var nearest = Vector3.Clamp(eye, box.min.ToXna(), box.max.ToXna());
            // A patch picks its look by its look square's nearest point, at most a square away from its members'.
            var distance = Vector3.Distance(eye, nearest);
            if (distance <= fullDetail - MeshBatch.LookSquareSize) Assert.False(far, $"a member {distance:0.0} m away was drawn far");
            if (round && distance > fullDetail + 0.001f && _batch.patches.ToArray().Single(p => Covers(p, member)).memberCount == 1)
                Assert.True(far, $"a member {distance:0.0} m away was drawn near");
        }
        // Each draw spans exactly its patches' indices in its look, one after the other.
        foreach (var draw in draws)
        {
            var patches = _batch.patches.Slice(draw.firstPatch, draw.patchCount).ToArray();
            Assert.Equal(patches[0].Start(draw.look), draw.startIndex);
            Assert.Equal(patches.Sum(p => p.Count(draw.look)), draw.indexCount);
        }
    }

    private bool Covers(BatchPatch patch, BatchMember member)
    {
        for (var m = patch.firstMember; m < patch.firstMember + patch.memberCount; m++)
            if (ReferenceEquals(_batch.ordered[m], member)) return true;
        return false;
    }

    private static int RuntimeHelpers(BatchMember m) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m);

    [Fact]
    public void AMemberMovingToAnotherPatchLeavesItsOldPatchAndAnEmptiedPatchIsGone()
    {
        var items = Row();
        Assert.Equal(6, _batch.patches.Length);
        var mover = items[2];

        _renderers[mover].transform.position = new N.Vector3(4.6f, 1f, 0.2f);
        _batch.Touch();
        _batch.Rebuild();

        Assert.Equal(5, _batch.patches.Length);
        var patches = _batch.patches.ToArray();
        Assert.Equal(2, patches.Single(p => Covers(p, mover)).memberCount);
        Assert.Equal(items.Count, patches.Sum(p => p.memberCount));
        // The near look is the patches' ranges end to end, with no gap or overlap.
        var next = 0;
        foreach (var p in patches)
        {
            Assert.Equal(next, p.nearStart);
            next += p.nearCount;
        }
        Assert.Equal(_batch.triangleCount * 3, next);

        _batch.Leave(items[0]);
        _batch.Leave(items[1]);
        _batch.Rebuild();
        Assert.Equal(4, _batch.patches.Length);
        var draws = new List<BatchDraw>();
        _batch.Plan(null, new Vector3(-1f, 1f, 0.2f), 2f, SeesAll, draws);
        Assert.Equal(items.Skip(2).OrderBy(RuntimeHelpers), Drawn(draws).Select(d => d.member).OrderBy(RuntimeHelpers));
    }

    [Theory]
    [InlineData(true, 2, 528)] // a round item out of view costs more than a draw: skipped, splitting the draws
    [InlineData(false, 1, 0)] // a plain box out of view is cheaper to draw than a second draw
    public void PatchesOutOfViewAreSkippedWhereThatSavesMoreThanADraw(bool roundAbove, int expectedDraws, int expectedCulled)
    {
        var front = Item(0.5f, 0.2f);
        var above = Item(1.5f, 0.2f, y: 6f, round: roundAbove);
        var behind = Item(2.5f, 0.2f);
        _batch.Rebuild();
        var view = View(new Vector3(-1f, 1f, 0.2f), new Vector3(5f, 1f, 0.2f), fovDegrees: 30f);
        var draws = new List<BatchDraw>();

        var culled = _batch.Plan(null, new Vector3(-1f, 1f, 0.2f), 10f, view, draws);

        Assert.Equal((expectedDraws, expectedCulled), (draws.Count, culled));
        var drawn = Drawn(draws).Select(d => d.member).ToList();
        Assert.Equal(roundAbove ? [front, behind] : [front, above, behind], drawn);
    }

    [Fact]
    public void TheUpperLevelOfAShelfSeenOverTheOneInFrontIsDrawnWithoutTheLowerOnesItHides()
    {
        // Three levels of one shelf column 4 m ahead, behind a shelf back 1.4 m tall 2 m ahead.
        var low = Item(0.1f, 4f, y: 0.2f);
        var middle = Item(0.1f, 4f, y: 0.8f);
        var top = Item(0.1f, 4f, y: 1.8f);
        _batch.Rebuild();
        var eye = new N.Vector3(0.1f, 1.6f, 0f);
        var view = Matrix.CreateLookAt(eye.ToXna(), (eye + N.Vector3.UnitZ).ToXna(), Vector3.Up);
        var projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(60f), 16f / 9f, 0.05f, 100f);
        var solids = new OcclusionBuffer();
        solids.Begin((view * projection).ToNumerics(), eye, 0.05f, 1280, 720);
        solids.AddBox(Bounds.FromMinMax(new N.Vector3(-3f, 0f, 2f), new N.Vector3(3f, 1.4f, 2.05f)), N.Matrix4x4.Identity);
        var draws = new List<BatchDraw>();

        _batch.Plan(null, eye.ToXna(), 10f, new BoundingFrustum(view * projection), draws, solids);

        Assert.Equal([top], Drawn(draws).Select(d => d.member));
        Assert.Equal(2, _batch.hiddenMembers);
        Assert.Equal([low, middle, top], _batch.ordered.ToArray());
    }

    [Fact]
    public void ARowOfItemsReachingAcrossTwoPatchesOfALookSquareIsOneBlockFromAfar()
    {
        // Three cans one behind the other, the front one in the square's first patch, the other two in the next.
        var can = Mesh.Sphere(0.04f);
        foreach (var z in new[] { 0.30f, 0.45f, 0.60f })
        {
            var obj = new GameObject(_scene, $"Can {z}");
            obj.transform.position = new N.Vector3(0.1f, 1f, z);
            var r = MeshRenderer.Attach(obj, can, ShopAndInk.Engine.Color.red);
            _batch.Join(new Piece(r, can, 0, r.material));
        }
        _batch.Rebuild();
        Assert.Equal(2, _batch.patches.Length);
        var draws = new List<BatchDraw>();

        _batch.Plan(null, new Vector3(0.1f, 1f, -30f), 2f, SeesAll, draws);

        var draw = Assert.Single(draws);
        Assert.Equal((BatchLook.Far, 30), (draw.look, draw.indexCount));
        // The front can's patch holds the block and reaches as far back, so culling it alone never loses the row.
        Assert.Equal(30, _batch.patches[0].farCount);
        Assert.True(_batch.patches[0].bounds.Max.Z >= 0.64f - 1e-4f);
    }

    [Theory]
    [InlineData(3f, BatchLook.Near, 72)] // a whole can (36 indices) and a whole cereal box (36)
    [InlineData(5f, BatchLook.Middle, 66)] // the can as a block (30), the wide box still whole
    [InlineData(7f, BatchLook.Far, 60)] // both as blocks
    public void AWideItemKeepsItsShapeFurtherOffThanTheCanBesideIt(float distance, BatchLook look, int indices)
    {
        Item(5.3f, 0.2f, round: false);
        Item(5.45f, 0.2f, size: 0.2f, round: false);
        _batch.Rebuild();
        var draws = new List<BatchDraw>();

        // The two share a patch, whose box starts at the can's near side.
        _batch.Plan(null, new Vector3(5.26f - distance, 1f, 0.2f), 4f, SeesAll, draws);

        var draw = Assert.Single(draws);
        Assert.Equal((look, indices), (draw.look, draw.indexCount));
    }

    [Fact]
    public void TheBatchOfMovingThingsDrawsThemWholeHoweverFarTheyAre()
    {
        using var moving = new MeshBatch(default) { nearOnly = true };
        for (var x = 0; x < 6; x++) Item(x + 0.5f, 0.2f, batch: moving);
        moving.Rebuild();
        var draws = new List<BatchDraw>();

        moving.Plan(null, new Vector3(-30f, 1f, 0.2f), 2f, SeesAll, draws);

        var draw = Assert.Single(draws);
        Assert.Equal(BatchLook.Near, draw.look);
        Assert.Equal(moving.triangleCount * 3, draw.indexCount);
    }

    [Fact]
    public void ABuildOfOnlyTheMembersInViewBakesTheRestAgainOnceTheyComeIntoView()
    {
        var items = Row();
        var leftHalf = new Func<Bounds, bool>(box => box.center.X < 3f);
        // A build that took every member stays good while nothing moves, whatever the view.
        Assert.False(_batch.Rebuild(leftHalf));

        _batch.Touch();
        Assert.True(_batch.Rebuild(leftHalf));
        Assert.True(_batch.bakedOnlyInView);
        Assert.Equal(items.Where(m => _renderers[m].bounds.center.X < 3f), _batch.ordered.ToArray());
        Assert.Equal(3 * 528, _batch.leftOutTriangles);

        // Nothing moved, yet the next build bakes again: the view may show the members left out now.
        Assert.True(_batch.Rebuild());
        Assert.False(_batch.bakedOnlyInView);
        Assert.Equal(items.Count, _batch.ordered.Length);
        Assert.False(_batch.Rebuild());
    }
}
