namespace ShopAndInk.Game.Save;

/// <summary>
/// Remembers the text of recently written floats. A shop repeats few distinct prices many times (every
/// unit on a level carries its product's prices), and each new float costs a format and a read-back.
/// </summary>
internal sealed class FloatTextCache
{
    private const int Bits = 8;

    [ThreadStatic]
    private static FloatTextCache? current;

    private readonly int[] keys = new int[1 << Bits];
    private readonly byte[] lengths = new byte[1 << Bits];
    private readonly byte[] texts = new byte[(1 << Bits) * FloatText.MaxLength];

    /// <summary>One cache per thread: the texts are a pure function of the value, so sharing is safe.</summary>
    public static FloatTextCache Current => current ??= new FloatTextCache();

    public int Format(float value, Span<byte> destination)
    {
        int key = BitConverter.SingleToInt32Bits(value);
        int slot = (int)((uint)(key * -1640531535) >> (32 - Bits));
        Span<byte> text = texts.AsSpan(slot * FloatText.MaxLength, FloatText.MaxLength);
        int length = lengths[slot];
        if (length == 0 || keys[slot] != key)
        {
            length = FloatText.Format(value, text);
            keys[slot] = key;
            lengths[slot] = (byte)length;
        }
        text[..length].CopyTo(destination);
        return length;
    }
}
