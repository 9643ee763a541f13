using System.Reflection;

namespace ShopAndInk.Game.Data;

/// <summary>The data files and how they are read from the game assembly, where the build embeds them.</summary>
public static class GameDataFiles
{
    public const string Catalogue = "catalogue.json";
    public const string Fixtures = "fixtures.json";
    public const string Licenses = "licenses.json";
    public const string Expansions = "expansions.json";
    public const string World = "world.json";
    public const string InitialShop = "initial_shop.json";
    public const string Quests = "quests.json";
    public const string Tutorial = "tutorial.json";
    public const string Texts = "texts.json";
    public const string Tuning = "tuning.json";
    public const string Tattoo = "tattoo.json";

    public static IReadOnlyList<string> All { get; } =
        [Catalogue, Fixtures, Licenses, Expansions, World, InitialShop, Quests, Tutorial, Texts, Tuning, Tattoo];

    private const string ResourcePrefix = "ShopAndInk.Game.Data.";

    /// <summary>
    /// Reads the data files from <paramref name="directory"/>, a folder of edited copies: a file it lacks comes
    /// from the shipped set, and a file it has but cannot read is a fault of that file.
    /// </summary>
    public static Func<string, string?> FromFolder(string directory) => file =>
    {
        string path = Path.Combine(directory, file);
        if (!System.IO.File.Exists(path))
        {
            return ReadEmbedded(file);
        }
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(file, $"the file cannot be read ({ex.GetType().Name.Replace("Exception", "", StringComparison.Ordinal)})");
        }
    };

    /// <summary>The text of an embedded data file, or null when the build did not embed it.</summary>
    public static string? ReadEmbedded(string file)
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + file);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
