using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Game.Floor;

/// <summary>The state machine of a box's two-flap lid, registered with the engine as "BoxLid".</summary>
public static class BoxLidAnimation
{
    public const string Name = "BoxLid";

    public static void Register(EngineContext context) => context.animatorControllers.Register(Controller());

    /// <summary>A two-flap box lid: starts "Closed"; the trigger "Open" swings it open, "Close" shut, each over 0.4 s.</summary>
    public static AnimatorController Controller(bool startOpen = false)
    {
        var c = new AnimatorController(Name);
        c.AddTrigger(BoxLidClips.Open);
        c.AddTrigger(BoxLidClips.Close);
        c.AddState(BoxLidClips.Closed, length: 1f, loop: true);
        c.AddState(BoxLidClips.Opened, length: 1f, loop: true);
        c.AddState(BoxLidClips.Open, length: 0.4f, loop: false);
        c.AddState(BoxLidClips.Close, length: 0.4f, loop: false);
        c.defaultState = startOpen ? BoxLidClips.Opened : BoxLidClips.Closed;

        foreach (var shut in new[] { BoxLidClips.Closed, BoxLidClips.Close })
            c.AddTransition(shut, BoxLidClips.Open, AnimatorCondition.Trigger(BoxLidClips.Open)).duration = 0.1f;
        foreach (var open in new[] { BoxLidClips.Opened, BoxLidClips.Open })
            c.AddTransition(open, BoxLidClips.Close, AnimatorCondition.Trigger(BoxLidClips.Close)).duration = 0.1f;
        return c;
    }
}
