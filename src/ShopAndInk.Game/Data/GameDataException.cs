using ShopAndInk.Game.Data.Checks;

namespace ShopAndInk.Game.Data;

/// <summary>
/// Game data that cannot be used: missing or malformed files, unknown keys, values out of range. It names
/// every fault found, one line each (file, entry, what is wrong).
/// </summary>
public sealed class GameDataException : Exception
{
    public GameDataException(IReadOnlyList<DataFault> faults, Exception? innerException = null)
        : base(Describe(faults), innerException)
    {
        if (faults.Count == 0)
        {
            throw new ArgumentException("a data error needs at least one fault", nameof(faults));
        }
        Faults = faults;
    }

    public GameDataException(string file, string message, Exception? innerException = null)
        : this([new DataFault(file, "", message)], innerException)
    {
    }

    public IReadOnlyList<DataFault> Faults { get; }

    /// <summary>The file of the first fault, for example "catalogue.json".</summary>
    public string File => Faults[0].File;

    /// <summary>One line per fault, in the order the checks found them.</summary>
    public IEnumerable<string> Lines => Faults.Select(f => f.ToString());

    private static string Describe(IReadOnlyList<DataFault> faults) =>
        faults.Count == 1 ? faults[0].ToString() : string.Join(Environment.NewLine, faults.Select(f => f.ToString()));
}
