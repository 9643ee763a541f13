namespace ShopAndInk.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination (or at the walkable spot nearest to it).</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable spot nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is not on walkable floor.</summary>
    Invalid,
}
