namespace ShopAndInk.Engine.Storage;

/// <summary>Another game already runs on this data directory; the second one must leave it alone.</summary>
public sealed class DataDirectoryInUseException(string directory)
    : Exception("Shop & Ink is already running with this save folder. Close the other window, then start the game again.")
{
    public string directory { get; } = directory;
}
