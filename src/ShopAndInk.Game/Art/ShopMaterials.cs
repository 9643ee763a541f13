using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Art;

/// <summary>
/// The shared materials of the world. Colours live in the vertices (see <see cref="WorldMeshBuilder"/>), so
/// parts of the same kind share a material and the host bakes them into one batch. The room itself is lit by
/// its lamps, not by the sun: indoor surfaces are drawn without the sun, with the lamps' light baked into their
/// vertex colours by <see cref="LampShading"/>, so a wall turned away from the sun is no darker than one facing
/// it and the shop stays bright after dark.
/// </summary>
public sealed class ShopMaterials
{
    public Material outdoor { get; } = new(Color.white, "Outdoor");
    public Material indoor { get; } = new(Color.white, "Indoor") { unlit = true };
    public Material glow { get; } = new(Color.white, "Glow") { unlit = true };
    public Material glass { get; } = new(ShopPalette.Glass, "Glass") { translucent = true };
    public Material floorTiles { get; } = new(Color.white, "FloorTiles") { mainTexture = ShopTextures.FloorTiles(), unlit = true };
    public Material ceiling { get; } = new(Color.white, "Ceiling") { mainTexture = ShopTextures.CeilingTiles(), unlit = true };
    public Material paving { get; } = new(Color.white, "Paving") { mainTexture = ShopTextures.Paving() };
    public Material brick { get; } = new(Color.white, "Brick") { mainTexture = ShopTextures.Brick() };
    public Material awning { get; } = new(Color.white, "Awning") { mainTexture = ShopTextures.AwningStripes() };

    /// <summary>A builder for indoor parts, with the lamps' light baked in.</summary>
    public static WorldMeshBuilder IndoorBuilder() => new() { shading = LampShading };

    /// <summary>
    /// How brightly the ceiling lamps light a surface facing <paramref name="normal"/>: floors and tops fully,
    /// walls a little less (those across the room's depth least), the undersides of things least.
    /// </summary>
    public static float LampShading(System.Numerics.Vector3 normal)
    {
        var side = 0.86f + 0.08f * MathF.Abs(normal.Z);
        return normal.Y >= 0f ? Mathf.Lerp(side, 1f, normal.Y) : Mathf.Lerp(side, 0.88f, -normal.Y);
    }
}
