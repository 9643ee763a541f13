namespace ShopAndInk.Game.Data;

/// <summary>
/// Game data that cannot be used: a missing or malformed file, an unknown key, a value out of range.
/// The message is one line naming the file and the entry.
/// </summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string file, string message, Exception? innerException = null)
        : base($"{file}: {message}".ReplaceLineEndings(" "), innerException)
    {
        File = file;
    }

    /// <summary>The data file at fault, for example "catalogue.json".</summary>
    public string File { get; }
}
