namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// How the walkable grid is made from the scene's colliders. Changes take effect at the next full rebuild
/// (<see cref="NavigationWorld.MarkDirty"/>).
/// </summary>
public sealed class NavigationSettings
{
    public NavBounds bounds = new(-80f, -20f, 80f, 40f);

    /// <summary>Edge length of one grid cell in metres.</summary>
    public float cellSize = 0.25f;

    /// <summary>Clearance kept between an agent's centre and every obstacle: obstacles are grown by this much.</summary>
    public float agentRadius = 0.3f;

    /// <summary>Height of the floor the agents walk on.</summary>
    public float floorHeight;

    /// <summary>A collider whose top is at most this far above the floor is walked on, not around.</summary>
    public float stepHeight = 0.2f;

    /// <summary>Colliders whose bottom is at or above this height over the floor pass over the agents' heads.</summary>
    public float agentHeight = 2f;

    /// <summary>Low colliders deeper than this below the floor (foundations) are no surface.</summary>
    public float surfaceDepth = 1f;

    /// <summary>Layers (bits of <c>GameObject.layer</c>) whose colliders block the agents.</summary>
    public int obstacleMask = ~0;

    /// <summary>Layers whose low colliders make walkable floor.</summary>
    public int surfaceMask = ~0;

    /// <summary>When set, only cells over a floor collider are walkable; otherwise the whole rectangle is floor.</summary>
    public bool requireSurface = true;

    /// <summary>How far a start or destination off the walkable cells is moved onto them.</summary>
    public float snapDistance = 1.5f;

    /// <summary>How far from walkable floor an agent still counts as standing on the surface.</summary>
    public float surfaceTolerance = 0.5f;

    /// <summary>Cells one search may expand; a search that runs out returns the best partial path.</summary>
    public int maxSearchNodes = 100_000;

    public NavigationSettings Clone() => (NavigationSettings)MemberwiseClone();
}
