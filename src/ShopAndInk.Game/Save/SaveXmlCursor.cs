using System.Globalization;
using System.Xml;

namespace ShopAndInk.Game.Save;

/// <summary>
/// Element-by-element navigation over an <see cref="XmlReader"/> with the value forms of the save file.
/// A record reader stands on its element's start tag, calls <see cref="Enter"/> once and then
/// <see cref="NextChild"/> until it returns false; every Read method and <see cref="Skip"/> leaves the
/// reader on the last node of the element it consumed, which is where <see cref="NextChild"/> resumes.
/// </summary>
internal sealed class SaveXmlCursor
{
    /// <summary>No value of a save comes near this; a longer one is a broken or hostile file.</summary>
    public const int MaxValueLength = SaveLimits.MaxValueLength;

    private const int MaxSharedLength = 128;

    private readonly XmlReader _reader;
    private readonly IXmlLineInfo? _lineInfo;
    private readonly string _source;

    // Product names and descriptions repeat once per unit; equal texts share one string.
    private readonly HashSet<string> _strings = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _sharedStrings;

    private readonly List<string>? _notes;

    private char[] _text = new char[256];
    private char[]? _scratch;

    // While a value that may be cut is read, what lies beyond MaxValueLength is counted and dropped.
    private bool _dropTail;
    private int _dropped;
    private string _valueName = "";
    private int _valueLine;

