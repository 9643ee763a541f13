/*
 * Checks that a message loses the given directory wherever a path in it is quoted, but keeps the
 * last name of that path.
 */
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Engine.Tests.Storage;

public class PathTextTests
{
    /// <summary>
    /// The directory is passed with a trailing slash, yet the second row names it without one and
    /// must still shrink to its last part. Text without a path comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Access to the path '/home/p/.local/share/ShopAndInk/player_data.xml' is denied.", "Access to the path 'player_data.xml' is denied.")]
    [InlineData("Could not find a part of the path '/home/p/.local/share/ShopAndInk'.", "Could not find a part of the path 'ShopAndInk'.")]
    [InlineData("No space left on device : '/home/p/.local/share/ShopAndInk/x.tmp'", "No space left on device : 'x.tmp'")]
    [InlineData("Nothing about paths.", "Nothing about paths.")]
    public void Messages_keep_the_file_name_and_lose_the_folder_it_lies_in(string message, string expected) =>
        Assert.Equal(expected, PathText.WithoutDirectory(message, "/home/p/.local/share/ShopAndInk/"));
}
