/*
 * Checks when destroyed objects and components really go, and which callbacks they get on the way
 * out. The tests ask for destruction through the scene or the static method on Component, tick
 * frames, and compare the harness's shared call list with the expected order. A request only marks
 * the target: it stays in the scene until the end of a frame, or until its delay has run out.
 */
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

public sealed class DestroyTests : IDisposable
{
    private readonly SceneHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        // Object b is made first but gets its recorder last, so the expected order shows that
        // calls follow the adding of components, not the making of objects.
        var b = h.Create("b");
        var a = h.Record(h.Create("a"));
        h.Record(b);
        // This frame gets Start out of the way. Together with the next one it makes 0.015 s, less
        // than a 0.02 s fixed step, so no FixedUpdate turns up in the sequence.
        h.Frames(1, 0.005f);
        a.onUpdate = _ => Component.Destroy(b);

        h.Clear();
        h.Frames(1, 0.01f);

        Assert.Equal("a.Update b.Update a.LateUpdate b.LateUpdate b.OnDisable b.OnDestroy", h.Sequence);
        Assert.True(b.destroyed);
        Assert.DoesNotContain(b, h.scene.objects);
        Assert.Null(h.scene.Find("b"));
    }

    [Fact]
    public void DelayedDestroyWaitsForTheDelayInGameTime()
    {
        var obj = h.Create("a");
        h.Record(obj, frames: false);
        h.scene.Destroy(obj, 0.5f);

        // Four frames make 0.4 s, short of the 0.5 s delay; the fifth reaches it.
        h.Frames(4, 0.1f);
        Assert.False(obj.destroyed);

        h.Frames(1, 0.1f);
        Assert.True(obj.destroyed);
        Assert.EndsWith("a.OnDestroy", h.Sequence);
    }

    [Fact]
    public void ChildrenAreDestroyedWithTheirParentEachOnce()
    {
        var parent = h.Create("p");
        var child = h.Create("c", parent);
        var grandchild = h.Create("g", child);
        foreach (var o in new[] { parent, child, grandchild }) h.Record(o, frames: false);
        h.Frames(1);

        h.Clear();
        h.scene.Destroy(parent);
        // Asking twice must not bring the callbacks twice, and the second frame below gives a
        // repeat the chance to show.
        h.scene.Destroy(parent);
        h.Frames(2);

        foreach (var name in new[] { "p", "c", "g" })
        {
            Assert.Equal(new[] { $"{name}.OnDisable", $"{name}.OnDestroy" }, h.calls.Where(c => c.StartsWith(name + ".")));
        }
        Assert.All(new[] { parent, child, grandchild }, o => Assert.True(o.destroyed));
        Assert.Empty(h.scene.objects);
    }

    [Fact]
    public void DestroyedComponentLeavesItsObject()
    {
        var obj = h.Create("a");
        var rec = h.Record(obj, frames: false);
        h.Frames(1);

        Component.Destroy(rec);
        h.Frames(2);

        Assert.Equal("a.Awake a.OnEnable a.Start a.OnDisable a.OnDestroy", h.Sequence);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.False(obj.destroyed);
    }
}
