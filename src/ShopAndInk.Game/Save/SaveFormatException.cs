using System.Text;

namespace ShopAndInk.Game.Save;

/// <summary>
/// A save file that cannot be read into a tree: missing, malformed, hostile or holding a value of the
/// wrong form. The message is one line naming the file, the line and what is wrong.
/// </summary>
public sealed class SaveFormatException : Exception
{
    private const int MaxQuoted = 40;

    public SaveFormatException(string message, int lineNumber = 0, Exception? innerException = null)
        : base(OneLine(message), innerException)
    {
        LineNumber = lineNumber;
    }

    /// <summary>Line of the offending element, or 0 when the fault has no place in the text.</summary>
    public int LineNumber { get; }

    /// <summary>A value from the file, quoted and cut short, with controls shown as escapes.</summary>
    internal static string Quote(ReadOnlySpan<char> value)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in value.Length > MaxQuoted ? value[..MaxQuoted] : value)
        {
            quoted.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString());
        }
        quoted.Append(value.Length > MaxQuoted ? "\"..." : "\"");
        return quoted.ToString();
    }

    private static string OneLine(string message) =>
        message.ReplaceLineEndings(" ").Trim();
}
