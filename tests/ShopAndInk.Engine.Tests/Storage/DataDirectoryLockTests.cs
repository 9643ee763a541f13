/*
 * Checks that one game at a time holds a data directory, and what opening it does to the files
 * inside. EngineContext.ForGame takes hold of the directory and keeps it until the context is
 * disposed. Only a holder may tidy up leftover files and set unreadable preferences aside; a
 * refused attempt must leave the directory as it was. Each test works in a temporary directory of
 * its own.
 */
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Engine.Tests.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_second_game_on_the_same_directory_is_refused_until_the_first_ends()
    {
        // The block form releases the directory at the closing brace, before it is opened again
        // below.
        using (var first = EngineContext.ForGame(dir.path, 1))
        {
            Assert.True(first.holdsDataDirectory);
            var error = Assert.Throws<DataDirectoryInUseException>(() => EngineContext.ForGame(dir.path, 1));
            Assert.Contains("already running", error.Message);
            Assert.DoesNotContain(dir.path, error.Message);
        }

        using var again = EngineContext.ForGame(dir.path, 1);
        Assert.True(again.holdsDataDirectory);
    }

    [Fact]
    public void A_refused_second_game_leaves_an_unreadable_preferences_file_where_it_is()
    {
        using var first = EngineContext.ForGame(dir.path, 1);
        // Written after the first game has started, so that its own start-up cleaning can't touch
        // them. Both are files that a successful opening would remove or set aside.
        File.WriteAllText(dir.File(Preferences.FileName), "{ broken");
        File.WriteAllText(dir.File(Preferences.FileName + ".0123.tmp"), "being written by the first game");

        Assert.Throws<DataDirectoryInUseException>(() => EngineContext.ForGame(dir.path, 1));

        Assert.Equal("{ broken", File.ReadAllText(dir.File(Preferences.FileName)));
        Assert.True(File.Exists(dir.File(Preferences.FileName + ".0123.tmp")));
    }

    [Fact]
    public void The_holder_removes_temporary_files_a_stopped_save_left_and_tells_of_unreadable_preferences()
    {
        File.WriteAllText(dir.File(Preferences.FileName + ".tmp"), "{");
        File.WriteAllText(dir.File(Preferences.FileName + ".0123.tmp"), "{");
        // Zero characters are not valid JSON, so loading fails. The file is then expected under a
        // name with an .unreadable- ending, and the player is told.
        File.WriteAllText(dir.File(Preferences.FileName), "\0\0\0");

        using var game = EngineContext.ForGame(dir.path, 1);

        Assert.Empty(Directory.GetFiles(dir.path, "*.tmp"));
        Assert.StartsWith("Your settings file preferences.json could not be read", game.preferences.loadProblem);
        Assert.DoesNotContain(dir.path, game.preferences.loadProblem);
        Assert.Single(Directory.GetFiles(dir.path, Preferences.FileName + ".unreadable-*"));
    }
}
