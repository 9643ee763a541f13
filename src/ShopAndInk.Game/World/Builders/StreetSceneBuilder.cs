using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.World.Builders;

/// <summary>
/// The street in front of the shop: pavements, road, houses, lamps and trees, and the cars. Its still scenery goes
/// into the shared geometry, which the scene builder shows once together with the shop building's.
/// </summary>
public static class StreetSceneBuilder
{
    /// <param name="shopOutline">The shop's outer walls, which the houses beside it line up with.</param>
    public static StreetParts Build(Scene scene, GameData data, ShopGeometry g, FloorRect shopOutline)
    {
        var world = data.World;
        var points = StreetBuilder.Build(scene, world, g);
        StreetHouseBuilder.Build(scene, world, g, shopOutline);
        StreetFurnitureBuilder.Build(scene, world, g);
        var cars = CarBuilder.Build(scene, data, points.CarSpawnA, points.CarSpawnB);
        return new StreetParts(points, cars);
    }
}
