using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Floor;

public sealed class BoxObject : Component
{
}
