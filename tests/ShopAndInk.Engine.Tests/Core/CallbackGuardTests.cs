/*
 * Sends a throwing callback through five places where the engine calls user code, under both
 * settings of rethrowComponentErrors. Stage builds a scene with that setting, Arm hooks a callback
 * to the named site, and ticking the scene makes it fire. With the setting off, the error must
 * land in scene.log.errors and a second callback must still run; with it on, the exception must
 * come out of Scene.Tick. A new site needs both an entry in Sites and a case in Arm, because Arm
 * hooks up nothing for a name it does not know.
 */
using System.Collections;
using System.Numerics;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.Tests.Core;

using Scene = ShopAndInk.Engine.Scene.Scene;

/// <summary>Every kind of user callback fails the same way: logged under its owner while the rest go on, or thrown in tests.</summary>
public sealed class CallbackGuardTests
{
    public static TheoryData<string> Sites => ["timer", "routine", "tween", "trigger", "animator"];

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_failing_callback_is_logged_and_the_next_one_still_runs(string site)
    {
        var scene = Stage(rethrow: false);
        var calls = new List<string>();
        // The failing callback is armed before the good one, so the good one shows that the work
        // after a failure goes on.
        Arm(scene, site, "bad", () => throw new InvalidOperationException("boom"));
        Arm(scene, site, "good", () => calls.Add("good"));

        // Thirty steps make half a second, well past the 0.05 s of the timer and the tween.
        for (var i = 0; i < 30; i++) scene.Tick(1f / 60f);

        Assert.Contains("good", calls);
        Assert.Contains(scene.log.errors, e => e.Contains("InvalidOperationException: boom"));
        // An error that mentions "good" would mean the failure was logged under the wrong object.
        Assert.DoesNotContain(scene.log.errors, e => e.Contains("good"));
    }

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_failing_callback_surfaces_when_the_context_asks_for_it(string site)
    {
        var scene = Stage(rethrow: true);
        Arm(scene, site, "bad", () => throw new InvalidOperationException("boom"));

        var ex = Record.Exception(() =>
        {
            for (var i = 0; i < 30; i++) scene.Tick(1f / 60f);
        });

        // IsType wants the exact type, so a wrapped exception fails here, as does null when
        // nothing was thrown.
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(ex).Message);
    }

    private static Scene Stage(bool rethrow)
    {
        var scene = new Scene("guard", new EngineContext { rethrowComponentErrors = rethrow });
        PhysicsWorld.Attach(scene);
        // The returned system is not needed; the call is made for its effect on the scene, before
        // objects are added.
        AnimatorSystem.Of(scene);
        return scene;
    }

    private static void Arm(Scene scene, string site, string name, Action call)
    {
        var obj = new GameObject(scene, name);
        // The two objects stand ten units apart, so each trigger meets only its own body.
        obj.transform.position = new Vector3(name == "bad" ? -5f : 5f, 0f, 0f);
        switch (site)
        {
            case "timer":
                obj.AddComponent<Probe>().Invoke(call, 0.05f);
                break;
            case "routine":
                var probe = obj.AddComponent<Probe>();
                probe.StartCoroutine(After(call));
                break;
            case "tween":
                obj.transform.TweenMove(obj.transform.position + Vector3.UnitY, 0.05f).OnComplete(call);
                break;
            case "trigger":
                obj.AddComponent<BoxCollider>().isTrigger = true;
                obj.AddComponent<Probe>().onTrigger = call;
                var body = new GameObject(scene, name + " body");
                // The body starts at the trigger's own position, so they overlap without having to
                // move.
                body.transform.position = obj.transform.position;
                body.AddComponent<BoxCollider>().size = Vector3.One * 0.2f;
                body.AddComponent<Rigidbody>().isKinematic = true;
                break;
            case "animator":
                var controller = new AnimatorController(name);
                controller.AddState("Still");
                obj.AddComponent<Animator>().controller = controller;
                obj.AddComponent<Probe>().onPose = call;
                break;
        }
    }

    private static IEnumerator After(Action call)
    {
        // The yield puts the call into a later step of the iterator, so the exception comes from
        // resuming the routine, not from its first step.
        yield return null;
        call();
    }

    /// <summary>
    /// One component serves several sites: a callback field left null turns its handler into a
    /// no-op, so only the armed one acts.
    /// </summary>
    private sealed class Probe : Component, ITriggerEnterHandler, IAnimatorTarget
    {
        public Action? onTrigger;
        public Action? onPose;

        public void OnTriggerEnter(Collider other) => onTrigger?.Invoke();

        public void ApplyAnimation(Animator animator, in AnimationFrame frame) => onPose?.Invoke();
    }
}
