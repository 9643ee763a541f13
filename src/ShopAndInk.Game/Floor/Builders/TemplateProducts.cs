using ShopAndInk.Engine;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Floor.Art;

namespace ShopAndInk.Game.Floor.Builders;

/// <summary>
/// Product unit objects: a <see cref="ProductObject"/> with a fresh record of the product and its mesh, standing on
/// its origin. They have no collider: units on shelves and in boxes are carried by what holds them.
/// </summary>
public sealed class TemplateProducts(GameData data)
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public GameData data { get; } = data;

    public GameObject Build(Scene scene, ProductEntry product)
    {
        var unit = new GameObject(scene, product.ItemName) { layer = LayerMask.NameToLayer("Product") };
        unit.AddComponent<ProductObject>().product = RecordFactory.ProductRecord(product);
        var renderer = unit.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFor(product);
        renderer.materials = [new Material(Color.white, product.ItemName)];
        renderer.castShadows = false;
        return unit;
    }

    /// <summary>One mesh per product, shared by every unit: the meshes never change.</summary>
    public Mesh MeshFor(ProductEntry product)
    {
        if (!_meshes.TryGetValue(product.ItemName, out var mesh))
        {
            mesh = TemplateProductMeshes.For(product);
            _meshes.Add(product.ItemName, mesh);
        }
        return mesh;
    }
}
