/*
 * Feeds malformed, damaged and oversized input to the save reader and checks that it is refused
 * with a SaveFormatException instead of some other failure. BrokenFiles supplies named cases that
 * go through SaveFile.Read on a real file, while the remaining tests hand bytes or streams
 * straight to SaveXml. Shop wraps a fragment in a valid document at a known line, which the
 * expected messages rely on. Two private streams imitate inputs too large to build in memory and
 * count the bytes asked of them, so the tests can tell when the reader stopped.
 */
using System.Text;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

public class SaveXmlErrorTests
{
    private const string Decl = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n";

    /// <summary>
    /// Entity a is 10 characters and each later one is ten times longer, so i would expand to 10^9
    /// characters if the document type were processed.
    /// </summary>
    private const string BillionLaughs = Decl + """
        <!DOCTYPE PlayerAttributes [
          <!ENTITY a "aaaaaaaaaa">
          <!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
          <!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">
          <!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">
          <!ENTITY e "&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;">
          <!ENTITY f "&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;">
          <!ENTITY g "&f;&f;&f;&f;&f;&f;&f;&f;&f;&f;">
          <!ENTITY h "&g;&g;&g;&g;&g;&g;&g;&g;&g;&g;">
          <!ENTITY i "&h;&h;&h;&h;&h;&h;&h;&h;&h;&h;">
        ]>
        <PlayerAttributes><playerSupermarket><supermarketName>&i;</supermarketName></playerSupermarket></PlayerAttributes>
        """;

    private static string Shop(string inner) =>
        Decl + $"<PlayerAttributes>\n  <playerSupermarket>\n    {inner}\n  </playerSupermarket>\n</PlayerAttributes>";

