namespace ShopAndInk.Engine.Navigation;

/// <summary>The floor rectangle (world x and z) that the walkable grid covers.</summary>
public readonly record struct NavBounds(float minX, float minZ, float maxX, float maxZ)
{
    public float sizeX => maxX - minX;
    public float sizeZ => maxZ - minZ;

    public bool isValid => float.IsFinite(minX) && float.IsFinite(minZ) && float.IsFinite(maxX) && float.IsFinite(maxZ) &&
                           maxX > minX && maxZ > minZ;
}
