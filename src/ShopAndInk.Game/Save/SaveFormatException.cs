using System.Text;

namespace ShopAndInk.Game.Save;

/// <summary>
/// A save file that cannot be read into a tree: missing, malformed, hostile or holding a value of the
/// wrong form. The message is one line naming the file, the line and what is wrong.
/// </summary>
public sealed class SaveFormatException : Exception
{
    private const int MaxQuoted = 40;

    /// <summary>Longest message; the parser's own messages can quote a whole hostile file.</summary>
    public const int MaxMessageLength = 300;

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
        AppendEscaped(quoted, value.Length > MaxQuoted ? value[..MaxQuoted] : value);
        quoted.Append(value.Length > MaxQuoted ? "\"..." : "\"");
        return quoted.ToString();
    }

    /// <summary>
    /// One line of at most <see cref="MaxMessageLength"/> characters that is safe to print to a terminal: line
    /// breaks become spaces, other control characters and lone surrogates become <c>\uXXXX</c>.
    /// </summary>
    public static string OneLine(string message)
    {
        var line = new StringBuilder(Math.Min(message.Length, MaxMessageLength + 8));
        ReadOnlySpan<char> text = message.AsSpan().Trim();
        int i = 0;
        for (; i < text.Length && line.Length < MaxMessageLength; i++)
        {
            char c = text[i];
            if (c is '\r' or '\n')
            {
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                line.Append(' ');
            }
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                line.Append(c).Append(text[++i]);
            }
            else
            {
                AppendEscaped(line, text.Slice(i, 1));
            }
        }
        if (i < text.Length)
        {
            line.Length = Math.Min(line.Length, MaxMessageLength);
            line.Append("...");
        }
        return line.ToString();
    }

    private static void AppendEscaped(StringBuilder to, ReadOnlySpan<char> value)
    {
        foreach (char c in value)
        {
            if (char.IsControl(c) || char.IsSurrogate(c))
            {
                to.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                to.Append(c);
            }
        }
    }
}
