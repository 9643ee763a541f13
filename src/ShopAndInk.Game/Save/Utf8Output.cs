/*
 * Turns element calls into UTF-8 bytes in one pooled buffer and hands them to a stream when space
 * runs short. The element methods reserve a fixed headroom, write indentation and tags straight
 * into it and then advance the shared fill count; string values go through a slower path that
 * copies plain runs and escapes the rest. Nesting is not checked, so the caller must pair Open and
 * Close at the same depth. Flush has to be called before Dispose, which drops whatever is still
 * buffered.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace ShopAndInk.Game.Save;

/// <summary>
/// Buffered UTF-8 output of indented XML elements. Each element starts on a new line indented by two
/// spaces per level; the caller walks the tree and names the elements, so no reflection is involved.
/// </summary>
internal sealed class Utf8Output : IDisposable
{
    // Room for the indentation, two copies of the longest element name and any number.
    private const int Headroom = 256;

    /// <summary>
    /// One line feed and 64 spaces, 65 bytes in all, so depth may run from 0 to 32; Indent slices
    /// this array and throws outside that range.
    /// </summary>
    private static readonly byte[] Indents = Encoding.ASCII.GetBytes("\n" + new string(' ', 2 * 32));

    // Characters that cannot be copied into element text as they are: markup characters, controls
    // (tab and line feed excepted), surrogates (checked for pairs one by one) and the two non-characters.
    private static readonly SearchValues<char> Special = SearchValues.Create(BuildSpecial());

    private readonly Stream _stream;
    private readonly FloatTextCache _floats = FloatTextCache.Current;
    private byte[] _buffer;
    /// <summary>
    /// Count of bytes waiting at the start of the buffer, and so also the index of the next write.
    /// </summary>
    private int _used;

    public Utf8Output(Stream stream)
    {
        _stream = stream;
        // The pool may lend a longer array than asked for, so the other methods measure
        // _buffer.Length and never assume 64 KiB.
        _buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
    }

    /// <summary>
    /// Copies ready-made bytes with no escaping, so the caller answers for their being valid
    /// markup.
    /// </summary>
    public void Raw(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > _buffer.Length - _used)
        {
            Flush();
        }
        // Anything larger than the whole buffer has already caused the flush above, so writing it
        // directly keeps the output in order.
        if (bytes.Length > _buffer.Length)
        {
            _stream.Write(bytes);
            return;
        }
        bytes.CopyTo(_buffer.AsSpan(_used));
        _used += bytes.Length;
    }

    public void Open(int depth, ReadOnlySpan<byte> name)
    {
        Span<byte> span = Reserve();
        int n = Indent(span, depth);
        n += Tag(span[n..], name, "<"u8, ">"u8);
        _used += n;
    }

    public void Close(int depth, ReadOnlySpan<byte> name)
    {
        Span<byte> span = Reserve();
        int n = Indent(span, depth);
        n += Tag(span[n..], name, "</"u8, ">"u8);
        _used += n;
    }

    public void Empty(int depth, ReadOnlySpan<byte> name)
    {
        Span<byte> span = Reserve();
        int n = Indent(span, depth);
        n += Tag(span[n..], name, "<"u8, " />"u8);
        _used += n;
    }

    public void Leaf(int depth, ReadOnlySpan<byte> name, int value)
    {
        Span<byte> span = Reserve();
        int n = Indent(span, depth);
        n += Tag(span[n..], name, "<"u8, ">"u8);
        // Traced for depth 1, a three-letter name and the value 5: 3 bytes of indentation, 5 for
        // the opening tag, 1 digit and 6 for the closing tag make 15.
        value.TryFormat(span[n..], out int written, default, CultureInfo.InvariantCulture);
        n += written;
        n += Tag(span[n..], name, "</"u8, ">"u8);
        _used += n;
    }

    public void Leaf(int depth, ReadOnlySpan<byte> name, float value)
    {
        Span<byte> span = Reserve();
        int n = Indent(span, depth);
        n += Tag(span[n..], name, "<"u8, ">"u8);
        n += _floats.Format(value, span[n..]);
        n += Tag(span[n..], name, "</"u8, ">"u8);
        _used += n;
    }

    public void Leaf(int depth, ReadOnlySpan<byte> name, bool value) =>
        Leaf(depth, name, value ? "true"u8 : "false"u8);

    /// <summary>An element holding text that needs no escaping (numbers, names of members).</summary>
    public void Leaf(int depth, ReadOnlySpan<byte> name, ReadOnlySpan<byte> plainText)
    {
        // The text shares the reserved headroom with the indentation and both tags and is not
        // split, so it has to be short.
        Span<byte> span = Reserve();
        int n = Indent(span, depth);
        n += Tag(span[n..], name, "<"u8, ">"u8);
        plainText.CopyTo(span[n..]);
        n += plainText.Length;
        n += Tag(span[n..], name, "</"u8, ">"u8);
        _used += n;
    }

    /// <summary>An absent string is not written; an empty one is an empty element.</summary>
    public void Leaf(int depth, ReadOnlySpan<byte> name, string? value)
    {
        if (value is null)
        {
            return;
        }
        if (value.Length == 0)
        {
            Empty(depth, name);
            return;
        }
        // A string can be longer than the headroom, so Text flushes as it goes and the closing tag
        // reserves afresh. That tag gets no indentation, because a line break before it would
        // become part of the value.
        Open(depth, name);
        Text(value);
        Span<byte> span = Reserve();
        _used += Tag(span, name, "</"u8, ">"u8);
    }

    public void Flush()
    {
        if (_used > 0)
        {
            _stream.Write(_buffer, 0, _used);
            _used = 0;
        }
    }

    public void Dispose()
    {
        // The field is emptied before the array goes back, so a later write through this object
        // cannot reach memory the pool may have lent elsewhere. The stream stays open for its
        // owner.
        byte[] rented = _buffer;
        _buffer = [];
        _used = 0;
        ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>
    /// Splits at each special character: for a, ampersand, b it copies a, writes the entity, then
    /// copies b.
    /// </summary>
    private void Text(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            int special = text.IndexOfAny(Special);
            if (special < 0)
            {
                Plain(text);
                return;
            }
            // A proper pair is legal text, and both halves must go to Plain in one piece, since it
            // throws on half a pair.
            if (char.IsHighSurrogate(text[special]) && special + 1 < text.Length
                && char.IsLowSurrogate(text[special + 1]))
            {
                Plain(text[..(special + 2)]);
                text = text[(special + 2)..];
                continue;
            }
            Plain(text[..special]);
            Escape(text[special]);
            text = text[(special + 1)..];
        }
    }

    private void Plain(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            // Four bytes is the longest UTF-8 sequence, so with this much room each pass converts
            // at least one character; with less, the loop could stand still. Text that does not
            // fit is carried on in the next pass.
            if (_buffer.Length - _used < 4)
            {
                Flush();
            }
            OperationStatus status = Utf8.FromUtf16(
                text, _buffer.AsSpan(_used), out int read, out int written, replaceInvalidSequences: false);
            if (status == OperationStatus.InvalidData)
            {
                throw new InvalidOperationException("unpaired surrogate reached the plain text path");
            }
            _used += written;
            text = text[read..];
        }
    }

    private void Escape(char c)
    {
        Span<byte> span = Reserve();
        ReadOnlySpan<byte> entity = c switch
        {
            '&' => "&amp;"u8,
            '<' => "&lt;"u8,
            '>' => "&gt;"u8,
            _ => default,
        };
        if (!entity.IsEmpty)
        {
            entity.CopyTo(span);
            _used += entity.Length;
            return;
        }

        // A character reference keeps what XML text cannot hold, and keeps a carriage return from
        // being turned into a line feed by the line-end normalisation of every XML reader.
        "&#x"u8.CopyTo(span);
        ((int)c).TryFormat(span[3..], out int digits, "X", CultureInfo.InvariantCulture);
        // Three bytes of prefix, the digits and the semicolon: a carriage return is the single
        // digit D, five bytes in all.
        span[3 + digits] = (byte)';';
        _used += 4 + digits;
    }

    /// <summary>
    /// Gives the free rest of the buffer, at least Headroom bytes. The caller must add what it
    /// wrote to _used, and must not keep the span across another write, which may flush.
    /// </summary>
    private Span<byte> Reserve()
    {
        if (_buffer.Length - _used < Headroom)
        {
            Flush();
        }
        return _buffer.AsSpan(_used);
    }

    private static int Indent(Span<byte> span, int depth)
    {
        int length = 1 + 2 * depth;
        Indents.AsSpan(0, length).CopyTo(span);
        return length;
    }

    private static int Tag(Span<byte> span, ReadOnlySpan<byte> name, ReadOnlySpan<byte> open, ReadOnlySpan<byte> close)
    {
        open.CopyTo(span);
        name.CopyTo(span[open.Length..]);
        close.CopyTo(span[(open.Length + name.Length)..]);
        return open.Length + name.Length + close.Length;
    }

    private static string BuildSpecial()
    {
        var chars = new StringBuilder();
        for (char c = '\0'; c < ' '; c++)
        {
            if (c is not '\t' and not '\n')
            {
                chars.Append(c);
            }
        }
        chars.Append("&<>");
        // The range ends below the largest char, so the counter cannot wrap round and loop for
        // ever.
        for (char c = '\uD800'; c <= '\uDFFF'; c++)
        {
            chars.Append(c);
        }
        chars.Append("\uFFFE\uFFFF");
        return chars.ToString();
    }
}
