namespace ShopAndInk.Engine.Tweening;

/// <summary>
/// A value animated over game time. Configure with the fluent setters right after creation; completion callbacks
/// may be added at any time before it completes. <see cref="Kill"/> stops it without completion,
/// <see cref="Complete"/> jumps to the end and runs the completion.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _capture;
    private readonly List<Action> _onComplete = new();
    private Action? _onUpdate;
    private bool _captured;
    private bool _finishing;
    private float _elapsed;

    internal Tween(float duration, Action<float> apply, Action? capture, object? target)
    {
        this.duration = Math.Max(0f, duration);
        _apply = apply;
        _capture = capture;
        this.target = target;
    }

    public float duration { get; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.OutQuad;
    public object? target { get; }
    public bool isPlaying => !isComplete && !isKilled;
    public bool isComplete { get; private set; }
    public bool isKilled { get; private set; }
    public bool useUnscaledTime { get; private set; }

    /// <summary>Elapsed fraction of the duration, after the delay, in 0..1.</summary>
    public float progress => duration <= 0f ? (_elapsed > delay ? 1f : 0f) : Math.Clamp((_elapsed - delay) / duration, 0f, 1f);

    internal TweenManager? manager { get; set; }

    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }
    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetUpdate(bool unscaled) { useUnscaledTime = unscaled; return this; }

    public Tween OnComplete(Action action)
    {
        // Callbacks added by a completion callback still run; after that, the moment has passed.
        if (!isKilled && (!isComplete || _finishing)) _onComplete.Add(action);
        return this;
    }

    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>Stops where it is; no completion callback runs.</summary>
    public void Kill()
    {
        if (!isPlaying) return;
        isKilled = true;
    }

    /// <summary>Jumps to the end value and runs the completion callbacks.</summary>
    public void Complete()
    {
        if (!isPlaying) return;
        EnsureCaptured();
        _elapsed = delay + duration;
        _apply(1f);
        Finish();
    }

    /// <summary>Advances by <paramref name="dt"/>; returns false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!isPlaying) return false;
        _elapsed += dt;
        if (_elapsed < delay) return true;
        EnsureCaptured();
        var linear = progress;
        _apply(Easing.Evaluate(ease, linear));
        _onUpdate?.Invoke();
        if (linear >= 1f) Finish();
        return isPlaying;
    }

    // Start values are read when the tween starts moving, after its delay, so chained tweens pick up where the last ended.
    private void EnsureCaptured()
    {
        if (_captured) return;
        _captured = true;
        _capture?.Invoke();
    }

    private void Finish()
    {
        isComplete = true;
        _finishing = true;
        try
        {
            // A callback may add another callback; run until none is left.
            for (var i = 0; i < _onComplete.Count; i++) _onComplete[i]();
        }
        finally
        {
            _finishing = false;
        }
    }

    public override string ToString() => $"Tween on {target?.ToString() ?? "a value"}";
}
