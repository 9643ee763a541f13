namespace ShopAndInk.Desktop.Rendering;

/// <summary>Arrays reused from bake to bake, grown by half again when they run short so they are seldom grown.</summary>
public static class ScratchArrays
{
    public static void Grow<T>(ref T[] array, int needed, int least)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(least, needed + needed / 2));
    }
}
