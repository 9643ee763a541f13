namespace ShopAndInk.Engine.Input;

/// <summary>Plays an <see cref="InputScript"/> into an input state; the host calls <see cref="Apply"/> once per frame before ticking.</summary>
public sealed class InputScriptPlayer(InputScript script)
{
    private int _next;

    public InputScript script { get; } = script;

    public bool isFinished => _next >= script.events.Count;

    /// <summary>
    /// Applies every event due at or before <paramref name="frame"/> that has not been applied yet, in script order,
    /// so a host that skips a frame number still plays everything.
    /// </summary>
    public int Apply(long frame, InputState input)
    {
        var applied = 0;
        var events = script.events;
        while (_next < events.Count && events[_next].frame <= frame)
        {
            events[_next].ApplyTo(input);
            _next++;
            applied++;
        }
        return applied;
    }
}
