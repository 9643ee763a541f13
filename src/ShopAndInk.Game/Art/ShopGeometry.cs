using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Art;

/// <summary>
/// The static scenery being collected, one builder per shared material. <see cref="Show"/> turns every non-empty
/// builder into one static object, so the whole still world costs a handful of batches. Only <see cref="props"/>
/// throws ground shadows: the shell of the shop and the houses beside it would throw theirs straight through the
/// roof onto the shop floor, where the sun cannot reach.
/// </summary>
public sealed class ShopGeometry
{
    public WorldMeshBuilder indoor { get; } = new() { shading = ShopMaterials.LampShading };
    public WorldMeshBuilder outdoor { get; } = new();

    /// <summary>Things standing in the open, such as lamps and trees, whose shadows fall on the street.</summary>
    public WorldMeshBuilder props { get; } = new();
    public WorldMeshBuilder glow { get; } = new();
    public WorldMeshBuilder glass { get; } = new();
    public WorldMeshBuilder floorTiles { get; } = new() { uvScale = ShopTextures.FloorTileRepeat, shading = ShopMaterials.LampShading };
    public WorldMeshBuilder ceiling { get; } = new() { uvScale = ShopTextures.CeilingRepeat, shading = ShopMaterials.LampShading };
    public WorldMeshBuilder paving { get; } = new() { uvScale = ShopTextures.PavingRepeat };
    public WorldMeshBuilder brick { get; } = new() { uvScale = ShopTextures.BrickRepeat };
    public WorldMeshBuilder awning { get; } = new() { uvScale = ShopTextures.AwningStripeRepeat };

    public int triangleCount => indoor.triangleCount + outdoor.triangleCount + props.triangleCount + glow.triangleCount + glass.triangleCount +
        floorTiles.triangleCount + ceiling.triangleCount + paving.triangleCount + brick.triangleCount + awning.triangleCount;

    /// <summary>Makes the collected scenery visible under <paramref name="parent"/>; returns the objects made.</summary>
    public List<GameObject> Show(Scene scene, ShopMaterials materials, string prefix, Transform? parent = null)
    {
        var shown = new List<GameObject>();
        foreach (var (builder, material) in Builders(materials))
        {
            if (builder.isEmpty) continue;
            var casts = builder == props;
            var obj = WorldMeshes.Show(scene, $"{prefix} {material.name}{(casts ? " props" : "")}", builder, material, parent);
            obj.GetComponent<MeshRenderer>()!.castShadows = casts;
            shown.Add(obj);
        }
        return shown;
    }

    private IEnumerable<(WorldMeshBuilder builder, Material material)> Builders(ShopMaterials m)
    {
        yield return (indoor, m.indoor);
        yield return (outdoor, m.outdoor);
        yield return (props, m.outdoor);
        yield return (glow, m.glow);
        yield return (glass, m.glass);
        yield return (floorTiles, m.floorTiles);
        yield return (ceiling, m.ceiling);
        yield return (paving, m.paving);
        yield return (brick, m.brick);
        yield return (awning, m.awning);
    }
}
