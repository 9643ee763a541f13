/*
 * Builds functions from file name to text, the form GameData.Load takes, in which one file is
 * altered and the others answer with their embedded text. With edits a parsed tree and passes the
 * result on to WithText.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Data;

/// <summary>The embedded data files as text, with one of them changed, for feeding the loader broken input.</summary>
internal static class DataFiles
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static readonly Dictionary<string, string> Originals =
        GameDataFiles.All.ToDictionary(f => f, f => GameDataFiles.ReadEmbedded(f)!);

    public static Func<string, string?> With(string file, Action<JsonNode> change)
    {
        JsonNode root = JsonNode.Parse(Originals[file])!;
        change(root);
        return WithText(file, root.ToJsonString(Indented));
    }

    public static Func<string, string?> WithText(string file, Func<string, string?> change)
    {
        // The change runs once, here, and not on each read; a null result stands for a missing
        // file.
        string? changed = change(Originals[file]);
        return name => name == file ? changed : Originals[name];
    }

    public static Func<string, string?> WithText(string file, string text) => WithText(file, _ => text);
}
