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
        Assert.Equal(["player_data.xml"], Directory.GetFileSystemEntries(directory.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_replaces_the_old_save_whole_and_creates_a_missing_directory()
    {
        using var directory = new TempDirectory();
        var file = new SaveFile(Path.Combine(directory.Path, "new", "player_data.xml"));
        file.Write(SampleTrees.Large());

        var small = SaveXmlWriteTests.SmallTree();
        Assert.True(file.Write(small).Succeeded);

        Assert.Equal(SaveXml.ToBytes(small), File.ReadAllBytes(file.Path));
    }

    [Fact]
    public void A_write_blocked_at_the_temporary_file_fails_and_changes_neither_the_save_nor_the_tree()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        byte[] oldSave = WriteOldSave(file);
        var tree = SampleTrees.Large();
        byte[] treeBefore = SaveXml.ToBytes(tree);
        Directory.CreateDirectory(file.TemporaryPath);

        AssertFailedAndKept(file, oldSave, file.Write(tree));

        Assert.Equal(treeBefore, SaveXml.ToBytes(tree));
        Assert.True(Directory.Exists(file.TemporaryPath));
    }

    [Fact]
    public void A_write_of_a_value_the_file_cannot_hold_fails_midway_and_removes_its_temporary_file()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        byte[] oldSave = WriteOldSave(file);
        var tree = SampleTrees.Large();
        tree.playerSupermarket.boxes[^1].storageType = (ClosetTypes)(-1);

        AssertFailedAndKept(file, oldSave, file.Write(tree));

        Assert.False(File.Exists(file.TemporaryPath));
        Assert.Equal((ClosetTypes)(-1), tree.playerSupermarket.boxes[^1].storageType);
    }

    private static byte[] WriteOldSave(SaveFile file)
    {
        Assert.True(file.Write(SampleTrees.Populated()).Succeeded);
        return File.ReadAllBytes(file.Path);
    }

    private static void AssertFailedAndKept(SaveFile file, byte[] oldSave, SaveResult result)
    {
        Assert.False(result.Succeeded);
        Assert.StartsWith("player_data.xml: could not be saved: ", result.Error);
        Assert.DoesNotContain('\n', result.Error!);
        Assert.Equal(oldSave, File.ReadAllBytes(file.Path));
    }

    [Fact]
    public void Reading_a_missing_save_names_the_path()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);

        var error = Assert.Throws<SaveFormatException>(file.Read);

        Assert.Equal($"player_data.xml: there is no save file at {file.Path}", error.Message);
        Assert.False(file.Exists);
    }

    [Fact]
    public void A_save_larger_than_the_limit_is_refused_unread_and_kept()
    {
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        using (var stream = File.Create(file.Path))
        {
            stream.SetLength(SaveXml.MaxBytes + 1L);
        }

        var error = Assert.Throws<SaveFormatException>(file.Read);

        Assert.Equal("player_data.xml: the file is larger than 32 MiB", error.Message);
        Assert.Equal(SaveXml.MaxBytes + 1L, new FileInfo(file.Path).Length);
    }

    [Fact]
    public void An_unreadable_save_moves_aside_under_a_timestamp_without_overwriting_an_earlier_one()
    {
        using var directory = new TempDirectory();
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
        Assert.Equal(["first", "second", "third"], new[] { first!, second!, third! }.Select(File.ReadAllText));
        Assert.False(file.Exists);
        Assert.Null(file.MoveAside());
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
