namespace ShopAndInk.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool parameter is true.</summary>
    If,
    /// <summary>A bool parameter is false.</summary>
    IfNot,
    /// <summary>A trigger is set; the transition that fires consumes it.</summary>
    Trigger,
    /// <summary>A float or int parameter is above the threshold.</summary>
    Greater,
    /// <summary>A float or int parameter is below the threshold.</summary>
    Less,
    /// <summary>An int parameter equals the threshold.</summary>
    EqualsInt,
    /// <summary>An int parameter differs from the threshold.</summary>
    NotEqualsInt,
}