    public SaveXmlCursor(XmlReader reader, string source, List<string>? notes = null)
    {
        _reader = reader;
        _source = source;
        _notes = notes;
        _lineInfo = reader as IXmlLineInfo;
        _sharedStrings = _strings.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public string Name => _reader.LocalName;

    public int Line => _lineInfo?.LineNumber ?? 0;

    /// <summary>Moves to the document's root element, which must be <paramref name="name"/>.</summary>
    public void EnterRoot(string name)
    {
        if (_reader.MoveToContent() != XmlNodeType.Element)
        {
            throw Fail("the file has no root element");
        }
        if (_reader.LocalName != name)
        {
            throw Fail($"the root element is '{_reader.Name}', not '{name}'");
        }
        if (_reader.NamespaceURI.Length != 0)
        {
            throw Fail($"the root element is in the namespace '{_reader.NamespaceURI}', where a save has none");
        }
    }

    /// <summary>Reads past the root to the end, so that anything after it must be well-formed too.</summary>
    public void ReadToEnd()
    {
        while (_reader.Read())
        {
        }
    }

    /// <summary>False for an empty element, whose fields all keep their constructor values.</summary>
    public bool Enter() => !_reader.IsEmptyElement;

    /// <summary>Moves to the next child element; false on the parent's end tag.</summary>
    public bool NextChild()
    {
        while (_reader.Read())
        {
            switch (_reader.NodeType)
            {
                case XmlNodeType.Element when _reader.Depth > SaveLimits.MaxDepth:
                    throw TooDeep();
                case XmlNodeType.Element when _reader.NamespaceURI.Length == 0:
                    return true;
                case XmlNodeType.Element:
                    Skip();
                    break;
                case XmlNodeType.EndElement:
                    return false;
            }
        }
        throw Fail("the file ends inside an element");
    }

    /// <summary>Passes over an element the records do not know, with everything inside it.</summary>
    public void Skip()
    {
        if (_reader.IsEmptyElement)
        {
            return;
        }
        int depth = _reader.Depth;
        while (_reader.Read())
        {
            if (_reader.NodeType == XmlNodeType.EndElement && _reader.Depth == depth)
            {
                return;
            }
            if (_reader.NodeType == XmlNodeType.Element && _reader.Depth > SaveLimits.MaxDepth)
            {
                throw TooDeep();
            }
        }
        throw Fail("the file ends inside an element");
    }

    public int ReadInt()
    {
        ReadOnlySpan<char> value = ReadTrimmedValue();
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int result))
        {
            throw BadValue("is not a whole number", value);
        }
        return result;
    }

    /// <summary>A whole number kept within [min, max]: a value outside is moved to the nearer end, with a note.</summary>
    public int ReadInt(int min, int max)
    {
        int value = ReadInt();
        int kept = Math.Clamp(value, min, max);
        if (kept != value)
        {
            Note($"'{_valueName}' {value} is outside {min}..{max}; {kept} is used");
        }
        return kept;
    }

    /// <summary>A finite number no further from zero than <paramref name="limit"/>; anything else refuses the file.</summary>
    public float ReadFloat(float limit)
    {
        ReadOnlySpan<char> value = ReadTrimmedValue();
        if (!FloatText.TryParse(value, out float result))
        {
            throw BadValue("is not a number", value);
        }
        if (!float.IsFinite(result))
        {
            throw BadValue("is not a finite number", value);
        }
        if (MathF.Abs(result) > limit)
        {
            throw BadValue($"is beyond {limit:0} either way", value);
        }
        return result;
    }

    public bool ReadBool()
    {
        ReadOnlySpan<char> value = ReadTrimmedValue();
        return value switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            _ => throw BadValue("is not true or false", value),
        };
    }

    public ClosetTypes ReadClosetType()
    {
        ReadOnlySpan<char> value = ReadTrimmedValue();
        if (!ClosetTypeText.TryParse(value, out ClosetTypes result))
        {
            throw BadValue("is not a fixture kind (Shelf, Fridge, Vegetable, Freezer or TattooBed)", value);
        }
        return result;
    }

    /// <summary>
    /// An empty element is an empty string; whitespace inside the element belongs to it. Text that is not valid
    /// Unicode refuses the file; text longer than <paramref name="maxLength"/> refuses it too, or is cut to that
    /// length with a note when <paramref name="cut"/> (the record stays whole without the tail).
    /// </summary>
    public string ReadString(int maxLength = SaveLimits.MaxTextLength, bool cut = false)
    {
        ReadOnlySpan<char> value = ReadValue(dropTail: cut);
        if (value.IsEmpty)
        {
            return "";
        }
        if (value.Length > maxLength || _dropped > 0)
        {
            if (!cut)
            {
                throw Fail(_valueLine, $"'{_valueName}' is longer than {maxLength} characters ({value.Length})");
            }
            int keep = Math.Min(maxLength, value.Length);
            if (char.IsHighSurrogate(value[keep - 1]))
            {
                keep--;
            }
            Note($"'{_valueName}' is {value.Length + (long)_dropped} characters long; the first {keep} are kept");
            value = value[..keep];
        }
        int invalid = UnicodeText.FirstInvalid(value);
        if (invalid >= 0)
        {
            throw Fail(_valueLine, $"'{_valueName}' holds a character that is not valid text (\\u{(int)value[invalid]:X4} at {invalid + 1})");
        }
        if (value.Length > MaxSharedLength)
        {
            return value.ToString();
        }
        if (!_sharedStrings.TryGetValue(value, out string? shared))
        {
            shared = value.ToString();
            _strings.Add(shared);
        }
        return shared;
    }

    public SaveFormatException Fail(string what) => Fail(Line, what);

    /// <summary>Refuses a list with more entries than the limits allow.</summary>
    public void CheckCount(int count, int max, string listName)
    {
        if (count > max)
        {
            throw Fail($"'{listName}' holds more than {max} entries");
        }
    }

    /// <summary>Marks a single field of a record as read; a second copy of it refuses the file.</summary>
    public void Once(ref ulong seen, int field)
    {
        ulong bit = 1UL << field;
        if ((seen & bit) != 0)
        {
            throw Fail($"'{_reader.LocalName}' appears twice in one record");
        }
        seen |= bit;
    }

    /// <summary>A value kept in a changed form; the caller logs it, the file is not touched.</summary>
    public void Note(string what) =>
        _notes?.Add(_valueLine > 0 ? $"{_source}: line {_valueLine}: {what}" : $"{_source}: {what}");

    private SaveFormatException TooDeep() => Fail($"elements are nested deeper than {SaveLimits.MaxDepth} levels");

    private SaveFormatException Fail(int line, string what) => new(Describe(line, what), line);

    public string Describe(int line, string what) => line > 0 ? $"{_source}: line {line}: {what}" : $"{_source}: {what}";

    private SaveFormatException BadValue(string what, ReadOnlySpan<char> value) =>
        Fail(_valueLine, $"'{_valueName}' {what}: {SaveFormatException.Quote(value)}");

    private ReadOnlySpan<char> ReadTrimmedValue() => ReadValue().Trim(" \t\r\n");

    /// <summary>The concatenated text of a leaf element, in a buffer valid until the next read.</summary>
    private ReadOnlySpan<char> ReadValue(bool dropTail = false)
    {
        _dropTail = dropTail;
        _dropped = 0;
        _valueName = _reader.LocalName;
        _valueLine = Line;
        if (_reader.IsEmptyElement)
        {
            return default;
        }
        int length = 0;
        while (_reader.Read())
        {
            switch (_reader.NodeType)
            {
                case XmlNodeType.Text:
                case XmlNodeType.CDATA:
                case XmlNodeType.Whitespace:
                case XmlNodeType.SignificantWhitespace:
                    length = AppendValue(length);
                    break;
                case XmlNodeType.EndElement:
                    return _text.AsSpan(0, length);
                case XmlNodeType.Element:
                    throw Fail(_valueLine, $"'{_valueName}' holds an element where a value belongs");
            }
        }
        throw Fail("the file ends inside an element");
    }

    private int AppendValue(int length)
    {
        if (!_reader.CanReadValueChunk)
        {
            string value = _reader.Value;
            int kept = _dropTail ? Math.Min(value.Length, MaxValueLength - length) : value.Length;
            _dropped += value.Length - kept;
            Reserve(length, kept);
            value.AsSpan(0, kept).CopyTo(_text.AsSpan(length));
            return length + kept;
        }
        while (true)
        {
            if (_dropTail && length == MaxValueLength)
            {
                _scratch ??= new char[4096];
                int skipped = _reader.ReadValueChunk(_scratch, 0, _scratch.Length);
                if (skipped == 0)
                {
                    return length;
                }
                _dropped = (int)Math.Min(int.MaxValue, (long)_dropped + skipped);
                continue;
            }
            Reserve(length, 1);
            int read = _reader.ReadValueChunk(_text, length, _text.Length - length);
            if (read == 0)
            {
                return length;
            }
            length += read;
        }
    }

    private void Reserve(int length, int more)
    {
        if (length + more > MaxValueLength)
        {
            throw Fail(_valueLine, $"'{_valueName}' is longer than {MaxValueLength} characters");
        }
        if (length + more > _text.Length)
        {
            Array.Resize(ref _text, Math.Min(MaxValueLength, Math.Max(_text.Length * 2, length + more)));
        }
    }
}
