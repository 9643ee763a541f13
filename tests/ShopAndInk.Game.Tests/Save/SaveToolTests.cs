/*
 * Drives the headless program's save commands in-process through Program.Run, with string writers
 * in place of the console, and checks the exit code and both texts. A success returns 0 and leaves
 * the error text empty, while a bad file, path or command line returns 2, leaves the output empty
 * and explains itself on the error writer. Tests that need files write them into a TempDirectory
 * of their own, so no state passes between tests.
 */
using System.Text;
using ShopAndInk.Game.Save;
using ShopAndInk.Headless;

namespace ShopAndInk.Game.Tests.Save;

public class SaveToolTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Validate_summarises_a_readable_save_in_one_line()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        file.Write(SampleTrees.Large());

        var (code, output, error) = Run("save", "validate", file.Path);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The counts agree with each other: 160 levels over 40 fixtures is 4 each, 3200 units over
        // 160 levels is 20 each, and 360 units over 30 boxes is 12 each. A change to
        // SampleTrees.Large has to be carried over here.
        Assert.Equal(
            "player_data.xml: shop \"Large\", level 12 (0 exp), cash 98765.43, energy 0, day 0, "
            + "fixtures 40 (160 levels, 3200 units), boxes 30 (360 units), cart 0, queue 0, licences 0, prices 50\n",
            output.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Normalize_rewrites_a_save_in_the_canonical_form()
    {
        using var directory = new TempDirectory();
        string input = directory.File("in.xml");
        string target = directory.File("out.xml");
        // CRLF line ends and an unknown element make the input differ from the canonical bytes
        // while holding the same data, so a plain file copy would fail the byte comparison at the
        // end.
        string untidy = Encoding.UTF8.GetString(SaveXml.ToBytes(SampleTrees.Populated()))
            .Replace("\n", "\r\n")
            .Replace("<playerSupermarket>", "<playerSupermarket><oldField>1</oldField>");
        File.WriteAllText(input, untidy);

        var (code, output, error) = Run("save", "normalize", input, target);

        Assert.Equal((0, ""), (code, error));
        Assert.StartsWith("out.xml: written; in.xml: shop ", output);
        Assert.Equal(SaveXml.ToBytes(SampleTrees.Populated()), File.ReadAllBytes(target));
    }

    private const string BadNumber =
        "<PlayerAttributes><playerSupermarket><playerCash>abc</playerCash></playerSupermarket></PlayerAttributes>";

    /// <summary>
    /// Each entity repeats the one before ten times, so d would expand to 10 x 10 x 10 x 10 =
    /// 10,000 characters.
    /// </summary>
    private const string EntityBomb = """
        <!DOCTYPE PlayerAttributes [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
        <!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;"><!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">]>
        <PlayerAttributes>&d;</PlayerAttributes>
        """;

    [Theory]
    [InlineData("validate", BadNumber, "broken.xml: line 1: 'playerCash' is not a number: \"abc\"")]
    [InlineData("normalize", BadNumber, "broken.xml: line 1: 'playerCash' is not a number: \"abc\"")]
    [InlineData("validate", EntityBomb, "broken.xml: document type declarations (DTDs) are not allowed in a save file")]
    [InlineData("normalize", EntityBomb, "broken.xml: document type declarations (DTDs) are not allowed in a save file")]
    public void A_bad_file_exits_with_two_and_one_line_naming_the_fault(string verb, string content, string message)
    {
        using var directory = new TempDirectory();
        string input = directory.File("broken.xml");
        string target = directory.File("out.xml");
        File.WriteAllText(input, content);
        string[] args = verb == "validate" ? ["save", verb, input] : ["save", verb, input, target];

        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal(message + "\n", error.ReplaceLineEndings("\n"));
        // Matters for normalize, which is given this path: a rejected input must leave no output
        // file behind. Validate is not told of it.
        Assert.False(File.Exists(target));
    }

    [Theory]
    [InlineData("save", "validate", "/nonexistent/dir/player_data.xml")]
    [InlineData("save", "validate", "")]
    [InlineData("save", "validate", "/")]
    public void A_missing_or_unusable_path_exits_with_two_and_one_line(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Three spaces and "at" begin each frame of a .NET stack trace, so this catches an
        // unhandled exception dumped as text.
        Assert.DoesNotContain("   at ", error);
    }

    /// <summary>
    /// The bare InlineData passes an empty argument array, and the last case lacks normalize's
    /// output path.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("fly")]
    [InlineData("save")]
    [InlineData("save", "validate")]
    [InlineData("save", "check", "file")]
    [InlineData("save", "normalize", "only-in")]
    public void Unknown_verbs_and_wrong_arguments_print_the_usage_and_exit_with_two(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("usage: ShopAndInk.Headless ", error);
        Assert.Contains("save validate FILE", error);
    }
}
