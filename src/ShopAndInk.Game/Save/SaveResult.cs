namespace ShopAndInk.Game.Save;

/// <summary>
/// The outcome of writing the save file: success, or one line for the log saying why it failed (naming the file) and
/// the reason in plain words for the player.
/// </summary>
public readonly record struct SaveResult(bool Succeeded, string? Error, string? Reason = null)
{
    public static SaveResult Success => new(true, null);

    public static SaveResult Failure(string error, string? reason = null) => new(false, error, reason);
}
