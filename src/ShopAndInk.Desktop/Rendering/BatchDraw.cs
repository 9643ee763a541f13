namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// One draw of a batch: neighbouring patches in the same look, whose indices follow one another in that look's buffer.
/// </summary>
public readonly record struct BatchDraw(BatchLook look, int firstPatch, int patchCount, int startIndex, int indexCount);
