namespace ShopAndInk.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, if an exit time is set,
/// once the source state's normalized time reaches it.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, IReadOnlyList<AnimatorCondition> conditions)
    {
        this.from = from;
        this.to = to;
        this.conditions = conditions;
    }

    /// <summary>The source state, or null for a transition that may fire from any state.</summary>
    public string? from { get; }
    public string to { get; }
    public IReadOnlyList<AnimatorCondition> conditions { get; }

    /// <summary>Normalized time of the source state from which the transition may fire; null fires at once.</summary>
    public float? exitTime { get; set; }

    /// <summary>Seconds over which the pose blends from the old state into the new one.</summary>
    public float duration { get; set; } = 0.2f;

    /// <summary>Only for transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }
}
