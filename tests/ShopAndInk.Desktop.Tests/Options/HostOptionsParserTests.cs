/*
 * Pins how HostOptionsParser turns an argument array into either options with a null error, or
 * null options with a message. The tests cover a full command line, the defaults, a table of
 * refusals, the window-disturbing options and an option whose value is missing. No window or file
 * is needed, since only the parsed result is examined.
 */
namespace ShopAndInk.Desktop.Tests.Options;

public class HostOptionsParserTests
{
    [Fact]
    public void AFullCommandLineIsReadIntoTheOptions()
    {
        // The screenshots are given as frame 100, then 5, and expected back in that order, so
        // sorting them would break the test. Both lie within the 120 frames, as a later one is
        // refused. The .PNG ending shows that the extension check ignores case.
        var o = HostOptionsParser.Parse(
            ["--size", "800x600", "--frames", "120", "--screenshot-at", "100:a.png", "--screenshot-at", "5:dir/b.PNG",
             "--fixed-step", "--seed", "-7", "--data-dir", "/tmp/x", "--game-data", "/tmp/edited", "--demo", "engine", "--products", "2000",
             "--fullscreen", "--benchmark", "--quality", "0"], out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((800, 600), (o.width, o.height));
        Assert.Equal(120, o.frames);
        Assert.Equal([(100, "a.png"), (5, "dir/b.PNG")], o.screenshots);
        Assert.True(o.fixedStep && o.fullscreen && o.benchmark && o.seedGiven);
        // A value may begin with a dash: -7 has to be read as the seed, while a following --option
        // must not be taken as a value. seedGiven is a separate flag, so a seed from the command
        // line can be told from the default.
        Assert.Equal(-7, o.seed);
        Assert.Equal("/tmp/x", o.dataDirectory);
        Assert.Equal("/tmp/edited", o.gameDataDirectory);
        Assert.Equal("engine", o.demo);
        Assert.Equal(2000, o.products);
        Assert.Equal(0, o.quality);
    }

    [Fact]
    public void NoOptionsGiveA1280By720WindowThatRunsUntilClosed()
    {
        var o = HostOptionsParser.Parse([], out var error);
        Assert.Null(error);
        // No frame limit is expressed as null, not 0; a typed 0 is refused in the table below.
        Assert.Equal((1280, 720, null, false), (o!.width, o.height, o.frames, o.seedGiven));
        Assert.Empty(o.screenshots);
    }

    /// <summary>
    /// Each row pairs a command line with a fragment the message must contain, usually the quoted
    /// bad value. Some rows hold values that are fine alone and fail only together: 11:a.png is
    /// valid until --frames 10 makes frame 11 unreachable, and --autoplay is valid until --demo
    /// joins it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--size", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 800", "not '800'")]
    [InlineData("--size 0x600", "not '0x600'")]
    [InlineData("--size 99999x10", "not '99999x10'")]
    [InlineData("--frames", "--frames needs a whole number of at least 1, not ''")]
    [InlineData("--frames 0", "not '0'")]
    [InlineData("--frames ten", "not 'ten'")]
    [InlineData("--screenshot-at shot.png", "--screenshot-at needs FRAME:FILE.png")]
    [InlineData("--screenshot-at 0:a.png", "not '0:a.png'")]
    [InlineData("--screenshot-at 5:", "not '5:'")]
    [InlineData("--screenshot-at 5:a.jpg", "should end in .png")]
    [InlineData("--frames 10 --screenshot-at 11:a.png", "comes after the last frame (10)")]
    [InlineData("--seed x", "--seed needs a whole number, not 'x'")]
    [InlineData("--data-dir", "--data-dir needs a directory")]
    [InlineData("--game-data", "--game-data needs a directory")]
    [InlineData("--input /no/such/script.txt", "the script '/no/such/script.txt' does not exist")]
    [InlineData("--demo shop", "--demo knows test, engine and empty, not 'shop'")]
    [InlineData("--products -1", "--products needs a whole number from 0 to 100000")]
    [InlineData("--quality 3", "--quality needs 0, 1 or 2, not '3'")]
    [InlineData("--autoplay --demo test", "--autoplay plays the game itself; it goes with neither --input nor --demo")]
    [InlineData("--resize-every 0", "--resize-every needs a whole number of frames of at least 1, not '0'")]
    [InlineData("--switch-quality-every x", "--switch-quality-every needs a whole number of frames of at least 1, not 'x'")]
    [InlineData("--minimise-at 50", "--minimise-at needs FIRST:LAST frames")]
    [InlineData("--minimise-at 50:40", "not '50:40'")]
    public void ABadOptionIsRefusedWithAMessageThatNamesTheMistake(string commandLine, string expected)
    {
        // Splitting on single spaces builds the argument array, so a row cannot carry a value that
        // itself contains a space.
        var o = HostOptionsParser.Parse(commandLine.Split(' '), out var error);
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void TheBadWindowOptionsAreRead()
    {
        var o = HostOptionsParser.Parse(["--resize-every", "3", "--switch-quality-every", "20", "--minimise-at", "100:140"], out var error);
        Assert.Null(error);
        // The minimised range is a (first, last) pair; 50:40, with its ends reversed, is among the
        // refusals above.
        Assert.Equal((3, 20, (100, 140)), (o!.resizeEvery, o.switchQualityEvery, o.minimised));
    }

    [Fact]
    public void AnOptionDoesNotSwallowTheNextOptionAsItsValue()
    {
        var o = HostOptionsParser.Parse(["--data-dir", "--fixed-step"], out var error);
        Assert.Null(o);
        // The whole message is compared here, so any rewording of it, even the full stop, breaks
        // this test.
        Assert.Equal("--data-dir needs a directory.", error);
    }
}
