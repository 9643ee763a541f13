/*
 * Checks which documents the save reader accepts and what tree it builds from them. Most tests
 * take the written text of a sample tree, alter it, parse it again and compare the result with an
 * expected tree through TreeAssert. Text and Parse are the two halves of that path, and both go
 * through UTF-8 bytes. Together the tests fix the reader's tolerance: layout, unknown elements and
 * root attributes change nothing, and an absent element leaves the value its constructor gave.
 */
using System.Text;
using System.Text.RegularExpressions;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

public class SaveXmlReadTests
{
    /// <summary>
    /// Decoding keeps the byte-order mark as the first character, and Parse encodes it again, so
    /// edited documents still begin with it.
    /// </summary>
    private static string Text(PlayerAttributes tree) => Encoding.UTF8.GetString(SaveXml.ToBytes(tree));

    private static PlayerAttributes Parse(string document) => SaveXml.FromBytes(Encoding.UTF8.GetBytes(document));

    [Fact]
    public void Writing_reading_and_writing_again_gives_identical_bytes_and_equal_records()
    {
        // The bare PlayerAttributes covers a root that has no shop at all.
        foreach (var tree in new[] { SampleTrees.Populated(), SampleTrees.Large(), SaveXmlWriteTests.SmallTree(), new PlayerAttributes() })
        {
            byte[] first = SaveXml.ToBytes(tree);
            PlayerAttributes back = SaveXml.FromBytes(first);

            TreeAssert.Equal(tree, back);
            // Bytes and records are both compared because a field the writer forgot would be
            // missing from both outputs, and the bytes would still match.
            Assert.Equal(first, SaveXml.ToBytes(back));
        }
    }

    [Fact]
    public void Units_of_one_level_read_back_as_separate_records_with_equal_values()
    {
        var level = SaveXml.FromBytes(SaveXml.ToBytes(SampleTrees.Populated())).playerSupermarket.playerClosets[0].shelfs[0];

        // Equal units must not share one object, or changing the price of one would change its
        // neighbour too.
        Assert.NotSame(level.currentProducts[0], level.currentProducts[1]);
        TreeAssert.Equal(level.currentProducts[0], level.currentProducts[1]);
    }

    [Fact]
    public void Missing_elements_keep_the_constructor_values()
    {
        var tree = Parse("""
            <PlayerAttributes>
              <playerSupermarket>
                <playerClosets><Furniture><shelfs><Shelf /></shelfs><coordinate><itemPosition /></coordinate></Furniture></playerClosets>
                <boxes><Box><products><Item /></products></Box></boxes>
                <lastPrices><LastPrice /></lastPrices>
              </playerSupermarket>
            </PlayerAttributes>
            """);

        // The braces add to the lists the constructors made. The fixture needs an explicit
        // Coordinate because its element is present, though incomplete, while the box has none and
        // keeps null.
        var expected = new Supermarket
        {
            playerClosets = { new Furniture { shelfs = { new Shelf() }, coordinate = new Coordinate() } },
            boxes = { new Box { products = { new Item() } } },
            lastPrices = { new LastPrice() },
        };
        TreeAssert.Equal(new PlayerAttributes { playerSupermarket = expected }, tree);
    }

    [Theory]
    [InlineData("supermarketLevel")]
    [InlineData("areaExpansionStage")]
    [InlineData("shippingTime")]
    [InlineData("storageType")]
    [InlineData("closetType")]
    [InlineData("licenses")]
    [InlineData("supermarketName")]
    [InlineData("itemRotation")]
    public void A_file_written_before_a_field_existed_reads_it_with_the_constructor_value(string element)
    {
        var tree = SampleTrees.Populated();
        var shop = tree.playerSupermarket;
        // Removes each occurrence together with the line break and indentation before it, in
        // either form: the empty element, or start tag to end tag. The lazy match stops at the
        // nearest end tag, so two occurrences are not merged and the data between them survives.
        string document = Regex.Replace(Text(tree), $@"\n *<{element}( />|>[\s\S]*?</{element}>)", "");
        // Guards the test itself: if the pattern missed an occurrence, the comparison below would
        // be made on the wrong document.
        Assert.DoesNotContain($"<{element}", document);

        // From here the expected tree is built by hand, by resetting the removed field wherever
        // the sample holds it. shippingTime and itemRotation need the loops because they occur at
        // several depths, while the fields of the shop itself are handled by the switch.
        var defaults = new Supermarket();
        var item = new Item();
        foreach (var box in shop.boxes.Concat(shop.boxCart))
        {
            if (element == "shippingTime")
            {
                box.shippingTime = item.shippingTime;
                // The units inside a box carry their own shippingTime, which the pattern removed
                // as well.
                box.products.ForEach(p => p.shippingTime = item.shippingTime);
            }
            if (element == "storageType")
            {
                box.storageType = new Box().storageType;
            }
            if (element == "itemRotation" && box.coordinate is not null)
            {
                // An absent rotation reads as the type's default, not as the rotation with w at 1.
                box.coordinate.itemRotation = default;
            }
        }
        foreach (var fixture in shop.playerClosets)
        {
            if (element == "shippingTime")
            {
                fixture.shippingTime = item.shippingTime;
                fixture.shelfs.ForEach(l => l.currentProducts.ForEach(p => p.shippingTime = item.shippingTime));
            }
            if (element == "closetType")
            {
                fixture.closetType = new Furniture().closetType;
            }
            if (element == "itemRotation" && fixture.coordinate is not null)
            {
                fixture.coordinate.itemRotation = default;
            }
        }
        switch (element)
        {
            case "supermarketLevel": shop.supermarketLevel = defaults.supermarketLevel; break;
            case "areaExpansionStage": shop.areaExpansionStage = defaults.areaExpansionStage; break;
            case "licenses": shop.licenses = defaults.licenses; break;
            case "supermarketName": shop.supermarketName = defaults.supermarketName; break;
        }

        TreeAssert.Equal(tree, Parse(document));
        // States the level's default as a literal, since the comparison above would follow any
        // change to the constructor. It relies on the sample's level being 4: otherwise nothing is
        // replaced and the sample's own level is read.
        Assert.Equal(1, Parse(Text(tree).Replace("<supermarketLevel>4</supermarketLevel>", "")).playerSupermarket.supermarketLevel);
    }

