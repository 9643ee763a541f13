/*
 * Plays frames of a small scene through SceneContents and looks at where each renderer ends up: a
 * batch, the singles, the translucent list, and the shadow casters. A frame is Collect followed by
 * EndFrame, with a frame number that rises from call to call. The constructor puts two items in
 * one square and a third far off, so a test can change one and see that the far batch keeps its
 * version. A batch's version is the sign that it was touched; BatchOf and CellOf lead from a
 * renderer to its batch and on to the batch's key.
 */
using System.Numerics;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>
/// Which batch, single draw or blended list each renderer's pieces land in from frame to frame, and that a change
/// reaches the batches and shadows of the renderers it concerns and no other.
/// </summary>
public sealed class SceneContentsTests : IDisposable
{
    private readonly Scene _scene = new("Contents");
    private readonly SceneContents _contents = new();
    private readonly MeshRenderer _can;
    private readonly MeshRenderer _neighbour;
    private readonly MeshRenderer _farAway;
    /// <summary>
    /// The last frame number given to Collect. Tests that call Collect themselves raise it too,
    /// because settling and idling are counted in frames.
    /// </summary>
    private long _frame;

    public SceneContentsTests()
    {
        _can = Item("Can", new Vector3(0.5f, 1f, 0.5f), Color.red);
        _neighbour = Item("Neighbour", new Vector3(1f, 1f, 0.5f), Color.red);
        _farAway = Item("Far away", new Vector3(20.5f, 1f, 0.5f), Color.red);
    }

    public void Dispose()
    {
        // The contents refer to renderers of the scene, so they are let go before it.
        _contents.Dispose();
        _scene.Dispose();
    }

    private MeshRenderer Item(string name, Vector3 at, Color color, Scene? scene = null)
    {
        // Without a scene given, the item goes into the shared one. Its box is 0.2 m wide and so
        // reaches 0.1 m to either side of the position, which the shadow sums below build on.
        var obj = new GameObject(scene ?? _scene, name);
        obj.transform.position = at;
        return MeshRenderer.Attach(obj, Mesh.Box(0.2f), color);
    }

