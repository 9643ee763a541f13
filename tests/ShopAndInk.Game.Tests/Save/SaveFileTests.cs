/*
 * Exercises SaveFile against real files: writing, reading, refusing and moving aside. Each test
 * works in its own temporary directory and judges the outcome by the bytes on disk and the
 * returned SaveResult or exception, often with the directory listing as well. Tests of refused
 * trees first call WriteOldSave, then attempt the bad write, then let AssertFailedAndKept compare
 * the file with the bytes from before. The names of moved files depend on the time, so that test
 * passes in a FixedClock.
 */
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

public class SaveFileTests
{
    [Fact]
    public void A_written_save_reads_back_and_leaves_no_temporary_file()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);

        SaveResult result = file.Write(SampleTrees.Populated());

        Assert.Equal(SaveResult.Success, result);
        Assert.Equal(Path.Combine(directory.Path, "player_data.xml"), file.Path);
        Assert.Equal(SaveXml.ToBytes(SampleTrees.Populated()), File.ReadAllBytes(file.Path));
        TreeAssert.Equal(SampleTrees.Populated(), file.Read());
        // The whole listing is compared, so a leftover temporary file is caught whatever its name.
        Assert.Equal(["player_data.xml"], Directory.GetFileSystemEntries(directory.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_replaces_the_old_save_whole_and_creates_a_missing_directory()
    {
        using var directory = new TempDirectory();
        // The folder \"new\" does not exist yet; the first write below has to create it.
        var file = new SaveFile(Path.Combine(directory.Path, "new", "player_data.xml"));
        // The large save goes first, so that any of its bytes left behind a shorter save would
        // show in the comparison.
        file.Write(SampleTrees.Large());

        var small = SaveXmlWriteTests.SmallTree();
        Assert.True(file.Write(small).Succeeded);

        Assert.Equal(SaveXml.ToBytes(small), File.ReadAllBytes(file.Path));
    }

    [Fact]
    public void A_write_never_goes_through_a_temporary_name_someone_else_holds()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        string victim = Path.Combine(directory.Path, "victim.txt");
        File.WriteAllText(victim, "not a save");
        // The link occupies the save's name plus \".tmp\" and points at the victim, so a write
        // that opened that name would replace the victim's text.
        File.CreateSymbolicLink(file.Path + ".tmp", victim);

        Assert.True(file.Write(SampleTrees.Populated()).Succeeded);

        Assert.Equal("not a save", File.ReadAllText(victim));
        // A null link target shows that the save is a file of its own and that the link was not
        // renamed into its place.
        Assert.Null(new FileInfo(file.Path).LinkTarget);
        TreeAssert.Equal(SampleTrees.Populated(), file.Read());
    }

    /// <summary>
    /// Each row is a label, a change made in place to the Large tree, and text the reason must
    /// contain. The changes rely on that tree's shape: adding MaxFixtures fixtures to its 40 passes
    /// the limit, and a capacity of 1 is too small for the 20 units on the level. The kind -1 lies
    /// outside the defined numbers 0 to 4.
    /// </summary>
    public static TheoryData<string, Action<Supermarket>, string> TreesBeyondTheLimits() => new()
    {
        { "unknown fixture kind", s => s.boxes[^1].storageType = (ClosetTypes)(-1), "a value a save file cannot keep" },
        { "cash not a number", s => s.playerCash = float.NaN, "more than a save file can keep" },
        { "price infinite", s => s.playerClosets[3].shelfs[0].currentProducts[0].currentPrice = float.PositiveInfinity, "more than a save file can keep" },
        { "placement far away", s => s.boxes[0].coordinate!.itemPosition.X = 1e9f, "more than a save file can keep" },
        { "lone surrogate in the name", s => s.supermarketName = "Shop \uD800", "more than a save file can keep" },
        { "name too long", s => s.supermarketName = new string('n', SaveLimits.MaxShopNameLength + 1), "more than a save file can keep" },
        { "too many fixtures", s => s.playerClosets.AddRange(Enumerable.Range(0, SaveLimits.MaxFixtures).Select(_ => new Furniture())), "more than a save file can keep" },
        { "level over-full", s => s.playerClosets[0].shelfs[0].maxCapacity = 1, "more than a save file can keep" },
    };

    [Theory]
    [MemberData(nameof(TreesBeyondTheLimits))]
    public void A_tree_the_reader_would_refuse_is_not_written_and_the_old_save_stays(string fault, Action<Supermarket> damage, string reason)
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        byte[] oldSave = WriteOldSave(file);
        var tree = SampleTrees.Large();
        damage(tree.playerSupermarket);
        // A second tree gets the same damage and serves as the expected value at the end, which
        // shows that a refused write leaves the caller's tree as it was, without repairing or
        // trimming it.
        var damaged = SampleTrees.Large();
        damage(damaged.playerSupermarket);

        SaveResult result = file.Write(tree);

        AssertFailedAndKept(file, oldSave, result);
        Assert.Contains(reason, result.Reason);
        Assert.Equal(["player_data.xml"], Directory.GetFileSystemEntries(directory.Path).Select(Path.GetFileName));
        TreeAssert.Equal(damaged, tree);
        // The row's label is the failure message here, so a failing run names the damage that made
        // the error too long.
        Assert.True(result.Error!.Length < 300, fault);
    }

    [Fact]
    public void A_tree_within_every_count_but_larger_than_the_file_limit_is_not_written()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        byte[] oldSave = WriteOldSave(file);
        // One item stands for every unit, so the tree takes little memory while its XML repeats
        // these 200 characters of text for each unit.
        var unit = new Item { itemName = new string('u', 100), itemDSCR = new string('d', 100), currentPrice = 1.25f };
        var tree = new PlayerAttributes { playerSupermarket = new Supermarket() };
        // Both loops stop exactly at their limits and each level is filled to its capacity of 20,
        // so no count is exceeded and only the total size is left to refuse the tree.
        for (int f = 0; f < SaveLimits.MaxFixtures; f++)
        {
            var fixture = new Furniture { itemName = "Shelf" };
            for (int l = 0; l < SaveLimits.MaxLevelsPerFixture; l++)
            {
                var level = new Shelf { maxCapacity = 20 };
                level.currentProducts.AddRange(Enumerable.Repeat(unit, 20));
                fixture.shelfs.Add(level);
            }
            tree.playerSupermarket.playerClosets.Add(fixture);
        }

        SaveResult result = file.Write(tree);

        AssertFailedAndKept(file, oldSave, result);
        // The message has to name the size, which shows that the refusal did not come from one of
        // the count limits.
        Assert.Contains("larger than 32 MiB", result.Error);
        Assert.Equal(["player_data.xml"], Directory.GetFileSystemEntries(directory.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("a folder", SaveFileKind.Folder, "there is a folder where the save file belongs")]
    [InlineData("a link to a folder", SaveFileKind.BrokenLink, "the save file is a link that leads nowhere")]
    [InlineData("a link that leads nowhere", SaveFileKind.BrokenLink, "the save file is a link that leads nowhere")]
    [InlineData("links in a loop", SaveFileKind.BrokenLink, "the save file is a link that leads nowhere")]
    public void Something_other_than_a_file_where_the_save_belongs_is_left_alone(string what, SaveFileKind kind, string reason)
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        string other = directory.File("other");
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(file.Path);
                break;
            // A link to an existing folder is expected to be reported as a broken link and not as
            // a folder, with the same reason as a link to nothing.
            case "a link to a folder":
                Directory.CreateDirectory(other);
                File.CreateSymbolicLink(file.Path, other);
                break;
            // Nothing is created at the target, so the link dangles.
            case "a link that leads nowhere":
                File.CreateSymbolicLink(file.Path, other);
                break;
            // Two links that point at each other, so following them never reaches a file.
            default:
                File.CreateSymbolicLink(file.Path, other);
                File.CreateSymbolicLink(other, file.Path);
                break;
        }
        // Sorted here and after the write, because the order of a directory listing is not
        // guaranteed. Equal lists mean that the write removed nothing and left no temporary file
        // behind.
        var before = Directory.GetFileSystemEntries(directory.Path).Order().ToArray();

        SaveResult result = file.Write(SampleTrees.Populated());

        Assert.Equal(kind, file.Kind);
        Assert.False(result.Succeeded);
        Assert.Equal(reason, result.Reason);
        Assert.Equal(before, Directory.GetFileSystemEntries(directory.Path).Order().ToArray());
        Assert.Throws<SaveFormatException>(() => file.Read());
    }

    /// <summary>
    /// Puts a valid save in place and returns its bytes for AssertFailedAndKept. The write itself
    /// is asserted, since without an old save the later check that it was kept would prove nothing.
    /// </summary>
    private static byte[] WriteOldSave(SaveFile file)
    {
        Assert.True(file.Write(SampleTrees.Populated()).Succeeded);
        return File.ReadAllBytes(file.Path);
    }

    /// <summary>
    /// Expects a one-line error with the file name in front, and a save that is byte for byte the
    /// one WriteOldSave returned.
    /// </summary>
    private static void AssertFailedAndKept(SaveFile file, byte[] oldSave, SaveResult result)
    {
        Assert.False(result.Succeeded);
        Assert.StartsWith("player_data.xml: could not be saved: ", result.Error);
        Assert.DoesNotContain('\n', result.Error!);
        Assert.Equal(oldSave, File.ReadAllBytes(file.Path));
    }

    [Fact]
    public void Reading_a_missing_save_names_the_file_and_not_the_folder()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);

        var error = Assert.Throws<SaveFormatException>(file.Read);

        // The whole message is compared, so a directory path anywhere in it would fail the test.
        Assert.Equal("player_data.xml: there is no save file", error.Message);
        Assert.False(file.Exists);
    }

    [Fact]
    public void A_save_larger_than_the_limit_is_refused_unread_and_kept()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        using (var stream = File.Create(file.Path))
        {
            // Sets the length to one byte past the limit without writing 32 MiB of content.
            stream.SetLength(SaveXml.MaxBytes + 1L);
        }

        var error = Assert.Throws<SaveFormatException>(file.Read);

        // The file holds no XML, so getting the size message and not a parsing error shows that
        // the size is checked first.
        Assert.Equal("player_data.xml: the file is larger than 32 MiB", error.Message);
        Assert.Equal(SaveXml.MaxBytes + 1L, new FileInfo(file.Path).Length);
    }

    [Fact]
    public void An_unreadable_save_moves_aside_under_a_timestamp_without_overwriting_an_earlier_one()
    {
        using var directory = new TempDirectory();
        // The clock stands still, so all three moves get the same timestamp and must be told apart
        // by a suffix: none, then -1, then -2.
        var clock = new FixedClock(new DateTimeOffset(2025, 3, 14, 9, 26, 53, TimeSpan.Zero));
        var file = SaveFile.InDirectory(directory.Path, clock);
        File.WriteAllText(file.Path, "first");

        string? first = file.MoveAside();
        File.WriteAllText(file.Path, "second");
        string? second = file.MoveAside();
        File.WriteAllText(file.Path, "third");
        string? third = file.MoveAside();

        Assert.Equal(file.Path + ".unreadable-20250314-092653", first);
        Assert.Equal(file.Path + ".unreadable-20250314-092653-1", second);
        Assert.Equal(file.Path + ".unreadable-20250314-092653-2", third);
        // Reading the contents back in order shows that no later move replaced an earlier file.
        Assert.Equal(["first", "second", "third"], new[] { first!, second!, third! }.Select(File.ReadAllText));
        Assert.False(file.Exists);
        // With the save already moved away there is nothing left to move, and the result is null.
        Assert.Null(file.MoveAside());
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// Fixed to UTC so that a timestamp taken in local time does not depend on the time zone of
        /// the machine running the test.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
