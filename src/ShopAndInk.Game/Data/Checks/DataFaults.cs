using System.Numerics;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// The faults a check run has found so far. A check records a fault and goes on, so one run names every
/// fault a data author has to mend instead of stopping at the first.
/// </summary>
internal sealed class DataFaults
{
    private readonly List<DataFault> _faults = [];

    public IReadOnlyList<DataFault> All => _faults;

    public int Count => _faults.Count;

    public void Add(DataFault fault) => _faults.Add(fault);

    /// <summary>A fault of a whole file.</summary>
    public void Add(string file, string what) => _faults.Add(new DataFault(file, "", what));

    public void Add(string file, string entry, string what) => _faults.Add(new DataFault(file, entry, what));

    public bool NotBlank(string file, string entry, string field, string? value)
    {
        if (!string.IsNullOrWhiteSpace(value))
        {
            return true;
        }
        Add(file, entry, $"{field} is empty");
        return false;
    }

    public bool Positive(string file, string entry, string field, float value)
    {
        if (value > 0f)
        {
            return true;
        }
        Add(file, entry, $"{field} is {Check.Num(value)}, it must be above 0");
        return false;
    }

    public bool NotNegative(string file, string entry, string field, float value)
    {
        if (value >= 0f)
        {
            return true;
        }
        Add(file, entry, $"{field} is negative ({Check.Num(value)})");
        return false;
    }

    public bool PositiveSize(string file, string entry, string field, Vector3 size)
    {
        if (size.X > 0f && size.Y > 0f && size.Z > 0f)
        {
            return true;
        }
        Add(file, entry, $"{field} {Check.Vec(size)} must be above 0 in every direction");
        return false;
    }

    /// <summary>Names every key that appears more than once, once each.</summary>
    public bool Unique<T, TKey>(string file, string what, IEnumerable<T> items, Func<T, TKey> key)
        where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        var reported = new HashSet<TKey>();
        foreach (T item in items)
        {
            TKey k = key(item);
            if (!seen.Add(k) && reported.Add(k))
            {
                Add(file, $"{what} {(k is string s ? Check.Quote(s) : k.ToString())} appears twice");
            }
        }
        return reported.Count == 0;
    }
}
