/*
 * Fixes the exact form in which the save writer puts a tree into bytes, and which values it leaves
 * out or refuses. SmallDocument and SmallTree describe the same save as text and as objects, so a
 * change to one needs the matching change in the other. The other tests build small trees around
 * one rule, look for a fragment of the written text and in several cases read the bytes back. The
 * fragments include line breaks and indentation, so they depend on the layout as well as the
 * content.
 */
using System.Text;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

public class SaveXmlWriteTests
{
    /// <summary>
    /// Shows the number format by example: 0.0001 stays plain, 0.00001 becomes 1E-05, ten million
    /// becomes 1E+07 and negative zero keeps its sign. One third is written with nine digits as
    /// 0.333333343, where .NET's own shortest form would be 0.33333334, so plain float formatting
    /// would not match. Null strings and coordinates have no element, while an empty string or list
    /// has an empty one. Nothing follows the closing root tag, not even a line break.
    /// </summary>
    private const string SmallDocument = """
        <?xml version="1.0" encoding="utf-8"?>
        <PlayerAttributes xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <playerSupermarket>
            <Language>2</Language>
            <Sensitivity>0</Sensitivity>
            <playerCash>1234.5</playerCash>
            <playerEnergy>1E-05</playerEnergy>
            <LoginState>true</LoginState>
            <supermarketName />
            <supermarketLevel>1</supermarketLevel>
            <supermarketExp>0</supermarketExp>
            <areaExpansionStage>1</areaExpansionStage>
            <licenses>
              <int>4</int>
            </licenses>
            <dayIndex>0</dayIndex>
            <revenue>1E+07</revenue>
            <profit>-0</profit>
            <supplyExpense>0</supplyExpense>
            <customerCount>0</customerCount>
            <playerClosets>
              <Furniture>
                <itemName>Freezer1</itemName>
                <averagePrice>0</averagePrice>
                <currentPrice>0</currentPrice>
                <maxPrice>0</maxPrice>
                <minPrice>0</minPrice>
                <shippingTime>2</shippingTime>
                <coordinate>
                  <itemPosition>
                    <x>1</x>
                    <y>0.1</y>
                    <z>-2.5</z>
                  </itemPosition>
                  <itemRotation>
                    <x>0</x>
                    <y>0</y>
                    <z>0</z>
                    <w>1</w>
                  </itemRotation>
                </coordinate>
                <closetType>Freezer</closetType>
                <shelfs>
                  <Shelf>
                    <maxCapacity>2</maxCapacity>
                    <currentProducts>
                      <Item>
                        <itemName>Ice</itemName>
                        <averagePrice>0</averagePrice>
                        <currentPrice>0.0001</currentPrice>
                        <maxPrice>0</maxPrice>
                        <minPrice>0</minPrice>
                        <shippingTime>2</shippingTime>
                      </Item>
                    </currentProducts>
                  </Shelf>
                </shelfs>
              </Furniture>
            </playerClosets>
            <boxes>
              <Box>
                <itemName>IceBox</itemName>
                <averagePrice>0</averagePrice>
                <currentPrice>0</currentPrice>
                <maxPrice>0</maxPrice>
                <minPrice>0</minPrice>
                <shippingTime>2</shippingTime>
                <products />
                <storageType>Freezer</storageType>
              </Box>
            </boxes>
            <boxCart />
            <boxShippingQueue />
            <lastPrices>
              <LastPrice>
                <productName>Ice</productName>
                <lastPrice>0.333333343</lastPrice>
              </LastPrice>
            </lastPrices>
          </playerSupermarket>
        </PlayerAttributes>
        """;

    /// <summary>
    /// Fields not set here appear in SmallDocument with their constructor values, such as level 1,
    /// expansion stage 1 and shipping time 2. It is internal because the round-trip test in
    /// SaveXmlReadTests uses it too.
    /// </summary>
    internal static PlayerAttributes SmallTree() => new()
    {
        playerSupermarket = new Supermarket
        {
            Language = 2,
            playerCash = 1234.5f,
            playerEnergy = 0.00001f,
            LoginState = true,
            supermarketName = "",
            licenses = { 4 },
            revenue = 10000000,
            profit = -0f,
            playerClosets =
            {
                new Furniture
                {
                    itemName = "Freezer1",
                    coordinate = SampleTrees.At(1, 0.1f, -2.5f, 0, 0, 0, 1),
                    closetType = ClosetTypes.Freezer,
                    shelfs =
                    {
                        new Shelf { maxCapacity = 2, currentProducts = { new Item { itemName = "Ice", currentPrice = 0.0001f } } },
                    },
                },
            },
            boxes = { new Box { itemName = "IceBox", storageType = ClosetTypes.Freezer } },
            lastPrices = { new LastPrice { productName = "Ice", lastPrice = 1f / 3 } },
        },
    };

