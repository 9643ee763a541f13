namespace ShopAndInk.Game.Save;

/// <summary>The root of the save tree.</summary>
public class PlayerAttributes
{
    /// <summary>
    /// Absent after construction, but every tree in use (read from the file or the initial shop)
    /// has one, so game code may use it without checks; the file code copes with its absence.
    /// </summary>
    public Supermarket playerSupermarket = null!;
}
