using Microsoft.Xna.Framework;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// The members of a <see cref="MeshBatch"/> in one small square of floor and one layer of height above it (about a
/// shelf level), baked next to one another in each of the batch's looks: each patch is culled on its own, and takes
/// the look its look square's distance asks.
/// </summary>
public struct BatchPatch
{
    /// <summary>Where the patch's members start in <see cref="MeshBatch.ordered"/>, and how many there are.</summary>
    public int firstMember;
    public int memberCount;

    /// <summary>The box around the patch's members at the last build.</summary>
    public BoundingBox bounds;

    /// <summary>The patch's indices in the near look's buffer.</summary>
    public int nearStart;
    public int nearCount;

    /// <summary>The patch's indices in the middle look's buffer, once that is baked.</summary>
    public int middleStart;
    public int middleCount;

    /// <summary>The patch's indices in the far look's buffer, once that is baked.</summary>
    public int farStart;
    public int farCount;

    /// <summary>Members that look different from afar; without any, every look is the near one.</summary>
    public int blockable;

    /// <summary>
    /// How many times further than the level's distance the widest of the narrow and of the wide items of the patch's
    /// look square (<see cref="MeshBatch.LookSquareSize"/>) keep their shape (<see cref="MeshBlocks.DistanceScale"/>);
    /// 0 where the square has none of them.
    /// </summary>
    public float narrowScale;
    public float wideScale;

    /// <summary>The box around the members of the patch's look square, whose nearest point picks the patch's look.</summary>
    public BoundingBox lookBounds;

    /// <summary>The look square the patch lies in (<see cref="MeshBatch.LookSquareOf"/>).</summary>
    public long lookSquare;

    public readonly int Start(BatchLook look) => look switch { BatchLook.Middle => middleStart, BatchLook.Far => farStart, _ => nearStart };

    public readonly int Count(BatchLook look) => look switch { BatchLook.Middle => middleCount, BatchLook.Far => farCount, _ => nearCount };
}