    [Fact]
    public void Unknown_elements_are_skipped_with_their_content_wherever_they_stand()
    {
        // The nested playerCash has a known name, so a reader that searched inside unknown
        // elements would set the cash to 99.
        const string unknown = "<futureField note=\"x\"><playerCash>99</playerCash><nested><a>1</a></nested><b /></futureField>";
        // Puts strangers before and after known fields, inside lists, positions and coordinates,
        // and after the shop. The prefixed lastPrice has a familiar local name but a foreign
        // namespace, so its 7 must not be taken as the price.
        string document = Text(SampleTrees.Populated())
            .Replace("<playerSupermarket>", "<playerSupermarket>" + unknown)
            .Replace("</playerSupermarket>", "<tail />" + unknown + "</playerSupermarket>")
            .Replace("<Item>", "<Item><itemColor>red</itemColor>")
            .Replace("<shelfs>", "<shelfs>" + unknown)
            .Replace("<licenses>", "<licenses><long>5</long>")
            .Replace("<itemPosition>", "<itemPosition><v>1</v>")
            .Replace("<coordinate>", "<coordinate><scale><x>2</x></scale>")
            .Replace("<lastPrice>", "<x:lastPrice xmlns:x=\"urn:other\">7</x:lastPrice><lastPrice>")
            .Replace("</PlayerAttributes>", unknown + "</PlayerAttributes>");

        TreeAssert.Equal(SampleTrees.Populated(), Parse(document));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(" true\n", true)]
    public void Booleans_read_as_words_or_digits(string text, bool expected)
    {
        var shop = Parse($"<PlayerAttributes><playerSupermarket><LoginState>{text}</LoginState></playerSupermarket></PlayerAttributes>");

        Assert.Equal(expected, shop.playerSupermarket.LoginState);
    }

    /// <summary>
    /// 0.30000001192092896 is the exact value of the float nearest 0.3 and has to come back as that
    /// float. In the last two cases the text on both sides of a CDATA section or a comment is
    /// joined, 4 and 2 giving 42.
    /// </summary>
    [Theory]
    [InlineData("<playerCash> 12.5 </playerCash>", 12.5f)]
    [InlineData("<playerCash>1.5e3</playerCash>", 1500f)]
    [InlineData("<playerCash>-0</playerCash>", -0f)]
    [InlineData("<playerCash>0.30000001192092896</playerCash>", 0.3f)]
    [InlineData("<playerCash><![CDATA[4]]>2</playerCash>", 42f)]
    [InlineData("<playerCash>4<!-- note -->2</playerCash>", 42f)]
    public void Numbers_read_in_any_decimal_form(string element, float expected)
    {
        var shop = Parse($"<PlayerAttributes><playerSupermarket>{element}</playerSupermarket></PlayerAttributes>");

        // Compares bit patterns because -0 and 0 are equal as floats, and a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(shop.playerSupermarket.playerCash));
    }

    [Theory]
    [InlineData("<PlayerAttributes xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">")]
    [InlineData("<PlayerAttributes>")]
    [InlineData("<PlayerAttributes version=\"2\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">")]
    public void The_root_attributes_and_their_order_do_not_matter(string rootStart)
    {
        // The first case declares xsd before xsi, the reverse of what the writer produces.
        string document = Regex.Replace(Text(SampleTrees.Populated()), "<PlayerAttributes[^>]*>", rootStart);

        TreeAssert.Equal(SampleTrees.Populated(), Parse(document));
    }

    /// <summary>
    /// With the empty string the whole document collapses onto one line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\r\n\t\t")]
    [InlineData("\n\n    ")]
    public void Whitespace_between_elements_is_ignored(string between)
    {
        // The sample's strings hold no line breaks, so only the layout changes.
        string document = Regex.Replace(Text(SampleTrees.Populated()), @">\n *<", ">" + between + "<");

        TreeAssert.Equal(SampleTrees.Populated(), Parse(document));
    }

    [Fact]
    public void A_file_without_byte_order_mark_or_declaration_reads_the_same()
    {
        string document = Text(SampleTrees.Populated());
        // Cutting at the root drops the mark and the declaration together. XML without either is
        // taken as UTF-8, which is what Parse encodes.
        string bare = document[document.IndexOf("<PlayerAttributes", StringComparison.Ordinal)..];

        TreeAssert.Equal(SampleTrees.Populated(), Parse(bare));
    }

    [Fact]
    public void Repeated_list_elements_add_to_the_same_list()
    {
        // The second licenses element must append its 2, not replace the list that already holds
        // 1.
        var shop = Parse("<PlayerAttributes><playerSupermarket><licenses><int>1</int></licenses><licenses><int>2</int></licenses></playerSupermarket></PlayerAttributes>");

        Assert.Equal([1, 2], shop.playerSupermarket.licenses);
    }
}
