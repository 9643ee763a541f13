namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// One thing wrong with the game data: the file, the entry within it (empty when the whole file is at
/// fault) and what is wrong, in the words a data author looks for.
/// </summary>
public sealed record DataFault(string File, string Entry, string What)
{
    /// <summary>One line: "catalogue.json: product "Cereal": minPrice is negative (-1)".</summary>
    public override string ToString() =>
        (Entry.Length == 0 ? $"{File}: {What}" : $"{File}: {Entry}: {What}").ReplaceLineEndings(" ");
}
