namespace ShopAndInk.Game.Save;

/// <summary>Checks that text is valid Unicode: every surrogate is one half of a pair, in order.</summary>
internal static class UnicodeText
{
    /// <summary>Index of the first lone surrogate, or -1 when the text is valid.</summary>
    public static int FirstInvalid(ReadOnlySpan<char> text)
    {
        int at = text.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (at < 0)
        {
            return -1;
        }
        for (int i = at; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c))
            {
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return i;
        }
        return -1;
    }
}
