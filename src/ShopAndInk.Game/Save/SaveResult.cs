namespace ShopAndInk.Game.Save;

/// <summary>The outcome of writing the save file: success, or one line saying why it failed.</summary>
public readonly record struct SaveResult(bool Succeeded, string? Error)
{
    public static SaveResult Success => new(true, null);

    public static SaveResult Failure(string error) => new(false, error);
}
