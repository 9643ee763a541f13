/*
 * Checks the game's texts in two passes, recording problems in the DataFaults collector. The first
 * looks for required keys that are missing, the second for blank values.
 */
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>texts.json: every key the game uses is there, in all seven languages.</summary>
internal static class TextChecks
{
    private const string File = GameDataFiles.Texts;

    public static void Run(DataFaults faults, TextsData data)
    {
        foreach (string key in TextKeys.All)
        {
            if (!data.Texts.ContainsKey(key))
            {
                faults.Add(File, $"text {Check.Quote(key)}", "is missing");
            }
        }
        // Goes through the keys in the data, not the required ones, so extra texts must be filled
        // in too.
        foreach ((string key, LocalizedText text) in data.Texts)
        {
            faults.NotBlank(File, "a text", "its key", key);
            foreach ((string code, string value) in text.All())
            {
                faults.NotBlank(File, $"text {Check.Quote(key)}", code, value);
            }
        }
    }
}
