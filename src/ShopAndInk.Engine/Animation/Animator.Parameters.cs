/*
 * Holds the animator's parameter values in three arrays that share the controller's parameter
 * index, so each parameter has a slot in all three and its type decides which one counts. Game
 * code writes through the setters, which go through Find and ignore a wrong name or type after one
 * log line. Each step then tests transitions with Holds, clears the triggers of the one that
 * fires, and may drop the triggers the current state can't use. ResetParameters must run whenever
 * the controller changes, because the indices belong to that controller.
 */
namespace ShopAndInk.Engine.Animation;

/// <summary>Parameter values of one animator: bools and triggers as flags, floats and integers as numbers.</summary>
public sealed partial class Animator
{
    private bool[] _flags = Array.Empty<bool>();
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    /// <summary>
    /// Keys of the mistakes already logged. Assigning another controller does not empty it, so a
    /// repeated mistake stays quiet for the life of the animator.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public void SetBool(string parameterName, bool value)
    {
        var i = Find(parameterName, AnimatorParameterType.Bool);
        if (i >= 0) _flags[i] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string parameterName)
    {
        var i = Find(parameterName, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && _flags[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition that reads it fires (or it is reset).</summary>
    public void SetTrigger(string parameterName)
    {
        var i = Find(parameterName, AnimatorParameterType.Trigger);
        if (i >= 0) _flags[i] = true;
    }

    public void ResetTrigger(string parameterName)
    {
        var i = Find(parameterName, AnimatorParameterType.Trigger);
        if (i >= 0) _flags[i] = false;
    }

    public void SetFloat(string parameterName, float value)
    {
        var i = Find(parameterName, AnimatorParameterType.Float);
        // NaN and infinities are dropped and the old value stays. A float may scale a state's
        // speed, where a NaN would spread into the playback time.
        if (i >= 0 && float.IsFinite(value)) _floats[i] = value;
    }

    public float GetFloat(string parameterName)
    {
        var i = Find(parameterName, AnimatorParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetInteger(string parameterName, int value)
    {
        var i = Find(parameterName, AnimatorParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(string parameterName)
    {
        var i = Find(parameterName, AnimatorParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    /// <summary>Whether the controller has this parameter; asks quietly, for code that adapts to the controller it finds.</summary>
    public bool HasParameter(string parameterName, AnimatorParameterType? type = null)
    {
        // Goes around Find, so a missing parameter or controller writes no log line.
        var i = _controller?.ParameterIndex(parameterName) ?? -1;
        return i >= 0 && (type == null || _controller!.parameters[i].type == type);
    }

    /// <summary>
    /// Called when a controller is assigned. The arrays get their size here, so parameters have to
    /// be in the controller before that; with no controller all three are empty.
    /// </summary>
    private void ResetParameters()
    {
        var count = _controller?.parameters.Count ?? 0;
        _flags = new bool[count];
        _floats = new float[count];
        _ints = new int[count];
        for (var i = 0; i < count; i++)
        {
            var p = _controller!.parameters[i];
            // A trigger starts cleared even if its definition carries a true default.
            _flags[i] = p.type == AnimatorParameterType.Bool && p.defaultBool;
            _floats[i] = p.defaultFloat;
            _ints[i] = p.defaultInt;
        }
    }

    /// <summary>
    /// Tests one condition without checking index or type, relying on the controller having refused
    /// mismatched conditions when the transition was built. Integer tests cut the threshold toward
    /// zero, so 2.9 compares as 2, while Greater and Less use it whole: an int of 3 is greater than
    /// 2.9.
    /// </summary>
    private bool Holds(AnimatorCondition c)
    {
        var i = _controller!.ParameterIndex(c.parameter);
        var isInt = _controller.parameters[i].type == AnimatorParameterType.Int;
        return c.mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.Trigger => _flags[i],
            AnimatorConditionMode.IfNot => !_flags[i],
            AnimatorConditionMode.Greater => (isInt ? _ints[i] : _floats[i]) > c.threshold,
            AnimatorConditionMode.Less => (isInt ? _ints[i] : _floats[i]) < c.threshold,
            AnimatorConditionMode.EqualsInt => _ints[i] == (int)c.threshold,
            AnimatorConditionMode.NotEqualsInt => _ints[i] != (int)c.threshold,
            _ => false,
        };
    }

    /// <summary>Clears set triggers that no transition out of the current state reads, so they can't fire much later.</summary>
    private void DiscardUnusableTriggers()
    {
        // Runs after the step's transition attempt, so triggers are judged against the state just
        // entered.
        var controller = _controller!;
        for (var i = 0; i < _flags.Length; i++)
        {
            if (!_flags[i] || controller.parameters[i].type != AnimatorParameterType.Trigger) continue;
            if (!IsReadFromCurrentState(controller.parameters[i].name)) _flags[i] = false;
        }
    }

    /// <summary>
    /// Only asks whether a transition names the trigger, not whether it could fire now. A trigger
    /// waiting for an exit time or another condition is therefore kept. The self-transition test
    /// must match the one in TakeTransition, or triggers would be kept for transitions that are
    /// skipped there.
    /// </summary>
    private bool IsReadFromCurrentState(string trigger)
    {
        var any = _controller!.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].to != _current!.name || any[i].canTransitionToSelf) && Reads(any[i], trigger)) return true;
        var from = _controller.TransitionsFrom(_current!.name);
        for (var i = 0; i < from.Count; i++)
            if (Reads(from[i], trigger)) return true;
        return false;
    }

    private static bool Reads(AnimatorTransition t, string trigger)
    {
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].mode == AnimatorConditionMode.Trigger && conditions[i].parameter == trigger) return true;
        return false;
    }

    /// <summary>Index of a parameter of one of the wanted types, or -1 after logging the mistake once.</summary>
    private int Find(string parameterName, AnimatorParameterType type, AnimatorParameterType? alsoAccepted = null)
    {
        if (_controller == null)
        {
            ReportOnce("controller", $"has no controller; parameter '{parameterName}' ignored");
            return -1;
        }
        var i = _controller.ParameterIndex(parameterName);
        if (i < 0)
        {
            ReportOnce("parameter:" + parameterName, $"has no parameter '{parameterName}'");
            return -1;
        }
        var actual = _controller.parameters[i].type;
        // With alsoAccepted null the second comparison is always true, so only the first type
        // passes.
        if (actual != type && actual != alsoAccepted)
        {
            // The wanted type is part of the key, so using one parameter as two wrong types logs
            // twice.
            ReportOnce($"type:{parameterName}:{type}", $"parameter '{parameterName}' is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    /// <summary>Writes a developer line the first time a given mistake happens on this animator; always returns false.</summary>
    private bool ReportOnce(string key, string message)
    {
        // Add returns false for a key already present, which is what limits each mistake to one
        // line.
        if (_reported.Add(key)) scene.log.Debug($"Animator on '{name}' {message}.");
        return false;
    }
}
