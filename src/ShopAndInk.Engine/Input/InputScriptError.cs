namespace ShopAndInk.Engine.Input;

/// <summary>A line of an input script that could not be read, and why.</summary>
public readonly record struct InputScriptError(int line, string message);