    [Fact]
    public void A_small_tree_is_written_byte_for_byte()
    {
        // The three bytes are the UTF-8 byte-order mark. The literal takes its line ends from the
        // source file, which may be checked out with CRLF, so they are brought to the single line
        // feed the writer uses.
        byte[] expected = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(SmallDocument.ReplaceLineEndings("\n"))];

        byte[] actual = SaveXml.ToBytes(SmallTree());

        // Compared as text first because a failure then shows a readable difference. The byte
        // comparison after it is the stricter one, since decoding can turn different invalid bytes
        // into the same replacement character.
        Assert.Equal(Encoding.UTF8.GetString(expected), Encoding.UTF8.GetString(actual));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_root_without_a_shop_is_one_empty_element()
    {
        string text = Encoding.UTF8.GetString(SaveXml.ToBytes(new PlayerAttributes()));

        // A null shop leaves no child, so the root closes itself, and EndsWith also shows that no
        // line break follows it.
        Assert.EndsWith(
            "?>\n<PlayerAttributes xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" />",
            text);
    }

    /// <summary>
    /// A carriage return needs a reference because XML parsers turn a raw CR LF into a single line
    /// feed. Tabs, line feeds and quotes are left raw in element text, but ]]&gt; may not stand
    /// there unescaped. The control characters and U+FFFE and U+FFFF are not legal XML 1.0
    /// characters, even as references, so the reader has to accept them for the second assertion to
    /// hold.
    /// </summary>
    [Theory]
    [InlineData("a & b", "a &amp; b")]
    [InlineData("<b>bold</b>", "&lt;b&gt;bold&lt;/b&gt;")]
    [InlineData("]]>", "]]&gt;")]
    [InlineData("\"quoted\" and 'single'", "\"quoted\" and 'single'")]
    [InlineData("tab\tand\nline feed", "tab\tand\nline feed")]
    [InlineData("carriage\r\nreturn", "carriage&#xD;\nreturn")]
    [InlineData("\u0001\u0008\u000B\u001F", "&#x1;&#x8;&#xB;&#x1F;")]
    [InlineData("\0", "&#x0;")]
    [InlineData("non\uFFFE\uFFFFchar", "non&#xFFFE;&#xFFFF;char")]
    [InlineData("Çay Şeker 日本 \U0001F600", "Çay Şeker 日本 \U0001F600")]
    [InlineData("   ", "   ")]
    [InlineData(" padded ", " padded ")]
    public void Strings_escape_markup_and_keep_unwritable_characters_as_references(string value, string written)
    {
        var tree = new PlayerAttributes { playerSupermarket = new Supermarket { supermarketName = value } };

        string text = Encoding.UTF8.GetString(SaveXml.ToBytes(tree));

        // The value must sit directly between its tags, because added layout would become part of
        // the string.
        Assert.Contains($"\n    <supermarketName>{written}</supermarketName>\n", text);
        // For the value of three spaces, this shows that blank text is kept and not dropped as
        // layout.
        Assert.Equal(value, SaveXml.FromBytes(SaveXml.ToBytes(tree)).playerSupermarket.supermarketName);
    }

    [Fact]
    public void Text_that_is_not_valid_unicode_is_neither_written_nor_read()
    {
        // Kept out of the table above: test discovery cannot carry unpaired surrogates in its arguments.
        foreach (string value in new[] { "lone \uD800", "lone \uDC00", "reversed \uDC00\uD800", "cut \uD83D" })
        {
            var tree = new PlayerAttributes { playerSupermarket = new Supermarket { supermarketName = value } };
            // Half a surrogate pair has no UTF-8 form, and a lenient encoder would quietly store a
            // replacement character. The write fails instead, so the name is not changed without
            // notice.
            Assert.Throws<SaveLimitException>(() => SaveXml.ToBytes(tree));
        }
        // The same halves in the right order form U+1F600, which shows that the check looks at
        // pairs and does not refuse surrogates as such.
        string paired = "paired \uD83D\uDE00";
        var good = new PlayerAttributes { playerSupermarket = new Supermarket { supermarketName = paired } };
        Assert.Equal(paired, SaveXml.FromBytes(SaveXml.ToBytes(good)).playerSupermarket.supermarketName);
    }