    private void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _contents.Collect(_scene, ++_frame);
            _contents.EndFrame();
        }
    }

    /// <summary>
    /// Null when the renderer is in no batch. SingleOrDefault throws if two batches hold it, so
    /// each use also checks against doubling; a mesh cut into several squares therefore can't be
    /// looked up this way.
    /// </summary>
    private MeshBatch? BatchOf(MeshRenderer renderer) =>
        _contents.batches.Values.SingleOrDefault(b => b.members.Any(m => ReferenceEquals(m.renderer, renderer)));

    /// <summary>
    /// Throws if the batch has already been dropped from the contents.
    /// </summary>
    private BatchCell CellOf(MeshBatch batch) => _contents.batches.Single(p => ReferenceEquals(p.Value, batch)).Key;

    [Fact]
    public void StillThingsShareTheirSquaresBatchAndAFrameWithoutChangeTouchesNoBatch()
    {
        Frames();
        Assert.Equal(3, _contents.renderers);
        Assert.Same(BatchOf(_can), BatchOf(_neighbour));
        Assert.NotSame(BatchOf(_can), BatchOf(_farAway));
        Assert.False(CellOf(BatchOf(_can)!).moving);
        // Copied into an array at once; a lazy query would read the versions after the later
        // frames and compare them with themselves.
        var versions = _contents.batches.Values.Select(b => b.version).ToArray();

        // Writing the position it already has must not count as a move.
        _can.transform.position = _can.transform.position;
        Frames(5);

        Assert.Equal(versions, _contents.batches.Values.Select(b => b.version));
    }

    public static TheoryData<string> Changes => ["moved to another square", "recoloured", "given another material", "given another mesh"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedThingGoesToTheMovingBatchAndSettlesBackWithoutTouchingFarBatches(string change)
    {
        Frames();
        var square = BatchOf(_can)!;
        var far = BatchOf(_farAway)!;
        // The batches are live objects that later frames change, so their versions are read out
        // beforehand.
        var (squareVersion, farVersion) = (square.version, far.version);
        switch (change)
        {
            // From x = 0.5 to x = -2.5, past zero and into another square. The other changes leave
            // the position alone.
            case "moved to another square": _can.transform.position += new Vector3(-3f, 0f, 0f); break;
            case "recoloured": _can.material.color = Color.blue; break;
            case "given another material": _can.material = new Material(Color.green); break;
            case "given another mesh": _can.mesh = Mesh.Box(0.25f); break;
        }
        Frames();

        var moving = BatchOf(_can)!;
        Assert.True(CellOf(moving).moving, change);
        Assert.DoesNotContain(square.members, m => ReferenceEquals(m.renderer, _can));
        Assert.Contains(square.members, m => ReferenceEquals(m.renderer, _neighbour));
        // Taking the can out changes its old batch even though the neighbour stays in it.
        Assert.NotEqual(squareVersion, square.version);
        Assert.Equal(farVersion, far.version);
        // The member must carry the material the renderer has now, or the moving batch would show
        // the old look.
        Assert.Same(_can.material, moving.members.Single(m => ReferenceEquals(m.renderer, _can)).material);

        // The change was seen in frame 2, so this runs to frame 2 + SettleFrames, the first in
        // which the can is still again.
        Frames(RendererState.SettleFrames);
        var settled = BatchOf(_can)!;
        Assert.False(CellOf(settled).moving);
        Assert.Empty(moving.members);
        // Only the can that moved away settles in a different batch; otherwise it returns to the
        // very same batch object.
        Assert.Equal(change == "moved to another square", !ReferenceEquals(settled, square));
        Assert.Equal(farVersion, far.version);
    }

    [Fact]
    public void AThingCarriedAboutStaysInTheMovingBatchWhichLearnsOfEveryStepAndOfEveryNewLook()
    {
        Frames();
        var hand = new GameObject(_scene, "Hand");
        // This first step brings the can into the moving batch, so the loop below starts with it
        // already there.
        _can.transform.position += Vector3.UnitX;
        Frames();
        var moving = BatchOf(_can)!;
        for (var step = 0; step < 3; step++)
        {
            var version = moving.version;
            _can.transform.position += new Vector3(0.05f, 0f, 0f);
            Frames();
            Assert.Same(moving, BatchOf(_can));
            Assert.NotEqual(version, moving.version);
        }
        // The left side of the box: 0.5 - 0.1 = 0.4 at the start, plus the first metre, plus three
        // steps of 0.05, makes 1.55.
        Assert.Equal(0.4f + 1f + 0.15f, _contents.casters.Of(_can.transform)!.Box().min.X, 3);

        _can.transform.SetParent(hand.transform, true);
        Frames();
        // Shadows are kept by root transform. With the hand as its new root, the can's own entry
        // has to go or it would throw two shadows.
        Assert.Null(_contents.casters.Of(_can.transform));
        Assert.Equal(1, _contents.casters.Of(hand.transform)!.partCount);

        // A half-transparent colour takes the can out of the batches and into the blended list
        // within one frame, with no settling first.
        _can.material.color = new Color(1f, 0f, 0f, 0.5f);
        Frames();
        Assert.Null(BatchOf(_can));
        Assert.Equal([_can], _contents.translucent.Select(p => p.renderer));
    }

    public static TheoryData<string> Departures => ["disabled", "deactivated", "destroyed"];

    [Theory]
    [MemberData(nameof(Departures))]
    public void AThingThatLeavesIsTakenOutOfItsBatchAndShadowAndComesBackStill(string how)
    {
        Frames();
        var square = BatchOf(_can)!;
        var versionBefore = square.version;
        switch (how)
        {
            case "disabled": _can.enabled = false; break;
            case "deactivated": _can.gameObject.SetActive(false); break;
            case "destroyed": _scene.DestroyImmediate(_can.gameObject); break;
        }
        Frames();

        Assert.Null(BatchOf(_can));
        // With its state forgotten, the can counts as seen for the first time when it returns.
        // That is why one frame below is enough to put it back in its square's batch, without a
        // stay in the moving one.
        Assert.Null(_contents.StateOf(_can));
        Assert.Null(_contents.casters.Of(_can.transform));
        Assert.NotEqual(versionBefore, square.version);
        Assert.Equal(2, _contents.renderers);
        // A destroyed object can't be switched on again, so the return is only checked for the
        // other two.
        if (how == "destroyed") return;

        if (how == "disabled") _can.enabled = true;
        else _can.gameObject.SetActive(true);
        Frames();
        Assert.Same(square, BatchOf(_can));
        Assert.NotNull(_contents.casters.Of(_can.transform));
    }

    [Fact]
    public void AnotherSceneEmptiesTheOldOnesBatchesWhichAreLetGoOnceIdle()
    {
        Frames();
        var oldBatch = BatchOf(_farAway)!;
        using var next = new Scene("Next");
        var arrived = Item("Arrived", new Vector3(0.5f, 1f, 0.5f), Color.red, next);

        // Frames plays the shared scene, so the other scene is collected by hand here.
        _contents.Collect(next, ++_frame);
        _contents.EndFrame();

        Assert.Null(_contents.StateOf(_can));
        // The old scene's renderers are still enabled; they leave because their scene is no longer
        // the one collected.
        Assert.Empty(oldBatch.members);
        Assert.Equal(1, _contents.renderers);
        Assert.Single(_contents.casters.all);
        Assert.NotNull(BatchOf(arrived));
        // Runs IdleFrames + 1 frames, so that the emptied batch has been idle for longer than the
        // limit.
        for (var i = 0; i <= SceneContents.IdleFrames; i++)
        {
            _contents.Collect(next, ++_frame);
            _contents.EndFrame();
        }
        Assert.DoesNotContain(oldBatch, _contents.batches.Values);
        Assert.NotNull(BatchOf(arrived));

        // No scene at all is allowed: it empties the batches and clears the camera.
        _contents.Collect(null, ++_frame);
        Assert.Null(BatchOf(arrived));
        Assert.Null(_contents.camera);
    }

    [Fact]
    public void BlendedPartsAreListedEveryFrameAndLargeMovingMeshesDrawnOnTheirOwnUntilTheySettle()
    {
        var glass = Item("Glass", new Vector3(0.5f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.4f));
        var floor = new GameObject(_scene, "Rug");
        var rug = MeshRenderer.Attach(floor, Mesh.Plane(2f, 2f, 40, 40), Color.white);
        // The test needs a mesh too large for the moving batch. This check makes it fail here,
        // with a clear cause, if the limit is raised past the rug's size.
        Assert.True(rug.mesh!.vertexCount > SceneContents.SmallMeshVertexLimit);
        Frames();
        Assert.Equal([glass], _contents.translucent.Select(p => p.renderer));
        Assert.Null(BatchOf(glass));
        Assert.NotNull(BatchOf(rug));

        floor.transform.position += Vector3.UnitX;
        Frames();
        Assert.Equal([rug], _contents.singles.Select(p => p.renderer));
        Assert.Null(BatchOf(rug));
        // A second frame without any change: both lists must again hold their one entry, neither
        // emptied nor doubled.
        Frames();
        Assert.Equal([glass], _contents.translucent.Select(p => p.renderer));
        Assert.Equal([rug], _contents.singles.Select(p => p.renderer));

        // The rug moved in frame 2 and frame 3 has been played, so this ends one frame after it
        // may settle.
        Frames(RendererState.SettleFrames);
        Assert.Empty(_contents.singles);
        Assert.NotNull(BatchOf(rug));
    }

    [Fact]
    public void AStaticThingThatMovesStaysInItsSquaresBatchAndThrowsNoBlob()
    {
        // Set before the first frame, so the can is taken in as static from the start.
        _can.isStatic = true;
        Frames();
        var square = BatchOf(_can)!;
        var version = square.version;
        // A shift of 0.1 m keeps it in the same square. The batch must still change, since it
        // holds the can's old place.
        _can.transform.position += new Vector3(0.1f, 0f, 0f);
        Frames();
        Assert.Same(square, BatchOf(_can));
        Assert.NotEqual(version, square.version);
        Assert.Null(_contents.casters.Of(_can.transform));
    }

    [Fact]
    public void ALargeStillMeshIsCutIntoTheBatchesOfTheSquaresItCoversAndLeavesThemAllWhenItGoes()
    {
        var street = new GameObject(_scene, "Street");
        // 30 m across and centred on the origin, so it covers squares on both sides of zero.
        var ground = MeshRenderer.Attach(street, Mesh.Plane(30f, 30f, 40, 40), Color.gray, isStatic: true);
        Frames();
        var pieces = _contents.batches.Values.SelectMany(b => b.members).Where(m => ReferenceEquals(m.renderer, ground)).ToList();
        Assert.True(pieces.Count >= 16, $"{pieces.Count} pieces");
        // As many different cells as pieces, so no square holds two pieces of the ground.
        Assert.Equal(pieces.Count, pieces.Select(m => CellOf(_contents.batches.Values.Single(b => b.members.Contains(m)))).Distinct().Count());
        // Equal index counts show that the cut neither dropped nor doubled triangles.
        Assert.Equal(ground.mesh!.GetIndices(0).Length, pieces.Sum(m => m.mesh.GetIndices(0).Length));

        var far = BatchOf(_farAway)!;
        var groundBatches = _contents.batches.Values.Where(b => b.members.Any(m => ReferenceEquals(m.renderer, ground))).ToList();
        // ToList reads the versions now; left lazy, they would be read after the change and the
        // last comparison would fail.
        var versions = (far.version, groundBatches.Select(b => b.version).ToList());
        ground.material.color = Color.white;
        Frames();
        // A recoloured static mesh stays in its squares: the same number of pieces remains, and
        // each batch holding one gets a new version while the far one doesn't.
        Assert.Equal(pieces.Count, _contents.batches.Values.Sum(b => b.members.Count(m => ReferenceEquals(m.renderer, ground))));
        Assert.Equal(versions.Item1, far.version);
        Assert.All(groundBatches.Zip(versions.Item2), p => Assert.NotEqual(p.Second, p.First.version));

        street.SetActive(false);
        Frames();
        Assert.DoesNotContain(_contents.batches.Values.SelectMany(b => b.members), m => ReferenceEquals(m.renderer, ground));
    }

    [Fact]
    public void PartsOfOneObjectThrowOneShadowThatFollowsThemIntoAHand()
    {
        var lid = new GameObject(_scene, "Lid");
        lid.transform.SetParent(_can.transform, false);
        // The lid sits 0.5 above the can's centre at y = 1, so its top is at 1 + 0.5 + 0.1 = 1.6.
        // Raised to 1 below, it reaches 2.1.
        lid.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        MeshRenderer.Attach(lid, Mesh.Box(0.2f), Color.white);
        Frames();
        var shadow = _contents.casters.Of(_can.transform)!;
        Assert.Equal(2, shadow.partCount);
        // The can and its lid share one shadow; the neighbour and the far item have the other two.
        Assert.Equal(3, _contents.casters.all.Count);
        Assert.Equal(1.6f, shadow.Box().max.Y, 3);

        lid.transform.localPosition = new Vector3(0f, 1f, 0f);
        Frames();
        // The shadow fetched before the move is read again, so the lid's move has to update that
        // object rather than replace it.
        Assert.Equal(2.1f, shadow.Box().max.Y, 3);

        var hand = new GameObject(_scene, "Hand");
        _can.transform.SetParent(hand.transform, true);
        Frames();
        Assert.Null(_contents.casters.Of(_can.transform));
        // Only the can was given a new parent, but the lid's root changes with it, so both parts
        // must move over to the hand.
        Assert.Equal(2, _contents.casters.Of(hand.transform)!.partCount);
    }

    [Fact]
    public void TheTaggedCameraAndTheSunAreFoundAndAnotherTakesOverWhenOneGoes()
    {
        // Added before the tagged camera, so picking the other one shows that the tag counts for
        // more than the order. The lamp comes before the sun in the same way.
        var first = new GameObject(_scene, "Overview").AddComponent<Camera>();
        var main = new GameObject(_scene, "Player view") { tag = "MainCamera" }.AddComponent<Camera>();
        var lamp = new GameObject(_scene, "Lamp").AddComponent<Light>();
        lamp.isSun = false;
        var sun = new GameObject(_scene, "Sun").AddComponent<Light>();
        Frames();
        Assert.Same(main, _contents.camera);
        Assert.Same(sun, _contents.sun);

        // Two ways of leaving are tried: the camera component is switched off, while the sun's
        // whole object is deactivated. With no tagged camera and no sun left, the untagged camera
        // and the plain lamp take over.
        main.enabled = false;
        sun.gameObject.SetActive(false);
        Frames();
        Assert.Same(first, _contents.camera);
        Assert.Same(lamp, _contents.sun);
    }
}
