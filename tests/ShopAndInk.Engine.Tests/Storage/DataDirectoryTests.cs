/*
 * Checks which directory the game data goes to, given an environment variable, a command-line
 * value and the user's home settings. Resolve takes the variables through a lookup function, so
 * the tests supply their own values and leave the process environment alone.
 */
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Blank or empty values count as not set, and a relative XDG_DATA_HOME is passed over in
    /// favour of the home folder. The ShopAndInk folder is added to per-user locations only;
    /// explicit directories are used as given.
    /// </summary>
    [Theory]
    [InlineData("/env/data", "/cli/data", "/home/ann", null, "/env/data")]
    [InlineData(null, "/cli/data", "/home/ann", "/xdg", "/cli/data")]
    [InlineData("  ", "/cli/data", "/home/ann", null, "/cli/data")]
    [InlineData(null, null, "/home/ann", null, "/home/ann/.local/share/ShopAndInk")]
    [InlineData(null, "", "/home/ann", "/xdg/data", "/xdg/data/ShopAndInk")]
    [InlineData(null, null, "/home/ann", "relative/not/allowed", "/home/ann/.local/share/ShopAndInk")]
    public void EnvironmentWinsOverCommandLineWhichWinsOverThePerUserFolder(
        string? env, string? commandLine, string? home, string? xdg, string expected)
    {
        // The per-user folder rule checked here is the Linux one.
        if (!OperatingSystem.IsLinux()) return;
        var vars = new Dictionary<string, string?>
        {
            [DataDirectory.EnvironmentVariable] = env,
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = xdg,
        };

        var resolved = DataDirectory.Resolve(commandLine, name => vars.GetValueOrDefault(name));

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void RelativeCommandLineDirectoryIsMadeAbsolute()
    {
        var resolved = DataDirectory.Resolve("saves", _ => null);

        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }
}
