using System.Text;
using System.Xml;

namespace ShopAndInk.Game.Save;

/// <summary>
/// The save file's document: UTF-8 with a byte-order mark, indented by two spaces, line feeds, rooted
/// in <c>PlayerAttributes</c>. Writing walks the records directly; reading never trusts the input.
/// </summary>
public static class SaveXml
{
    /// <summary>Largest document read or written; a real shop stays far below it, and parsing it stays quick.</summary>
    public const int MaxBytes = SaveLimits.MaxBytes;

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        MaxCharactersFromEntities = 1024,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = false,
        // Our writer keeps characters XML text cannot hold as character references; those must read back.
        CheckCharacters = false,
        CloseInput = false,
    };

    /// <summary>
    /// Writes the tree to <paramref name="stream"/>; the tree is only read. A tree outside <see cref="SaveLimits"/>
    /// throws <see cref="SaveLimitException"/> part-way, so the stream must be a temporary one.
    /// </summary>
    public static void Write(Stream stream, PlayerAttributes tree)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(tree);
        using var output = new Utf8Output(stream);
        SaveTreeWriter.Write(output, tree);
        output.Flush();
    }

    public static byte[] ToBytes(PlayerAttributes tree)
    {
        var stream = new MemoryStream();
        Write(stream, tree);
        return stream.ToArray();
    }

    /// <summary>
    /// Reads a new tree from <paramref name="stream"/>. <paramref name="source"/> names the file in
    /// messages. A broken or hostile document throws <see cref="SaveFormatException"/>; a failing
    /// stream throws its own <see cref="IOException"/>. Values kept in a changed form (a number moved into its
    /// range, a name cut short) add one line each to <paramref name="notes"/>.
    /// </summary>
    public static PlayerAttributes Read(Stream stream, string source = SaveFile.FileName, List<string>? notes = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.CanSeek)
        {
            long length = stream.Length - stream.Position;
            if (length == 0)
            {
                throw new SaveFormatException($"{source}: the file is empty");
            }
            if (length > MaxBytes)
            {
                throw new SaveFormatException($"{source}: the file is larger than {MaxBytes / (1024 * 1024)} MiB");
            }
        }
        try
        {
            using var reader = XmlReader.Create(stream, ReaderSettings);
            return SaveTreeReader.Read(new SaveXmlCursor(reader, source, notes));
        }
        catch (XmlException ex)
        {
            throw new SaveFormatException(Describe(ex, source), ex.LineNumber, ex);
        }
        catch (DecoderFallbackException ex)
        {
            throw new SaveFormatException($"{source}: the file is not valid text in its encoding", 0, ex);
        }
    }

    public static PlayerAttributes FromBytes(byte[] bytes, string source = SaveFile.FileName) =>
        Read(new MemoryStream(bytes, writable: false), source);

    private static string Describe(XmlException ex, string source)
    {
        string where = ex.LineNumber > 0 ? $"line {ex.LineNumber}, position {ex.LinePosition}: " : "";
        string what = ex.Message;
        if (what.Contains("DTD", StringComparison.Ordinal))
        {
            what = "document type declarations (DTDs) are not allowed in a save file";
        }
        else
        {
            // XmlException repeats the place at the end of its message; it is already in front.
            int tail = what.LastIndexOf(" Line ", StringComparison.Ordinal);
            if (tail > 0 && ex.LineNumber > 0)
            {
                what = what[..tail];
            }
        }
        return $"{source}: {where}{what.TrimEnd('.')}";
    }
}
