using System.Globalization;
using System.Numerics;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>Printing values in a fault the way the data files write them.</summary>
internal static class Check
{
    public static string Quote(string? text) => text is null ? "null" : $"\"{text}\"";

    public static string Num(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    public static string Vec(Vector3 v) => $"[{Num(v.X)}, {Num(v.Y)}, {Num(v.Z)}]";
}
