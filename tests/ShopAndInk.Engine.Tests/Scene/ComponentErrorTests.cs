/*
 * Checks how a scene copes with a component whose life-cycle call throws, under both settings of
 * the context's rethrow switch. Each theory arms one callback of a recorder, ticks the scene,
 * destroys the object and ticks again, so that whichever callback was armed gets its turn to
 * throw. With rethrowing off the error must end up in the log while the other components carry on.
 * With it on, the same exception must reach the caller.
 */
namespace ShopAndInk.Engine.Tests.Scene;

public sealed class ComponentErrorTests
{
    private static Action<Recorder> Boom => _ => throw new InvalidOperationException("boom");

    private static void Arm(Recorder r, string where)
    {
        switch (where)
        {
            case "Awake": r.onAwake = Boom; break;
            case "Start": r.onStart = Boom; break;
            case "Update": r.onUpdate = Boom; break;
            case "OnDestroy": r.onDestroy = Boom; break;
        }
    }

    private static Recorder AddArmed(SceneHarness h, string where)
    {
        var obj = h.Create("bad");
        var r = new Recorder { calls = h.calls, label = "bad", recordFrames = false };
        Arm(r, where);
        // The hook has to be set before this call, because Awake runs inside AddComponent.
        obj.AddComponent(r);
        return r;
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnDestroy")]
    public void FailingComponentIsLoggedAndTheOthersGoOn(string where)
    {
        using var h = new SceneHarness(rethrowComponentErrors: false);
        var bad = AddArmed(h, where);
        var good = h.Record(h.Create("good"), frames: false);
        var other = h.Create("other");
        h.Record(other, frames: false);

        h.Frames(3);
        // Both objects are destroyed in the same frame, so a throw from the first one's OnDestroy
        // would show if it kept the second from being destroyed.
        h.scene.Destroy(bad.gameObject);
        h.scene.Destroy(other);
        h.Frames(1);

        // Three frames before the destroys and one after: the good component missed none of them.
        Assert.Equal(4, good.updates);
        Assert.Contains("other.OnDestroy", h.calls);
        Assert.Contains(h.context.log.errors, e => e.Contains("boom"));
        Assert.True(other.destroyed);
        Assert.True(bad.gameObject.destroyed);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnDestroy")]
    public void FailingComponentThrowsWhenTheContextAsksForIt(string where)
    {
        using var h = new SceneHarness(rethrowComponentErrors: true);
        // Arming happens inside the delegate because in the Awake case the exception already comes
        // out of AddComponent, before any tick.
        var ex = Record.Exception(() =>
        {
            var bad = AddArmed(h, where);
            h.Frames(1);
            h.scene.Destroy(bad.gameObject);
            h.Frames(1);
        });

        Assert.IsType<InvalidOperationException>(ex);
        Assert.Equal("boom", ex.Message);
    }
}
