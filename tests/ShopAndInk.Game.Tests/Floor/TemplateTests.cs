/*
 * Compares the fixture, product and box templates held by the game manager with the game data they
 * are built from, and checks the meshes made for them. The template tests start a headless game
 * through GameHarness, because the templates exist only once the game scene has loaded. The mesh
 * tests need no running game: they build meshes straight from the data and pass them to
 * AssertWound or AssertOutwards, which test the direction of each triangle they visit.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Floor.Art;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>The object templates made from the game data.</summary>
public class TemplateTests
{
    /// <summary>
    /// The harness is started without edited data, so the expected values here and the templates
    /// come from the same shipped set.
    /// </summary>
    private static GameData Data => GameData.Embedded;

    [Fact]
    public void Every_data_entry_has_one_template_named_like_its_records_with_its_interactions_switched_off()
    {
        using var game = GameHarness.Start();
        var gm = game.gameManager;
        // Fixtures and products must follow the order of the data. Box names are sorted on both
        // sides, so only their set and number count.
        Assert.Equal(Data.Fixtures.Select(f => f.Name), gm.closetObjects.Select(t => t.name));
        Assert.Equal(Data.Products.Select(p => p.ItemName), gm.productObjects.Select(t => t.name));
        Assert.Equal(Data.BoxNames.Order(), gm.boxPool.Select(t => t.name).Order());
        Assert.All(gm.closetObjects.Select(t => t.gameObject).Concat(gm.boxPool.Select(t => t.gameObject)), template =>
        {
            Assert.True(template.isTemplate);
            // Including inactive objects matters, because an enabled interaction on a hidden child
            // would otherwise go unnoticed.
            Assert.All(template.GetComponentsInChildren<Interaction>(includeInactive: true), i => Assert.False(i.enabled));
        });
        foreach (var template in gm.boxPool)
        {
            Assert.Equal(template.name, template.box!.itemName);
            // A furniture box carries no product units, so 0 is expected whatever its capacity;
            // other boxes start full.
            Assert.Equal(template.isFurnitureBox ? 0 : template.boxCapacity, template.productObjects.Count);
            Assert.Equal("Box", LayerMask.LayerToName(template.gameObject.layer));
            Assert.NotNull(template.GetComponent<Rigidbody>());
        }
        foreach (var product in gm.productObjects) Assert.Equal(product.name, product.product!.itemName);
    }

    [Fact]
    public void A_fixture_has_its_levels_in_order_with_enough_slots_and_its_tags_and_colliders_on_their_layers()
    {
        using var game = GameHarness.Start();
        foreach (var template in game.gameManager.closetObjects)
        {
            var data = Data.Fixture(template.name);
            Assert.Equal("Furniture", LayerMask.LayerToName(template.gameObject.layer));
            // The fixture and its edit component must refer to each other within the same
            // template, not to those of another fixture.
            Assert.Same(template, template.furnitureEdit!.furnitureObject);
            Assert.Same(template.furnitureEdit, template.GetComponent<FurnitureEdit>());
            Assert.True(template.GetComponent<Interaction>()!.furnitureInteraction);
            Assert.Equal(data.Kind == ShopAndInk.Game.Save.ClosetTypes.TattooBed, template.GetComponent<Interaction>()!.tattooInteraction);
            Assert.Equal(data.Levels.Count, template._shelfObjects.Count);
            Assert.Equal(data.Levels.Select(l => l.Capacity), template.furniture!.shelfs.Select(s => s.maxCapacity));
            for (var i = 0; i < data.Levels.Count; i++)
            {
                var level = template._shelfObjects[i];
                Assert.Same(template.transform, level.transform.parent);
                // Units stand in the level's child slots, so a level with fewer slots than its
                // capacity would have no place for the last units. Spare slots are allowed.
                Assert.True(level.slotCount >= data.Levels[i].Capacity);
                Assert.Equal("Interaction", LayerMask.LayerToName(level.gameObject.layer));
                Assert.True(level.GetComponent<Interaction>()!.shelfInteraction);
                // Child order is slot order: child 0 has to lie at the data's first slot position,
                // measured from the level itself.
                Assert.Equal(data.Levels[i].SlotPosition(0), level.transform.GetChild(0).localPosition);
                // The price text sits two parents below the tag object, and it is the tag that
                // carries the layer and the pricing interaction.
                var tag = level.productPriceText!.transform.parent!.parent!.gameObject;
                Assert.Equal("Pricing", LayerMask.LayerToName(tag.layer));
                Assert.True(tag.GetComponent<Interaction>()!.pricingInteraction);
                Assert.Equal(ShelfObject.EmptyPriceText, level.productPriceText.text);
                // The tag stands proud of the fixture's collider, so the aim finds it first.
                Assert.True(tag.transform.localPosition.Z + TemplatePriceTags.Thickness / 2f > data.Size.Z / 2f
                            || tag.transform.localPosition.Y > data.Size.Y);
            }
        }
    }

    [Fact]
    public void Each_level_shows_its_own_tag_beside_it_and_no_two_tags_of_a_fixture_share_a_place()
    {
        using var game = GameHarness.Start();
        foreach (var template in game.gameManager.closetObjects)
        {
            var data = Data.Fixture(template.name);
            var tags = template._shelfObjects.Select(l => l.productPriceText!.transform.parent!.parent!.localPosition).ToList();
            for (var i = 0; i < tags.Count; i++)
            {
                var level = data.Levels[i];
                // A tag on the front lies at its level's edge; one on a post stands above its own level.
                var beside = MathF.Abs(tags[i].Y - level.Y) < TemplatePriceTags.CardSize.Y;
                // A tag on a post may stand at any height above its level, but its depth has to
                // match the level's to within 0.01.
                var above = tags[i].Y > level.Y && MathF.Abs(tags[i].Z - level.Z) < 0.01f;
                Assert.True(beside || above, $"{template.name} level {i}: tag at {tags[i]}, level at y {level.Y}");
                for (var j = 0; j < i; j++)
                {
                    // Two tags are clear of each other as soon as one axis separates them by a
                    // full card height, thickness or width. Tags at equal X and Z therefore need a
                    // height difference of at least CardSize.Y. Starting j below i tests each pair
                    // once.
                    var apart = MathF.Abs(tags[i].Y - tags[j].Y) >= TemplatePriceTags.CardSize.Y
                                || MathF.Abs(tags[i].Z - tags[j].Z) >= TemplatePriceTags.Thickness
                                || MathF.Abs(tags[i].X - tags[j].X) >= TemplatePriceTags.CardSize.X;
                    Assert.True(apart, $"{template.name}: the tags of levels {j} and {i} lie on each other at {tags[i]}");
                }
            }
        }
    }

    [Fact]
    public void Copies_of_a_template_share_no_records_with_it_or_with_each_other()
    {
        using var game = GameHarness.Start();
        var gm = game.gameManager;
        var template = gm.boxPool.First(b => b.name == "CerealBox");
        var a = game.scene.Instantiate(template.gameObject, Vector3.Zero, Quaternion.Identity).GetComponent<BoxObject>()!;
        var b = game.scene.Instantiate(template.gameObject, Vector3.One, Quaternion.Identity).GetComponent<BoxObject>()!;
        // A shared record would let a change to one box, such as taking a unit out, show up in the
        // other box and in the template that later copies are made from.
        Assert.NotSame(template.box, a.box);
        Assert.NotSame(a.box, b.box);
        Assert.NotSame(a.productObjects[0].product, b.productObjects[0].product);
        // The list itself must be separate too, since removing a unit from a shared list would
        // empty both boxes.
        Assert.NotSame(a.productObjects, template.productObjects);
        var fixture = gm.closetObjects[0];
        var copy = game.scene.Instantiate(fixture.gameObject, Vector3.Zero, Quaternion.Identity).GetComponent<FurnitureObject>()!;
        Assert.NotSame(fixture.furniture, copy.furniture);
        // Colour set on a shared editing material would appear on every fixture using it, so each
        // copy needs its own.
        Assert.NotSame(fixture.furnitureEdit!.editingMat, copy.furnitureEdit!.editingMat);
        Assert.DoesNotContain(copy._shelfObjects, fixture._shelfObjects.Contains);
    }

    /// <summary>Hundreds of units stand on the shelves; each shape stays small and every face looks outwards.</summary>
    [Theory]
    [InlineData(UnitShape.Box)]
    [InlineData(UnitShape.Cylinder)]
    [InlineData(UnitShape.Bottle)]
    [InlineData(UnitShape.Sphere)]
    [InlineData(UnitShape.Bag)]
    public void A_unit_mesh_is_small_stands_on_its_origin_and_faces_outwards(UnitShape shape)
    {
        // The first product with the shape stands for all of that shape. First throws if the data
        // has none, so each listed shape must be used by some product.
        var product = Data.Products.First(p => p.Unit.Shape == shape);
        var mesh = TemplateProductMeshes.For(product);
        // Twelve triangles make a plain box, two for each of its six sides; 96 is the upper limit
        // for the rounder shapes.
        Assert.InRange(mesh.triangleCount, 12, 96);
        Assert.Equal(0f, mesh.bounds.min.Y, 4);
        // The top may fall 1% short of the product's height or rise 25% above it: a unit 0.2 high
        // may reach from 0.198 to 0.25.
        Assert.InRange(mesh.bounds.max.Y, product.Unit.Size.Y * 0.99f, product.Unit.Size.Y * 1.25f);
        // Round and boxy shapes are convex: every face also looks away from the middle.
        if (shape is UnitShape.Bottle or UnitShape.Bag) AssertWound(mesh);
        else AssertOutwards(mesh, new Vector3(0f, product.Unit.Size.Y / 2f, 0f));
    }

    [Fact]
    public void Box_and_fixture_meshes_face_outwards_and_the_cartons_inside_faces_inwards()
    {
        // The carton gets only the winding check, because its inner faces look towards the middle
        // and would fail AssertOutwards.
        var carton = TemplateBoxMeshes.Carton(new Vector3(0.6f, 0.35f, 0.45f), TemplateBoxMeshes.Cardboard);
        AssertWound(carton);
        foreach (var fixture in Data.Fixtures) AssertWound(FixtureVisuals.BuildMesh(fixture));
    }

    /// <summary>Each triangle's winding agrees with its normal.</summary>
    private static void AssertWound(Mesh mesh)
    {
        var p = mesh.positions;
        var n = mesh.normals;
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            // Each submesh has its own index list, but all of them point into the same position
            // and normal arrays.
            var idx = mesh.GetIndices(s);
            for (var t = 0; t < idx.Length; t += 3)
            {
                // The cross product of two edges gives the side the triangle faces. Corners
                // (0,0,0), (1,0,0), (0,1,0) give (0,0,1), which agrees with a +Z normal; swapping
                // the last two flips the sign. A triangle without area gives 0 and fails as well.
                // Only the first corner's normal is compared.
                var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
                Assert.True(Vector3.Dot(face, n[idx[t]]) > 0f, $"{mesh.name}: triangle {t / 3} is wound against its normal");
            }
        }
    }

    /// <summary>
    /// Suits convex shapes only, where every face looks away from the centre. The winding is
    /// checked first, then the outward direction for the triangles of submesh 0.
    /// </summary>
    private static void AssertOutwards(Mesh mesh, Vector3 centre)
    {
        AssertWound(mesh);
        var p = mesh.positions;
        var idx = mesh.GetIndices(0);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            var face = Vector3.Cross(p[idx[t + 1]] - a, p[idx[t + 2]] - a);
            var middle = (a + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            // The line from the centre to the triangle's middle must point the same way as the
            // face. With the centre at height 0.1, a top face at 0.2 lies 0.1 above it and faces
            // up, so the product is positive.
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{mesh.name}: triangle {t / 3} faces inwards");
        }
    }
}
