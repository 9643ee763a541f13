using System.Security.Cryptography;
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Game.Save;

public sealed partial class SaveFile
{
    /// <summary>
    /// Writes the whole tree to a new temporary file beside the save, forces it to the disk, puts it in the save's
    /// place and flushes the folder, so the old save stays whole until the new one is. A save that is a link is
    /// written through to the file the link ends at. The tree is never changed. A failure (no access, disk full, a
    /// tree beyond <see cref="SaveLimits"/>, a folder or a broken link where the save belongs) comes back as a result
    /// with one line for the log and a reason in plain words.
    /// </summary>
    public SaveResult Write(PlayerAttributes tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        string? temporary = null;
        try
        {
            string target = Target(out SaveResult refused);
            if (target.Length == 0)
            {
                return refused;
            }
            string folder = System.IO.Path.GetDirectoryName(target)!;
            System.IO.Directory.CreateDirectory(folder);
            temporary = NewTemporaryPath(target);
            // CreateNew: a name that is taken (by a file, a folder or a link) is never written through.
            // Unbuffered: the writer buffers itself, and the flush below must reach the disk.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                SaveXml.Write(stream, tree);
                if (stream.Length > SaveLimits.MaxBytes)
                {
                    throw new SaveLimitException($"the save would be larger than {SaveLimits.MaxBytes / (1024 * 1024)} MiB");
                }
                stream.Flush(FlushToDisk);
            }
            File.Move(temporary, target, overwrite: true);
            temporary = null;
            if (FlushToDisk)
            {
                DirectoryFlush.Flush(folder);
            }
            return SaveResult.Success;
        }
        catch (SaveLimitException ex)
        {
            return Failed(ex.Message, "your shop holds more than a save file can keep");
        }
        catch (InvalidOperationException ex)
        {
            return Failed(ex.Message, "your shop holds a value a save file cannot keep");
        }
        catch (UnauthorizedAccessException ex)
        {
            return Failed(Quiet(ex.Message), "the game is not allowed to write in its save folder");
        }
        catch (IOException ex)
        {
            return Failed(Quiet(ex.Message), PathText.IsDiskFull(ex) ? "the disk is full" : "the save folder could not be written to");
        }
        finally
        {
            if (temporary != null)
            {
                DeleteQuietly(temporary);
            }
        }
    }

    /// <summary>The file a write replaces: the save itself, or the file its link ends at; empty when refused.</summary>
    private string Target(out SaveResult refused)
    {
        refused = default;
        switch (Kind)
        {
            case SaveFileKind.Folder:
                refused = Failed("there is a folder where the save belongs", "there is a folder where the save file belongs");
                return "";
            case SaveFileKind.BrokenLink:
                refused = Failed("the save is a link that does not end at a file; it is not written through",
                    "the save file is a link that leads nowhere");
                return "";
            case SaveFileKind.LinkToFile:
                return new FileInfo(Path).ResolveLinkTarget(returnFinalTarget: true)!.FullName;
            default:
                return Path;
        }
    }

    /// <summary>A name no other write uses: two games, or two writes, never share a temporary file.</summary>
    private static string NewTemporaryPath(string target) =>
        $"{target}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";

    private SaveResult Failed(string what, string reason) =>
        SaveResult.Failure(SaveFormatException.OneLine($"{Name}: could not be saved: {what}"), reason);

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The failure being reported matters more than a stale temporary file.
        }
    }
}
