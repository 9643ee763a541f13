namespace ShopAndInk.Engine.Navigation;

internal enum ColliderRole
{
    /// <summary>Filtered out (trigger, moving body, agent, wrong layer or height).</summary>
    None,

    /// <summary>Low enough to walk on.</summary>
    Surface,

    /// <summary>Stands in the agents' way.</summary>
    Obstacle,
}
