using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object: keeps its parameter values and current state, moves
/// between states by the controller's transitions, and hands each frame's clip (blended during a change of state)
/// to the <see cref="IAnimatorTarget"/> components on the same object. Names that the controller does not know
/// write one developer log line each and change nothing.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private float _normalized;
    private AnimatorState? _previous;
    private float _previousNormalized;
    private float _blendElapsed;
    private float _blendDuration;
    private readonly List<IAnimatorTarget> _targets = new();
    private int _targetsScannedAt = -1;

    /// <summary>Playback rate of every state; 0 freezes the pose.</summary>
    public float speed = 1f;

    /// <summary>Seconds over which <see cref="Play(string, float)"/> blends from the pose shown before.</summary>
    public float playBlendDuration = 0.2f;

    /// <summary>The state machine; assigning one resets the parameters to their defaults and enters its default state.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetParameters();
            _previous = null;
            _normalized = 0f;
            _current = value == null || value.states.Count == 0 ? null : value.states[value.StateIndex(value.defaultState)];
        }
    }

    public string currentStateName => _current?.name ?? "";
    public AnimatorState? currentState => _current;

    /// <summary>
    /// Passes played of the current state: 0 on entry, 1 at the end of one pass. It keeps growing, so a looping
    /// state's integer part counts its loops and a finished one-shot state reads 1 or more.
    /// </summary>
    public float normalizedTime => _normalized;

    public bool isInTransition => _previous != null;

    public bool IsInState(string stateName)
    {
        if (!KnowsState(stateName)) return false;
        return _current?.name == stateName;
    }

    public bool HasState(string stateName) => _controller?.HasState(stateName) ?? false;

    /// <summary>Enters a state from its start, blending from the current pose over <see cref="playBlendDuration"/>.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => EnterByName(stateName, normalizedTime, playBlendDuration);

    /// <summary>Enters a state from its start, blending over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f) =>
        EnterByName(stateName, normalizedTime, Math.Max(0f, duration));

    protected internal override void OnEnable() => AnimatorSystem.Of(scene).Add(this);

    protected internal override void OnDisable() => AnimatorSystem.Of(scene).Remove(this);

    /// <summary>One frame: advance time, take at most one transition, drop triggers that can't be used, pose the rigs.</summary>
    internal void Step(float dt)
    {
        if (_current == null || _controller == null) return;
        _normalized += dt * RateOf(_current) / _current.length;
        if (_previous != null)
        {
            _previousNormalized += dt * RateOf(_previous) / _previous.length;
            _blendElapsed += dt;
            if (_blendElapsed >= _blendDuration) _previous = null;
        }
        TakeTransition();
        if (_controller.discardUnusableTriggers) DiscardUnusableTriggers();
        ApplyToTargets(dt);
    }

    private float RateOf(AnimatorState state)
    {
        var rate = speed * state.speed;
        if (state.speedParameter != null) rate *= _floats[_controller!.ParameterIndex(state.speedParameter)];
        return Math.Max(0f, rate);
    }

    private void EnterByName(string stateName, float normalizedTime, float blend)
    {
        if (!KnowsState(stateName)) return;
        Enter(_controller!.states[_controller.StateIndex(stateName)], normalizedTime, blend);
    }

    private void Enter(AnimatorState state, float normalizedTime, float blend)
    {
        if (_current != null && blend > 0f)
        {
            _previous = _current;
            _previousNormalized = _normalized;
            _blendElapsed = 0f;
            _blendDuration = blend;
        }
        else
        {
            _previous = null;
        }
        _current = state;
        _normalized = Math.Max(0f, normalizedTime);
    }

    private void TakeTransition()
    {
        // Runs for every animator every frame: index loops, as a foreach over the list interface boxes its enumerator.
        var controller = _controller!;
        var any = controller.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.to == _current!.name && !t.canTransitionToSelf) continue;
            if (TryFire(t)) return;
        }
        var from = controller.TransitionsFrom(_current!.name);
        for (var i = 0; i < from.Count; i++)
            if (TryFire(from[i])) return;
    }

    private bool TryFire(AnimatorTransition t)
    {
        if (t.exitTime is { } exit && _normalized < exit) return false;
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        foreach (var c in conditions)
            if (c.mode == AnimatorConditionMode.Trigger) _flags[_controller!.ParameterIndex(c.parameter)] = false;
        Enter(_controller!.states[_controller.StateIndex(t.to)], 0f, t.duration);
        return true;
    }

    private void ApplyToTargets(float dt)
    {
        if (_targetsScannedAt != gameObject.components.Count)
        {
            _targets.Clear();
            _targets.AddRange(gameObject.GetComponents<IAnimatorTarget>());
            _targetsScannedAt = gameObject.components.Count;
        }
        if (_targets.Count == 0) return;
        var frame = CurrentFrame(dt);
        foreach (var target in _targets)
            if (target is not Component { isDestroyed: true }) target.ApplyAnimation(this, frame);
    }

    /// <summary>The clip sample(s) the rigs show now.</summary>
    public AnimationFrame CurrentFrame(float deltaTime = 0f)
    {
        if (_current == null) return new AnimationFrame(new ClipSample("", 0f), null, 1f, deltaTime);
        var current = new ClipSample(_current.clip, ClipTime(_current, _normalized));
        if (_previous == null) return new AnimationFrame(current, null, 1f, deltaTime);
        var previous = new ClipSample(_previous.clip, ClipTime(_previous, _previousNormalized));
        var weight = _blendDuration <= 0f ? 1f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);
        return new AnimationFrame(current, previous, weight, deltaTime);
    }

    private static float ClipTime(AnimatorState state, float normalized) =>
        state.loop ? normalized - MathF.Floor(normalized) : Math.Clamp(normalized, 0f, 1f);

    private bool KnowsState(string stateName)
    {
        if (_controller == null) return ReportOnce("controller", "has no controller; state '" + stateName + "' ignored");
        if (_controller.HasState(stateName)) return true;
        return ReportOnce("state:" + stateName, $"has no state '{stateName}'");
    }
}
