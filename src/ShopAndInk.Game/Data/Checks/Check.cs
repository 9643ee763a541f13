using ShopAndInk.Game.Data;
using System.Globalization;
using System.Numerics;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>What the checks share: failing with file and entry, and printing values the way the files write them.</summary>
internal static class Check
{
    public static GameDataException Fail(string file, string entry, string what) => new(file, $"{entry}: {what}");

    public static string Quote(string? text) => text is null ? "null" : $"\"{text}\"";

    public static string Num(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    public static string Vec(Vector3 v) => $"[{Num(v.X)}, {Num(v.Y)}, {Num(v.Z)}]";

    public static void NotBlank(string file, string entry, string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw Fail(file, entry, $"{field} is empty");
        }
    }

    public static void Positive(string file, string entry, string field, float value)
    {
        if (!(value > 0f))
        {
            throw Fail(file, entry, $"{field} is {Num(value)}, it must be above 0");
        }
    }

    public static void NotNegative(string file, string entry, string field, float value)
    {
        if (value < 0f)
        {
            throw Fail(file, entry, $"{field} is negative ({Num(value)})");
        }
    }

    public static void PositiveSize(string file, string entry, string field, Vector3 size)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
        {
            throw Fail(file, entry, $"{field} {Vec(size)} must be above 0 in every direction");
        }
    }

    /// <summary>Fails on the first key that appears twice, naming it.</summary>
    public static void Unique<T, TKey>(string file, string what, IEnumerable<T> items, Func<T, TKey> key)
        where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        foreach (T item in items)
        {
            TKey k = key(item);
            if (!seen.Add(k))
            {
                throw new GameDataException(file, $"{what} {(k is string s ? Quote(s) : k.ToString())} appears twice");
            }
        }
    }
}
