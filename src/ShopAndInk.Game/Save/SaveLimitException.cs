namespace ShopAndInk.Game.Save;

/// <summary>A tree that breaks <see cref="SaveLimits"/>: writing it would give a file the reader refuses.</summary>
public sealed class SaveLimitException(string message) : Exception(message);
