/*
 * Damages good bytes with a seeded Random, writes them to one path in a temporary directory and
 * lets the real loader read them. The save test goes through SaveFile and SaveXml, the preferences
 * test through the Preferences constructor. Both start each round from the same undamaged bytes,
 * so damage does not pile up, and both end by comparing what is on disk with the bytes that were
 * written.
 */
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Storage;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>
/// Seeded damage of a large save and of the preferences: each damaged file ends in one clear line or in values the game
/// can use, never in an exception, and reading never changes the file.
/// </summary>
public class RandomDamageTests
{
    [Fact]
    public void A_damaged_large_save_is_refused_in_one_safe_line_or_read_into_a_shop_the_game_can_save_again()
    {
        byte[] good = SaveXml.ToBytes(SampleTrees.Large());
        var random = new Random(10);
        using var directory = new TempDirectory();
        var file = SaveFile.InDirectory(directory.Path);
        for (int i = 0; i < Damage.Runs(ciDefault: 200); i++)
        {
            byte[] damaged = Damage.Apply(good, random);
            File.WriteAllBytes(file.Path, damaged);
            try
            {
                // A file that still reads must give a tree the writer accepts, and its bytes must
                // come through another read and write unchanged. The comparison is with the
                // rewritten bytes, since damaged input that still reads need not be in the
                // writer's own form. Only SaveFormatException is caught below, so another
                // exception type fails the test.
                byte[] rewritten = SaveXml.ToBytes(file.Read());
                Assert.Equal(rewritten, SaveXml.ToBytes(SaveXml.FromBytes(rewritten)));
            }
            catch (SaveFormatException error)
            {
                Assert.StartsWith("player_data.xml: ", error.Message);
                Assert.True(error.Message.Length <= SaveFormatException.MaxMessageLength + 3, error.Message);
                Assert.DoesNotContain(error.Message, char.IsControl);
            }
            // Checked after both outcomes, refused or read.
            Assert.Equal(damaged, File.ReadAllBytes(file.Path));
        }
    }

    [Fact]
    public void Damaged_preferences_load_or_are_moved_aside_whole_with_one_message()
    {
        byte[] good = "{\n  \"LoginCount\": 1,\n  \"LowQuality\": 0,\n  \"Sensivity\": 5\n}"u8.ToArray();
        var random = new Random(11);
        using var directory = new TempDirectory();
        string path = directory.File(Preferences.FileName);
        for (int i = 0; i < Damage.Runs(); i++)
        {
            byte[] damaged = Damage.Apply(good, random);
            File.WriteAllBytes(path, damaged);

            var prefs = new Preferences(directory.Path, new Log());

            // No problem reported means the file was accepted, so it must still be in place, and
            // the checks for a moved file are skipped.
            if (prefs.loadProblem == null)
            {
                Assert.Equal(damaged, File.ReadAllBytes(path));
                continue;
            }
            Assert.DoesNotContain('\n', prefs.loadProblem);
            Assert.DoesNotContain(directory.Path, prefs.loadProblem);
            // The good bytes set this key, so its absence shows that nothing from a refused file
            // was kept.
            Assert.False(prefs.HasKey("Sensivity"));
            string aside = Assert.Single(Directory.GetFiles(directory.Path, Preferences.FileName + ".unreadable-*"));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            // Assert.Single above allows one moved file, so each round removes its own before the
            // next.
            File.Delete(aside);
        }
    }
}
