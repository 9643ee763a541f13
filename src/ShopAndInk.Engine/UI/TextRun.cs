namespace ShopAndInk.Engine.UI;

/// <summary>A stretch of text drawn in one style; <paramref name="size"/> is a font size override in canvas units, if any.</summary>
public readonly record struct TextRun(string text, Color color, bool bold, bool italic, float? size);
