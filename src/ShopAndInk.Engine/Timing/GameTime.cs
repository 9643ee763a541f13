namespace ShopAndInk.Engine.Timing;

/// <summary>Scaled game time of one scene. Lower-case members keep the naming game code is written against.</summary>
public sealed class GameTime
{
    public float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the last frame; inside a physics step, the step length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : _deltaTime;

    /// <summary>Unscaled seconds since the last frame.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started. Kept as double inside so long runs don't lose precision.</summary>
    public float time => (float)timeAsDouble;
    public double timeAsDouble { get; private set; }
    public float unscaledTime => (float)_unscaled;

    /// <summary>Frames a second the game asks the host for; the host decides how to honour it.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>Frames advanced so far; 0 before the first frame.</summary>
    public long frameCount { get; private set; }

    public bool inFixedStep { get; internal set; }
    public float fixedDeltaTime { get; internal set; } = 0.02f;

    private double _unscaled;
    private float _deltaTime;

    internal void Advance(float realDelta)
    {
        frameCount++;
        unscaledDeltaTime = realDelta;
        _unscaled += realDelta;
        _deltaTime = realDelta * Math.Max(0f, timeScale);
        timeAsDouble += _deltaTime;
    }
}