    /// <summary>
    /// Each row holds a case name, the file's bytes and a text the message must contain. Where only
    /// the file name prefix is expected, the wording after it is left open. The name serves to
    /// identify the row when a test fails.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles()
    {
        string valid = Encoding.UTF8.GetString(SaveXml.ToBytes(SampleTrees.Populated()));
        var garbage = new byte[4096];
        // The fixed seed yields the same 4096 bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
        return new TheoryData<string, byte[], string>
        {
            { "internal DTD", Utf8(Decl + "<!DOCTYPE PlayerAttributes [<!ELEMENT PlayerAttributes ANY>]>\n<PlayerAttributes />"), "player_data.xml: document type declarations (DTDs) are not allowed in a save file" },
            { "entity bomb", Utf8(BillionLaughs), "DTDs) are not allowed" },
            { "external entity", Utf8(Decl + "<!DOCTYPE PlayerAttributes [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>\n<PlayerAttributes>&x;</PlayerAttributes>"), "DTDs) are not allowed" },
            { "external DTD", Utf8(Decl + "<!DOCTYPE PlayerAttributes SYSTEM \"http://127.0.0.1/save.dtd\">\n<PlayerAttributes />"), "DTDs) are not allowed" },
            { "undeclared entity", Utf8(Shop("<supermarketName>&x;</supermarketName>")), "line 4" },
            { "wrong root", Utf8(Decl + "<PlayerData>\n</PlayerData>"), "line 2: the root element is 'PlayerData', not 'PlayerAttributes'" },
            { "root in a namespace", Utf8(Decl + "<PlayerAttributes xmlns=\"urn:other\" />"), "line 2: the root element is in the namespace 'urn:other', where a save has none" },
            { "truncated", Utf8(valid[..(valid.Length / 2)]), "Unexpected end of file" },
            { "cut after the root start", Utf8(valid[..valid.IndexOf("<playerSupermarket>", StringComparison.Ordinal)]), "Unexpected end of file" },
            { "bad number", Utf8(Shop("<playerCash>abc</playerCash>")), "line 4: 'playerCash' is not a number: \"abc\"" },
            { "empty number", Utf8(Shop("<playerCash />")), "line 4: 'playerCash' is not a number: \"\"" },
            { "comma decimal", Utf8(Shop("<revenue>1,5</revenue>")), "'revenue' is not a number: \"1,5\"" },
            { "fraction for a whole number", Utf8(Shop("<supermarketLevel>1.5</supermarketLevel>")), "line 4: 'supermarketLevel' is not a whole number: \"1.5\"" },
            { "whole number overflow", Utf8(Shop("<customerCount>2147483648</customerCount>")), "'customerCount' is not a whole number: \"2147483648\"" },
            { "bad list entry", Utf8(Shop("<licenses>\n      <int>7</int>\n      <int>x7</int>\n    </licenses>")), "line 6: 'int' is not a whole number: \"x7\"" },
            { "unknown fixture kind", Utf8(Shop("<playerClosets><Furniture><closetType>Sofa</closetType></Furniture></playerClosets>")), "'closetType' is not a fixture kind (Shelf, Fridge, Vegetable, Freezer or TattooBed): \"Sofa\"" },
            { "fixture kind by number", Utf8(Shop("<boxes><Box><storageType>1</storageType></Box></boxes>")), "'storageType' is not a fixture kind" },
            { "fixture kind in other case", Utf8(Shop("<boxes><Box><storageType>fridge</storageType></Box></boxes>")), "'storageType' is not a fixture kind" },
            { "bad boolean", Utf8(Shop("<LoginState>yes</LoginState>")), "line 4: 'LoginState' is not true or false: \"yes\"" },
            { "element in a value", Utf8(Shop("<playerCash><value>1</value></playerCash>")), "line 4: 'playerCash' holds an element where a value belongs" },
            { "control characters quoted", Utf8(Shop("<dayIndex>&#x1;2&#x9;x</dayIndex>")), "'dayIndex' is not a whole number: \"\\u00012\\u0009x\"" },
            { "long value quoted short", Utf8(Shop($"<profit>{new string('9', 100)}x</profit>")), $"\"{new string('9', 40)}\"..." },
            { "empty file", [], "player_data.xml: the file is empty" },
            { "byte-order mark only", [0xEF, 0xBB, 0xBF], "Root element is missing" },
            { "whitespace only", Utf8("\n   \n"), "Root element is missing" },
            { "binary garbage", garbage, "player_data.xml: " },
            { "text after the root", Utf8(Decl + "<PlayerAttributes />\n<PlayerAttributes />"), "line 3" },
            { "mismatched end tag", Utf8(Shop("<playerCash>1</playerEnergy>")), "line 4" },
            { "unknown encoding", Utf8("<?xml version=\"1.0\" encoding=\"klingon-8\"?>\n<PlayerAttributes />"), "line 1" },
            { "UTF-16 declared over UTF-8 bytes", Utf8("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<PlayerAttributes />"), "player_data.xml: " },
            { "invalid UTF-8", [.. Utf8(Decl + "<PlayerAttributes><playerSupermarket><supermarketName>"), 0xC3, 0x28, .. Utf8("</supermarketName></playerSupermarket></PlayerAttributes>")], "player_data.xml: " },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_hostile_file_is_refused_with_one_clear_line_and_left_as_it_was(string name, byte[] content, string expected)
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        File.WriteAllBytes(file.Path, content);

        // Assert.Throws demands this exact type, so an XmlException or a decoding error that
        // escapes unconverted fails the test.
        var error = Assert.Throws<SaveFormatException>(file.Read);

        Assert.StartsWith("player_data.xml: ", error.Message);
        Assert.Contains(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.DoesNotContain('\r', error.Message);
        // Reading must not repair, truncate or replace the file, so that the player's damaged save
        // stays available.
        Assert.Equal(content, File.ReadAllBytes(file.Path));
        // The bound keeps file content from flooding the message, and the case name is added to
        // tell which row failed.
        Assert.True(error.Message.Length < 300, $"{name}: {error.Message}");
    }

    [Fact]
    public void Damaged_copies_of_a_good_file_either_read_or_fail_with_a_save_format_error()
    {
        byte[] good = SaveXml.ToBytes(SampleTrees.Populated());
        // One seeded generator serves the whole loop, so the copies differ from one another yet
        // the sequence repeats on each run.
        var random = new Random(2024);
        for (int i = 0; i < 3000; i++)
        {
            byte[] damaged = Damage.Apply(good, random);
            try
            {
                // The result is ignored because damage may leave a readable file. Any exception
                // other than SaveFormatException passes the catch and fails the test.
                SaveXml.FromBytes(damaged);
            }
            catch (SaveFormatException error)
            {
                Assert.StartsWith("player_data.xml: ", error.Message);
                Assert.DoesNotContain('\n', error.Message);
            }
        }
    }

    [Fact]
    public void A_value_longer_than_any_save_needs_is_refused()
    {
        // One character over the limit is the shortest value that must be refused.
        string document = Shop($"<lastPrices><LastPrice><productName>{new string('n', SaveXmlCursor.MaxValueLength + 1)}</productName></LastPrice></lastPrices>");

        var error = Assert.Throws<SaveFormatException>(() => SaveXml.FromBytes(Encoding.UTF8.GetBytes(document)));

        Assert.Contains("line 4: 'productName' is longer than", error.Message);
    }

    [Fact]
    public void A_stream_longer_than_the_limit_is_refused_before_parsing()
    {
        var stream = new LengthOnlyStream(SaveXml.MaxBytes + 1L);

        var error = Assert.Throws<SaveFormatException>(() => SaveXml.Read(stream, "big.xml"));

        Assert.Equal("big.xml: the file is larger than 32 MiB", error.Message);
        // Zero bytes read proves that the decision came from the stream's Length alone, before the
        // parser was given anything.
        Assert.Equal(0, stream.BytesRead);
    }

    [Fact]
    public void An_unbounded_stream_is_cut_off_at_the_character_limit()
    {
        var endless = new EndlessElementStream();

        var error = Assert.Throws<SaveFormatException>(() => SaveXml.Read(endless));

        Assert.Contains("MaxCharactersInDocument", error.Message);
        // The stream is plain ASCII, so characters and bytes count the same and the character
        // limit can be checked in bytes. The extra 1 MiB (1 << 20) leaves room for what the parser
        // buffers ahead of the point where it stops.
        Assert.InRange(endless.BytesRead, SaveXml.MaxBytes, SaveXml.MaxBytes + (1 << 20));
    }

    /// <summary>Claims a length without holding any data, and counts what is read from it.</summary>
    private sealed class LengthOnlyStream(long length) : Stream
    {
        public long BytesRead { get; private set; }
        public override bool CanRead => true;
        /// <summary>
        /// Being seekable tells a caller that Length may be asked for, which the size check needs.
        /// </summary>
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => length;
        public override long Position { get; set; }
        public override int Read(byte[] buffer, int offset, int count)
        {
            // Adds the count requested, not the zero bytes delivered, so that a mere attempt to
            // read shows up in BytesRead.
            BytesRead += count;
            return 0;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>A root element whose content never ends, and which cannot tell its length.</summary>
    private sealed class EndlessElementStream : Stream
    {
        /// <summary>
        /// The endless text sits in an element the save format does not know. The reader skips it,
        /// so the limit on a single value does not end the test before the document limit does.
        /// </summary>
        private static readonly byte[] Head = Encoding.UTF8.GetBytes("<PlayerAttributes><unknown>");

        public long BytesRead { get; private set; }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        /// <summary>
        /// With no length to ask for, the up-front size check cannot apply and only the count kept
        /// during parsing can stop the read.
        /// </summary>
        public override long Length => throw new NotSupportedException();
        public override long Position { get => BytesRead; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The position in the whole stream, not in this call, so the head comes out right
                // however the reads are split. Head is 27 bytes long: positions 0 to 26 come from
                // it and position 27 onwards is x.
                long at = BytesRead + i;
                buffer[offset + i] = at < Head.Length ? Head[at] : (byte)'x';
            }
            // Must follow the loop, which uses the old total as its starting position. Returning
            // the full count means the stream does not signal its end.
            BytesRead += count;
            return count;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
