namespace ShopAndInk.Engine.Animation;

/// <summary>
/// The definition of a state machine: parameters, states and transitions. It holds no run-time values, so one
/// controller serves every animator built from the same template. Mistakes in a definition (a transition to a
/// missing state, a condition on a missing parameter) throw at once, while it is built.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private readonly Dictionary<string, List<AnimatorTransition>> _transitions = new(StringComparer.Ordinal);
    private string? _defaultState;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyStateTransitions;

    /// <summary>
    /// Drops a set trigger that no transition out of the current state reads. Without it a box told to open while
    /// already open would keep the trigger and spring open again right after its next close.
    /// </summary>
    public bool discardUnusableTriggers { get; set; } = true;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string defaultState
    {
        get => _defaultState ?? throw new InvalidOperationException($"Controller '{name}' has no states.");
        set
        {
            if (!_stateIndex.ContainsKey(value)) throw new ArgumentException($"Controller '{name}' has no state '{value}'.", nameof(value));
            _defaultState = value;
        }
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(parameterName, AnimatorParameterType.Bool, defaultBool: defaultValue));

    public AnimatorController AddTrigger(string parameterName) =>
        AddParameter(new AnimatorParameter(parameterName, AnimatorParameterType.Trigger));

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(parameterName, AnimatorParameterType.Float, defaultFloat: defaultValue));

    public AnimatorController AddInteger(string parameterName, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(parameterName, AnimatorParameterType.Int, defaultInt: defaultValue));

    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (string.IsNullOrWhiteSpace(parameter.name)) throw new ArgumentException("A parameter needs a name.", nameof(parameter));
        if (_parameterIndex.ContainsKey(parameter.name))
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameter.name}'.", nameof(parameter));
        _parameterIndex[parameter.name] = _parameters.Count;
        _parameters.Add(parameter);
        return this;
    }

    public AnimatorState AddState(string stateName, string? clip = null, float length = 1f, bool loop = true) =>
        AddState(new AnimatorState(stateName, clip, length, loop));

    public AnimatorState AddState(AnimatorState state)
    {
        if (_stateIndex.ContainsKey(state.name)) throw new ArgumentException($"Controller '{name}' already has a state '{state.name}'.", nameof(state));
        if (state.speedParameter != null) RequireParameter(state.speedParameter, AnimatorParameterType.Float);
        _stateIndex[state.name] = _states.Count;
        _states.Add(state);
        _defaultState ??= state.name;
        return state;
    }

    /// <summary>Adds a transition between two states; transitions of a state are tried in the order added.</summary>
    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        RequireState(from);
        var transition = MakeTransition(from, to, conditions);
        if (!_transitions.TryGetValue(from, out var list)) _transitions[from] = list = new List<AnimatorTransition>();
        list.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition out of the source state once it has played to <paramref name="exitTime"/>.</summary>
    public AnimatorTransition AddExitTransition(string from, string to, float exitTime = 1f, params AnimatorCondition[] conditions)
    {
        var transition = AddTransition(from, to, conditions);
        transition.exitTime = exitTime;
        return transition;
    }

    /// <summary>Adds a transition that may fire from whichever state is current; these are tried before a state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        var transition = MakeTransition(null, to, conditions);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public bool HasState(string stateName) => _stateIndex.ContainsKey(stateName);
    public bool HasParameter(string parameterName) => _parameterIndex.ContainsKey(parameterName);

    public IReadOnlyList<AnimatorTransition> TransitionsFrom(string stateName) =>
        _transitions.TryGetValue(stateName, out var list) ? list : Array.Empty<AnimatorTransition>();

    internal int StateIndex(string stateName) => _stateIndex.TryGetValue(stateName, out var i) ? i : -1;
    internal int ParameterIndex(string parameterName) => _parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;

    private AnimatorTransition MakeTransition(string? from, string to, AnimatorCondition[] conditions)
    {
        RequireState(to);
        foreach (var c in conditions)
        {
            var index = ParameterIndex(c.parameter);
            if (index < 0) throw new ArgumentException($"Controller '{name}': a transition to '{to}' reads a missing parameter '{c.parameter}'.");
            if (!c.Accepts(_parameters[index].type))
                throw new ArgumentException($"Controller '{name}': condition {c.mode} cannot read {_parameters[index].type} parameter '{c.parameter}'.");
        }
        return new AnimatorTransition(from, to, conditions.ToArray());
    }

    private void RequireState(string stateName)
    {
        if (!_stateIndex.ContainsKey(stateName)) throw new ArgumentException($"Controller '{name}' has no state '{stateName}'.");
    }

    private void RequireParameter(string parameterName, AnimatorParameterType type)
    {
        var index = ParameterIndex(parameterName);
        if (index < 0 || _parameters[index].type != type)
            throw new ArgumentException($"Controller '{name}' has no {type} parameter '{parameterName}'.");
    }
}
