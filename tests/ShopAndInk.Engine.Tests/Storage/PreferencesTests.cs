/*
 * Checks that integer preferences survive a round trip through a file, and that a file which
 * cannot be read is kept under another name while defaults take over. xUnit creates a new instance
 * of the class for each test, so the temporary directory and the log start out empty. Tests
 * usually write or save a file, then construct another Preferences on the same directory, because
 * loading happens in the constructor. Dispose removes the directory afterwards.
 */
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Log log = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// A second call shares only the directory and the log with the first, so whatever the new
    /// instance knows must have come from disk.
    /// </summary>
    private Preferences Open() => new(dir.path, log);

    /// <summary>
    /// The wildcard covers the time stamp and any counter that follows it in the name of a file
    /// moved aside.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(dir.path, Preferences.FileName + ".unreadable-*");

    [Fact]
    public void SavedValuesAreReadBackByANewInstance()
    {
        var prefs = Open();
        prefs.SetInt("Sensivity", 7);
        prefs.SetInt("LowQuality", 1);
        prefs.SetInt("min", int.MinValue);
        prefs.SetInt("max", int.MaxValue);

        Assert.True(prefs.Save());

        var again = Open();
        Assert.Equal(7, again.GetInt("Sensivity"));
        Assert.Equal(1, again.GetInt("LowQuality"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(-1, again.GetInt("missing", -1));
        // A save must not leave a temporary file beside the real one.
        Assert.Empty(Directory.GetFiles(dir.path, "*.tmp"));
    }

    [Fact]
    public void ValuesAreNotPersistedWithoutSave()
    {
        var prefs = Open();
        prefs.SetInt("Sensivity", 3);
        prefs.Save();
        // These two changes come after the save, so the reopened instance must still see 3 and no
        // LowQuality.
        prefs.SetInt("Sensivity", 9);
        prefs.SetInt("LowQuality", 1);

        var again = Open();
        Assert.Equal(3, again.GetInt("Sensivity"));
        Assert.False(again.HasKey("LowQuality"));
    }

    [Fact]
    public void DeletedKeysAreGoneAndStayGoneAfterSave()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();

        Assert.True(prefs.HasKey("a"));
        prefs.DeleteKey("a");
        // Deleting a key that does not exist is allowed and must not throw.
        prefs.DeleteKey("never set");
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(5, prefs.GetInt("a", 5));
        prefs.Save();

        var again = Open();
        Assert.False(again.HasKey("a"));
        Assert.True(again.HasKey("b"));
    }

    /// <summary>
    /// Covers text that is not JSON, JSON of the wrong shape, values that do not fit an int, and a
    /// truncated object. The last entry is a valid object followed by 2 &lt;&lt; 20 = 2,097,152
    /// spaces, which JSON permits, so only its size can make it unreadable.
    /// </summary>
    public static TheoryData<string> UnreadableContents() => new()
    {
        "not json at all",
        "",
        "null",
        "[1, 2, 3]",
        "{\"Sensivity\": \"high\"}",
        "{\"Sensivity\": 99999999999}",
        "{\"Sensivity\": 1.5}",
        "{\"Sensivity\": 4",
        "{\"Sensivity\": 4}" + new string(' ', 2 << 20),
    };

    [Theory]
    [MemberData(nameof(UnreadableContents))]
    public void UnreadableFileIsMovedAsideAndDefaultsAreUsed(string content)
    {
        File.WriteAllText(dir.File(Preferences.FileName), content);

        var prefs = Open();

        Assert.False(prefs.HasKey("Sensivity"));
        Assert.Equal(2, prefs.GetInt("Sensivity", 2));
        Assert.False(File.Exists(dir.File(Preferences.FileName)));
        // Assert.Single fails on zero or several files, and the comparison proves the content was
        // moved unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(AsideFiles())));
        Assert.Contains(log.lines, l => l.Contains("unreadable"));

        // After the move the instance must still be usable: a save writes a new file that the next
        // instance can read.
        prefs.SetInt("Sensivity", 6);
        Assert.True(prefs.Save());
        Assert.Equal(6, Open().GetInt("Sensivity"));
    }

    [Fact]
    public void UnreadableFilesInQuickSuccessionAreAllKept()
    {
        File.WriteAllText(dir.File(Preferences.FileName), "first broken");
        Open();
        File.WriteAllText(dir.File(Preferences.FileName), "second broken");
        Open();

        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        var kept = AsideFiles().Select(File.ReadAllText).OrderBy(t => t).ToArray();
        Assert.Equal(new[] { "first broken", "second broken" }, kept);
    }

    [Fact]
    public void SaveThatTheDiskRefusesReportsAndKeepsTheValues()
    {
        // A plain file stands where a parent directory is needed, so "blocked/inner" cannot be
        // created. The constructor has to tolerate that; only Save reports it, by returning false
        // and logging one error.
        var blocked = dir.File("blocked");
        File.WriteAllText(blocked, "a file where the directory should be");
        var prefs = new Preferences(Path.Combine(blocked, "inner"), log);
        prefs.SetInt("Sensivity", 4);

        Assert.False(prefs.Save());

        Assert.Equal(4, prefs.GetInt("Sensivity"));
        Assert.Single(log.errors);
    }

    [Fact]
    public void InMemoryPreferencesNeverTouchDisk()
    {
        // Without a directory there is no path, and Save counts as successful although nothing is
        // written.
        var prefs = new Preferences();
        prefs.SetInt("a", 1);

        Assert.True(prefs.Save());
        Assert.Null(prefs.path);
        Assert.Equal(1, prefs.GetInt("a"));
    }

    [Fact]
    public void TheAsideNameIsStampedByTheClockItIsGiven()
    {
        File.WriteAllText(dir.File(Preferences.FileName), "not json");
        var clock = new FixedClock(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

        _ = new Preferences(dir.path, log, clock);
        _ = new Preferences(dir.path, log, clock); // the fresh file is readable: nothing more moves
        File.WriteAllText(dir.File(Preferences.FileName), "still not json");
        _ = new Preferences(dir.path, log, clock);

        // The clock stands at 03:04:05 on 2 January 2026, giving 20260102-030405. The second
        // broken file meets the same stamp, so it gets the suffix -2 instead of replacing the
        // first.
        Assert.Equal(
            [Preferences.FileName + ".unreadable-20260102-030405", Preferences.FileName + ".unreadable-20260102-030405-2"],
            AsideFiles().Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("[1,2]", "(it does not hold a list of settings)")]
    [InlineData("\"1\"", "(it does not hold a list of settings)")]
    [InlineData("{ \"Sensivity\": 1.5 }", "(the setting at $.Sensivity is not a whole number)")]
    [InlineData("{ \"Sensivity\": 99999999999 }", "(the setting at $.Sensivity is not a whole number)")]
    [InlineData("{\n  \"Sensivity\": 3,\n  broken", "(it is not valid JSON (line 3))")]
    public void AnUnreadableFileIsExplainedInPlainWordsWithoutTheReadersTypeNames(string text, string reason)
    {
        File.WriteAllText(dir.File(Preferences.FileName), text);

        var prefs = Open();

        Assert.Contains(reason, prefs.loadProblem);
        Assert.DoesNotContain("System.", prefs.loadProblem);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
