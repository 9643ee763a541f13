using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Game.Customers;

/// <summary>The state machine of a customer or the cashier, registered with the engine as "Character".</summary>
public static class CharacterAnimation
{
    public const string Name = "Character";

    public static void Register(EngineContext context) => context.animatorControllers.Register(Controller());

    /// <summary>
    /// A character driven by bool parameters "Walk", "PickUp", "Idle", "Paying" and "LieDown", or by playing its
    /// states by name. The bool that is true picks the state; when several are, "LieDown" wins, then "Paying",
    /// "PickUp", "Walk", "Idle". With none true the character keeps its state. The float "WalkSpeed" (1 = nominal
    /// pace) scales the walk cycle.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController(Name);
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
}
