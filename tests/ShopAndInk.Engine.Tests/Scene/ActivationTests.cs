/*
 * Pins down when components receive Awake, OnEnable, Start, Update and OnDisable as objects and
 * components are switched on and off. A SceneHarness records the calls as text in order, and Clear
 * between phases limits each comparison to what the latest change caused. Activation callbacks run
 * inside the SetActive call or enabled assignment, while Start waits for the next frame. The last
 * test covers the scene's live set of enabled components.
 */
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

public sealed class ActivationTests : IDisposable
{
    private readonly SceneHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesWithoutNewAwakeOrStart()
    {
        var parent = h.Create("p");
        var child = h.Create("c", parent);
        // With frames off, per-frame calls stay out of the sequence and are counted in updates
        // instead, so the expected text does not depend on how many frames run.
        h.Record(parent, frames: false);
        var c = h.Record(child, frames: false);
        h.Frames(1);
        var updates = c.updates;

        h.Clear();
        parent.SetActive(false);
        h.Frames(3);
        // The parent is told before its child, and three further frames add no calls or updates.
        // The child's own activeSelf stays true, which is why reactivating the parent brings it
        // back.
        Assert.Equal("p.OnDisable c.OnDisable", h.Sequence);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Equal(updates, c.updates);

        h.Clear();
        parent.SetActive(true);
        h.Frames(1);
        Assert.Equal("p.OnEnable c.OnEnable", h.Sequence);
        Assert.Equal(updates + 1, c.updates);
    }

    [Fact]
    public void ComponentOfAnInactiveObjectAwakesOnlyWhenFirstActivated()
    {
        var parent = h.Create("p");
        // The parent is switched off before the child exists, so the component is added to an
        // object that has never been active.
        parent.SetActive(false);
        var child = h.Create("c", parent);
        h.Record(child, frames: false);
        h.Frames(2);
        Assert.Empty(h.calls);

        parent.SetActive(true);
        // No frame has run since activation: Awake and OnEnable happen within SetActive itself,
        // and Start follows in the next frame.
        Assert.Equal("c.Awake c.OnEnable", h.Sequence);

        h.Clear();
        h.Frames(1);
        Assert.Equal("c.Start", h.Sequence);

        h.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake and Start are once per component, so later activations bring only the enable and
        // disable calls.
        Assert.Equal("c.OnDisable c.OnEnable", h.Sequence);
    }

    [Fact]
    public void DisabledComponentGetsNoUpdateAndStartsOnlyOnceEnabled()
    {
        var a = h.Record(h.Create("a"), frames: false);
        // Adding the component already ran Awake and OnEnable. Disabling it before the first frame
        // holds Start back until it is enabled again.
        a.enabled = false;
        h.Frames(2);
        Assert.Equal("a.Awake a.OnEnable a.OnDisable", h.Sequence);
        Assert.Equal(0, a.updates);
        Assert.False(a.isActiveAndEnabled);

        h.Clear();
        a.enabled = true;
        h.Frames(2);
        Assert.Equal("a.OnEnable a.Start", h.Sequence);
        // Two frames give two updates, so the first Update comes in the same frame as Start.
        Assert.Equal(2, a.updates);

        a.enabled = false;
        h.Frames(2);
        Assert.Equal(2, a.updates);
    }

    /// <summary>
    /// An empty component type used only here, so the set contains nothing but what this test
    /// creates.
    /// </summary>
    private sealed class Marker : Component;

    [Fact]
    public void AnEnabledSetFollowsEnablingDeactivatingAndDestroyingAndStartsWithWhatIsEnabledAlready()
    {
        var before = h.Create("before").AddComponent<Marker>();
        var set = h.scene.Enabled<Marker>();
        // The marker was added before the set was first asked for, so the set must be filled from
        // existing components at creation.
        Assert.Equal([before], set.items);
        Assert.Same(set, h.scene.Enabled<Marker>());

        var parent = h.Create("parent");
        var child = h.Create("child", parent).AddComponent<Marker>();
        // The same set instance is read again without a new request: it is kept up to date as
        // components come and go.
        Assert.Equal([before, child], set.items);
        parent.SetActive(false);
        Assert.Equal([before], set.items);
        parent.SetActive(true);
        // Switching off the component and switching off a parent object are separate paths out of
        // the set. With this one disabled, only the reactivated child remains.
        before.enabled = false;
        Assert.Equal([child], set.items);
        // Destroying the parent takes the child's marker out at once, without waiting for a frame.
        // The other marker is still disabled, so the set is empty.
        h.scene.DestroyImmediate(parent);
        Assert.Empty(set.items);
    }
}
