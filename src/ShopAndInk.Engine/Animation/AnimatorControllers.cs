namespace ShopAndInk.Engine.Animation;

/// <summary>Ready-made state machines for the engine's rigs.</summary>
public static class AnimatorControllers
{
    /// <summary>
    /// A character (customer or cashier) driven by bool parameters "Walk", "PickUp", "Idle", "Paying" and "LieDown",
    /// or by playing its states by name. The bool that is true picks the state; when several are, "LieDown" wins,
    /// then "Paying", "PickUp", "Walk", "Idle". With none true the character keeps its state. The float
    /// "WalkSpeed" (1 = nominal pace) scales the walk cycle.
    /// </summary>
    public static AnimatorController Character()
    {
        var c = new AnimatorController("Character");
        string[] byPriority = { HumanoidClips.LieDown, HumanoidClips.Paying, HumanoidClips.PickUp, HumanoidClips.Walk, HumanoidClips.Idle };
        foreach (var name in byPriority) c.AddBool(name);
        c.AddFloat("WalkSpeed", 1f);

        c.AddState(HumanoidClips.Idle, length: 3.2f, loop: true);
        c.AddState(new AnimatorState(HumanoidClips.Walk, length: 1.1f, loop: true) { speedParameter = "WalkSpeed" });
        c.AddState(HumanoidClips.PickUp, length: 1.2f, loop: false);
        c.AddState(HumanoidClips.Paying, length: 1f, loop: false);
        c.AddState(HumanoidClips.LieDown, length: 1f, loop: false);
        c.AddState(HumanoidClips.Sit, length: 1f, loop: false);
        c.AddState(HumanoidClips.Wave, length: 1.2f, loop: true);
        c.defaultState = HumanoidClips.Idle;

        // A higher-priority bool may take over from any state; a lower one only once the current state's bool is off.
        for (var i = 0; i < byPriority.Length; i++)
        {
            var condition = new List<AnimatorCondition> { AnimatorCondition.If(byPriority[i]) };
            for (var higher = 0; higher < i; higher++) condition.Add(AnimatorCondition.IfNot(byPriority[higher]));
            c.AddAnyStateTransition(byPriority[i], condition.ToArray()).duration = i == 0 ? 0.35f : 0.2f;
        }
        return c;
    }

    /// <summary>A two-flap box lid: starts "Closed"; the trigger "Open" swings it open, "Close" shut, each over 0.4 s.</summary>
    public static AnimatorController BoxLid(bool startOpen = false)
    {
        var c = new AnimatorController("BoxLid");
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
