namespace ShopAndInk.Engine.Timing;

/// <summary>A pending delayed or repeating call; cancel it to stop it.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(object? owner, Action action, double dueAt, float period)
    {
        this.owner = owner;
        this.action = action;
        this.dueAt = dueAt;
        this.period = period;
    }

    internal object? owner { get; }
    internal Action action { get; }
    internal double dueAt { get; set; }

    /// <summary>Negative for a one-shot call.</summary>
    internal float period { get; }

    public bool isCancelled { get; private set; }
    public bool isDone { get; internal set; }
    public bool isRepeating => period >= 0f;

    /// <summary>Name of the operation called, as "Invoke by name" logs and queries use it.</summary>
    public string operationName => action.Method.Name;

    public void Cancel() => isCancelled = true;
}
