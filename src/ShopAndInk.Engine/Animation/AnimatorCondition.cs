/*
 * Describes a test as plain data: a parameter name, a mode and a threshold, with the value itself
 * looked up later by the animator. The factory methods pair each mode with the arguments it needs;
 * bool and trigger tests leave the threshold at 0, and it is not read. The controller calls
 * Accepts while building a transition and throws on a mismatch, so the animator can test
 * conditions without checking types.
 */
namespace ShopAndInk.Engine.Animation;

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
public sealed record AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
{
    public static AnimatorCondition If(string boolName) => new(boolName, AnimatorConditionMode.If);
    public static AnimatorCondition IfNot(string boolName) => new(boolName, AnimatorConditionMode.IfNot);
    public static AnimatorCondition BoolEquals(string boolName, bool value) => value ? If(boolName) : IfNot(boolName);
    public static AnimatorCondition Trigger(string triggerName) => new(triggerName, AnimatorConditionMode.Trigger);
    public static AnimatorCondition Greater(string name, float threshold) => new(name, AnimatorConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string name, float threshold) => new(name, AnimatorConditionMode.Less, threshold);
    /// <summary>
    /// The integer is stored as a float and cast back when tested, which is exact for magnitudes up
    /// to 16,777,216.
    /// </summary>
    public static AnimatorCondition IntEquals(string name, int value) => new(name, AnimatorConditionMode.EqualsInt, value);
    public static AnimatorCondition IntNotEquals(string name, int value) => new(name, AnimatorConditionMode.NotEqualsInt, value);

    /// <summary>The parameter types this condition can read.</summary>
    internal bool Accepts(AnimatorParameterType type) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.Trigger => type == AnimatorParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type == AnimatorParameterType.Int,
    };
}