    [Fact]
    public void Absent_values_are_left_out_and_empty_ones_are_empty_elements()
    {
        // Null and empty are kept apart: the null name, list and coordinate should vanish from the
        // text, while the empty itemDSCR should remain as an empty element.
        var box = new Box { itemName = null, itemDSCR = "", products = null!, coordinate = null };
        var tree = new PlayerAttributes
        {
            playerSupermarket = new Supermarket { supermarketName = null, licenses = null!, boxes = { box } },
        };

        string text = Encoding.UTF8.GetString(SaveXml.ToBytes(tree));

        Assert.DoesNotContain("supermarketName", text);
        Assert.DoesNotContain("licenses", text);
        Assert.DoesNotContain("<itemName", text);
        Assert.DoesNotContain("products", text);
        Assert.DoesNotContain("coordinate", text);
        Assert.Contains("\n        <itemDSCR />\n", text);
        // This list was not touched, so it is the empty one from the constructor and is written as
        // an empty element.
        Assert.Contains("\n    <playerClosets />\n", text);

        var back = SaveXml.FromBytes(SaveXml.ToBytes(tree)).playerSupermarket;
        Assert.Null(back.supermarketName);
        // A null list does not survive the round trip as null: its element is missing, so the
        // reader leaves the empty list the constructor made. Null strings do come back as null.
        Assert.Empty(back.licenses);
        Assert.Null(back.boxes[0].itemName);
        Assert.Equal("", back.boxes[0].itemDSCR);
        Assert.Empty(back.boxes[0].products);
        Assert.Null(back.boxes[0].coordinate);
    }

    [Fact]
    public void Null_list_entries_have_no_form_in_the_file_and_are_left_out()
    {
        var tree = new PlayerAttributes
        {
            playerSupermarket = new Supermarket
            {
                boxes = { null!, new Box { itemName = "Kept" }, null! },
                lastPrices = { null! },
            },
        };

        // Three entries go in and one comes back, so indexes shift: the box at index 1 is at index
        // 0 after reading.
        var back = SaveXml.FromBytes(SaveXml.ToBytes(tree)).playerSupermarket;

        Assert.Equal("Kept", Assert.Single(back.boxes).itemName);
        Assert.Empty(back.lastPrices);
        Assert.Contains("\n    <lastPrices />", Encoding.UTF8.GetString(SaveXml.ToBytes(tree)));
    }

    [Fact]
    public void A_fixture_kind_outside_the_enumeration_fails_the_write_naming_the_field()
    {
        var tree = SampleTrees.Populated();
        // No kind is named for 9, and converting such an enum value to text gives just the number.
        // The reader refuses a kind given by number, so the write has to fail before it yields a
        // save that cannot be loaded.
        tree.playerSupermarket.playerClosets[1].closetType = (ClosetTypes)9;

        var error = Assert.Throws<InvalidOperationException>(() => SaveXml.ToBytes(tree));

        Assert.Contains("'closetType' holds 9", error.Message);
    }

    [Fact]
    public void Long_strings_cross_the_output_buffer_intact()
    {
        // One repetition is 16 chars, so the name has 320, and both limits must stay within that
        // for the slices to work. The emoji fills positions 11 and 12 of each repetition, so a
        // slice of length 12, 28, 44 and so on would split its pair and be refused by the writer.
        string name = string.Concat(Enumerable.Repeat("Çay & <日本> \U0001F600 \u0001 ", 20));
        var shop = new Supermarket { supermarketName = name[..SaveLimits.MaxShopNameLength] };
        for (int i = 0; i < 400; i++)
        {
            // Lengths cycle through the limit, one less and two less, so that multi-byte
            // characters and escapes fall at shifting offsets in the output.
            shop.lastPrices.Add(new LastPrice { productName = name[..(SaveLimits.MaxTextLength - (i % 3))], lastPrice = i });
        }
        var tree = new PlayerAttributes { playerSupermarket = shop };

        TreeAssert.Equal(tree, SaveXml.FromBytes(SaveXml.ToBytes(tree)));
    }
}
