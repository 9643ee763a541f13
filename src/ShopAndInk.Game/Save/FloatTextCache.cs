namespace ShopAndInk.Game.Save;

/// <summary>
/// Remembers the text of recently written floats. A shop repeats few distinct prices many times (every
/// unit on a level carries its product's prices), and each new float costs a format and a read-back.
/// </summary>
internal sealed class FloatTextCache
{
    private const int Bits = 8;

    [ThreadStatic]
    private static FloatTextCache? _current;

    private readonly int[] _keys = new int[1 << Bits];
    private readonly byte[] _lengths = new byte[1 << Bits];
    private readonly byte[] _texts = new byte[(1 << Bits) * FloatText.MaxLength];

    /// <summary>One cache per thread: the texts are a pure function of the value, so sharing is safe.</summary>
    public static FloatTextCache Current => _current ??= new FloatTextCache();

    public int Format(float value, Span<byte> destination)
    {
        int key = BitConverter.SingleToInt32Bits(value);
        int slot = (int)((uint)(key * -1640531535) >> (32 - Bits));
        Span<byte> text = _texts.AsSpan(slot * FloatText.MaxLength, FloatText.MaxLength);
        int length = _lengths[slot];
        if (length == 0 || _keys[slot] != key)
        {
            length = FloatText.Format(value, text);
            _keys[slot] = key;
            _lengths[slot] = (byte)length;
        }
        text[..length].CopyTo(destination);
        return length;
    }
}
