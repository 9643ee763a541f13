/*
 * Walks two object graphs in step and fails the running xUnit test at the first mismatch. The
 * expected side leads: its runtime type decides whether a value is compared as a leaf, as a list
 * or field by field. Each recursive call lengthens the path with a field name or list index, so a
 * failure names a place such as root.boxes[2].products[0].
 */
using System.Collections;
using System.Reflection;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>
/// Compares two object graphs field by field (floats by their bits), naming the path of the first
/// difference. Works for the save records and for any mirror of them.
/// </summary>
internal static class TreeAssert
{
    public static void Equal(object? expected, object? actual) => Compare(expected, actual, "root");

    private static void Compare(object? expected, object? actual, string path)
    {
        // Nulls are settled first, because the casts and GetType calls below need two live
        // objects.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {Show(expected)} vs {Show(actual)}");
            return;
        }
        switch (expected)
        {
            case float e:
                // Comparing bits tells 0 from -0, which == would treat as equal; two NaNs pass
                // whatever their payload.
                Assert.True(BitConverter.SingleToInt32Bits(e) == BitConverter.SingleToInt32Bits((float)actual)
                    || (float.IsNaN(e) && float.IsNaN((float)actual)), $"{path}: {e:R} vs {actual:R}");
                return;
            case string or int or bool or Enum:
                // Comparing as text lets an enum match a member of the same name in a different
                // enum type.
                Assert.True(expected.ToString() == actual.ToString(), $"{path}: {Show(expected)} vs {Show(actual)}");
                return;
            case IList list:
                var other = (IList)actual;
                Assert.True(list.Count == other.Count, $"{path}: {list.Count} entries vs {other.Count}");
                for (int i = 0; i < list.Count; i++)
                {
                    Compare(list[i], other[i], $"{path}[{i}]");
                }
                return;
        }
        var fields = expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Without this, a type with no public instance fields would pass with nothing compared.
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            // Fields are matched by name alone, so the two types may differ; a field found only on
            // the actual side goes unnoticed.
            var otherField = actual.GetType().GetField(field.Name, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(otherField is not null, $"{path}.{field.Name}: missing");
            Compare(field.GetValue(expected), otherField.GetValue(actual), $"{path}.{field.Name}");
        }
    }

    private static string Show(object? value) => value is null ? "null" : $"'{value}'";
}
