using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Floor;

/// <summary>What the player can act on; enabled only while its object is in aim.</summary>
public sealed class Interaction : Component
{
}
