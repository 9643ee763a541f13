namespace ShopAndInk.Desktop.UI;

/// <summary>Font choice of a piece of text: pixel size and weight.</summary>
public readonly record struct TextStyle(float size, bool bold);
