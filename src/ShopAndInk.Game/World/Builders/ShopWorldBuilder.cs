/*
 * Assembles the shop and its street in one pass: the builders given the shared geometry add to it
 * in turn, and it is shown once under one set of materials.
 */
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Building.Builders;

namespace ShopAndInk.Game.World.Builders;

/// <summary>The shop building, the street, the checkout, the bin, the delivery spot, the sun and the sky.</summary>
public static class ShopWorldBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        var materials = new ShopMaterials();
        var g = new ShopGeometry();
        var world = ctx.data.World;

        ShopBuildingBuilder.Build(ctx, g);
        ShopFrontBuilder.Door(g, world.Door, world.WallHeight);
        // The sign takes the first area, so the world data must list at least one.
        ctx.shopSign = ShopFrontBuilder.Sign(ctx, world.Areas[0], world.WallHeight);
        // Reads the store manager's transform, so the context must already hold that manager.
        ctx.openSign = ShopFrontBuilder.OpenSign(ctx.scene, world.OpenSign, ctx.storeManager.transform);
        ShopSectionBuilder.Build(ctx, materials);
        ShopInteriorBuilder.Build(ctx, g);
        CheckoutCounterBuilder.Build(ctx, g, materials);
        ShopPlacesBuilder.Build(ctx, g, materials);

        StreetBuilder.Build(ctx, g);
        StreetHouseBuilder.Build(ctx, g);
        StreetFurnitureBuilder.Build(ctx, g);
        CarBuilder.Build(ctx);

        // Comes after every builder that receives g, so their shapes are in it when shown.
        g.Show(ctx.scene, materials, "World");
        SkyBuilder.Build(ctx);
    }
}
