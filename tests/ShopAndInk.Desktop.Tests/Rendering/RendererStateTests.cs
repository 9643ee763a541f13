/*
 * Feeds one renderer to a RendererState frame by frame and checks whether it counts as moving.
 * Update compares the renderer with what was seen before, and Moving then answers for a given
 * frame, so SeenAt calls them in that order with rising frame numbers. The tests cover the first
 * sight, real changes, rewrites of an unchanged pose and a change of parent.
 */
using System.Numerics;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>When the renderer takes an object for still (baked into its square's batch) and when for moving.</summary>
public class RendererStateTests
{
    private readonly Scene _scene = new("States");
    private readonly MeshRenderer _renderer;
    private readonly RendererState _state = new();

    public RendererStateTests()
    {
        var obj = new GameObject(_scene, "Unit");
        _renderer = MeshRenderer.Attach(obj, Mesh.Box(0.2f), Color.red);
        obj.transform.position = new Vector3(4f, 1f, 7f);
    }

    private bool SeenAt(long frame)
    {
        _state.Update(_renderer, _renderer.mesh!, frame);
        return _state.Moving(frame);
    }

    [Fact]
    public void AThingSeenForTheFirstTimeIsStillAndKnowsWhereItStands()
    {
        Assert.False(SeenAt(1));
        Assert.Equal(new Vector3(4f, 1f, 7f), _state.center);
        Assert.Same(_renderer.transform, _state.root);
    }

    public static TheoryData<string> RealChanges => ["moved", "turned", "recoloured", "reshaped"];

    [Theory]
    [MemberData(nameof(RealChanges))]
    public void AChangeMakesItMovingUntilItHasRestedForTheSettleFrames(string change)
    {
        SeenAt(1);
        switch (change)
        {
            case "moved": _renderer.transform.position += Vector3.UnitX; break;
            case "turned": _renderer.transform.rotation = Mathf.Euler(0f, 90f, 0f); break;
            case "recoloured": _renderer.material.color = Color.blue; break;
            // The same positions are written back, so the shape does not differ; the write alone
            // counts as a change.
            case "reshaped": _renderer.mesh!.SetVertices(_renderer.mesh.positions.ToArray()); break;
        }

        Assert.True(SeenAt(2));
        // The change is seen at frame 2, so it counts as moving for frames 2 to 1 + SettleFrames
        // and is still from 2 + SettleFrames on. The frames between are not played: the state goes
        // by frame numbers, not by the number of updates.
        Assert.True(SeenAt(1 + RendererState.SettleFrames));
        Assert.False(SeenAt(2 + RendererState.SettleFrames));
    }

    [Fact]
    public void ARigWritingTheSamePoseEveryFrameLeavesItStill()
    {
        var lid = new GameObject(_scene, "Lid");
        lid.transform.SetParent(_renderer.transform, false);
        SeenAt(1);
        for (var frame = 2; frame < 10; frame++)
        {
            lid.transform.localRotation = Mathf.Euler(0f, 0f, 35f);
            _renderer.transform.localRotation = _renderer.transform.localRotation;
            // Only at frame 2 does the lid really turn; later writes repeat the same pose. That
            // frame is left out, and the state is next updated at frame 3.
            if (frame == 2) continue;
            Assert.False(SeenAt(frame), $"moving at frame {frame}");
        }
    }

    [Fact]
    public void AThingPutIntoAHandCastsItsShadowWithTheHand()
    {
        var hand = new GameObject(_scene, "Hand");
        SeenAt(1);
        // Keeping the world placement means the thing does not shift, yet its root must change
        // from itself to the hand.
        _renderer.transform.SetParent(hand.transform, true);
        SeenAt(2);
        Assert.Same(hand.transform, _state.root);
    }
}
