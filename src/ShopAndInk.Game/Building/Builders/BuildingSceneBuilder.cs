using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building.Builders;

/// <summary>
/// The shop building: the shell, the shopfront with its signs, the wall sections of the area stages, the interior,
/// the checkout and the working places. Its still scenery goes into the shared geometry, which the
/// scene builder shows once together with the street's.
/// </summary>
public static class BuildingSceneBuilder
{
    public static BuildingParts Build(Scene scene, GameData data, ShopGeometry g, ShopMaterials materials, Transform openSignParent)
    {
        var world = data.World;
        ShopBuildingBuilder.Build(scene, world, g);
        ShopFrontBuilder.Door(g, world.Door, world.WallHeight);
        var shopSign = ShopFrontBuilder.Sign(scene, world, world.Areas[0], world.WallHeight);
        var openSign = ShopFrontBuilder.OpenSign(scene, world.OpenSign, openSignParent);
        var sections = ShopSectionBuilder.Build(scene, world, materials);
        ShopInteriorBuilder.Build(scene, data, g, sections);
        var checkout = CheckoutCounterBuilder.Build(scene, world.Checkout, g, materials);
        var places = ShopPlacesBuilder.Build(scene, world, g, materials);
        var outline = ShopBuildingBuilder.Grow(world.Floor, ShopBuildingBuilder.WallThickness);
        return new BuildingParts(sections, shopSign, openSign, checkout, places, outline);
    }
}
