/*
 * Holds fixed colour values, with red, green and blue each between 0 and 1, for code that builds
 * scenery and materials. Most are meant to be written into mesh vertices, since the shared
 * materials are mostly white and leave the colour to the vertices; Glass instead tints a material
 * directly. No entry is computed from another, so related shades must be retuned together by hand.
 * The arrays are readonly only as references: writing to an element would change the colour for
 * all later readers.
 */
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Art;

/// <summary>The colours of the shop and the street, in one place so the scene keeps one look.</summary>
public static class ShopPalette
{
    /// <summary>
    /// Through a builder with LampShading the lamps' light is baked in as well: a wall facing along
    /// X gets the factor 0.86, one facing along Z 0.94.
    /// </summary>
    public static readonly Color WallPaint = new(0.95f, 0.93f, 0.88f);
    public static readonly Color Wainscot = new(0.55f, 0.67f, 0.60f);
    public static readonly Color Wood = new(0.52f, 0.36f, 0.22f);
    public static readonly Color DarkWood = new(0.33f, 0.23f, 0.15f);
    public static readonly Color Partition = new(0.84f, 0.86f, 0.88f);
    /// <summary>
    /// Partition lowered by about 0.14 per channel, so the seam reads as a darker line of the same
    /// hue.
    /// </summary>
    public static readonly Color PartitionSeam = new(0.70f, 0.72f, 0.75f);
    public static readonly Color Shutter = new(0.63f, 0.65f, 0.67f);
    /// <summary>
    /// About 0.11 darker than Shutter; bringing the two together would make the ribs disappear.
    /// </summary>
    public static readonly Color ShutterRib = new(0.52f, 0.54f, 0.57f);
    public static readonly Color Frame = new(0.20f, 0.22f, 0.24f);
    public static readonly Color Plinth = new(0.27f, 0.28f, 0.30f);
    public static readonly Color Fascia = new(0.09f, 0.29f, 0.24f);
    public static readonly Color Stone = new(0.86f, 0.83f, 0.76f);
    public static readonly Color WindowGlass = new(0.22f, 0.30f, 0.36f);
    public static readonly Color WindowFrame = new(0.93f, 0.93f, 0.90f);
    public static readonly Color Metal = new(0.70f, 0.72f, 0.74f);
    public static readonly Color DarkMetal = new(0.16f, 0.17f, 0.19f);
    public static readonly Color LampGlow = new(1f, 0.98f, 0.92f);
    public static readonly Color WarmGlow = new(1f, 0.86f, 0.60f);
    /// <summary>
    /// The fourth number is the alpha, 0.22, which takes effect because the glass material is
    /// marked translucent. WindowGlass gives no alpha of its own.
    /// </summary>
    public static readonly Color Glass = new(0.62f, 0.80f, 0.86f, 0.22f);

    public static readonly Color Asphalt = new(0.27f, 0.28f, 0.30f);
    /// <summary>
    /// Asphalt less 0.05 in each channel, so a change to the road colour needs the same step here.
    /// </summary>
    public static readonly Color Gutter = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Kerb = new(0.74f, 0.74f, 0.72f);
    /// <summary>
    /// Has the same numbers as WindowFrame but is a separate value, so either can change alone.
    /// </summary>
    public static readonly Color LaneWhite = new(0.93f, 0.93f, 0.90f);
    public static readonly Color LaneYellow = new(0.95f, 0.78f, 0.22f);
    public static readonly Color Bark = new(0.38f, 0.27f, 0.18f);
    public static readonly Color Leaves = new(0.30f, 0.52f, 0.26f);
    /// <summary>
    /// Leaves raised by 0.10 in red and green but only 0.04 in blue, which makes it yellower as
    /// well as lighter.
    /// </summary>
    public static readonly Color LeavesLight = new(0.40f, 0.62f, 0.30f);
    public static readonly Color Soil = new(0.30f, 0.24f, 0.18f);
    public static readonly Color LampPost = new(0.18f, 0.22f, 0.22f);

    public static readonly Color Counter = new(0.60f, 0.43f, 0.28f);
    public static readonly Color CounterTop = new(0.90f, 0.89f, 0.86f);
    public static readonly Color Belt = new(0.10f, 0.10f, 0.11f);
    public static readonly Color Plastic = new(0.20f, 0.21f, 0.23f);
    public static readonly Color Screen = new(0.35f, 0.80f, 0.65f);
    /// <summary>
    /// Close to LaneYellow but with less blue, 0.15 against 0.22, so slightly more saturated.
    /// </summary>
    public static readonly Color QueueMark = new(0.95f, 0.80f, 0.15f);
    public static readonly Color Pallet = new(0.72f, 0.58f, 0.40f);
    public static readonly Color BinGreen = new(0.16f, 0.40f, 0.27f);
    public static readonly Color Rug = new(0.55f, 0.14f, 0.18f);
    public static readonly Color RugBorder = new(0.85f, 0.68f, 0.32f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    public static readonly Color Dirt = new(0.36f, 0.29f, 0.20f);
    public static readonly Color Doormat = new(0.22f, 0.22f, 0.23f);

    /// <summary>Fronts of the neighbouring houses.</summary>
    public static readonly Color[] Houses =
    [
        new(0.86f, 0.78f, 0.62f), new(0.70f, 0.78f, 0.80f), new(0.84f, 0.66f, 0.56f), new(0.92f, 0.88f, 0.80f),
        new(0.66f, 0.72f, 0.60f), new(0.80f, 0.70f, 0.78f), new(0.75f, 0.60f, 0.48f),
    ];

    /// <summary>Body colours a passing car may have.</summary>
    public static readonly Color[] CarBodies =
    [
        new(0.75f, 0.22f, 0.17f), new(0.18f, 0.44f, 0.71f), new(0.93f, 0.94f, 0.95f), new(0.15f, 0.16f, 0.18f),
        new(0.55f, 0.57f, 0.60f), new(0.20f, 0.50f, 0.32f), new(0.85f, 0.55f, 0.15f), new(0.45f, 0.20f, 0.45f),
    ];
}
