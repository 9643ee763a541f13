using System.Reflection;
using System.Text.Json;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// Reads the build settings of adverts and consent from ads.json, shipped inside the game. A missing or broken file
/// is a log line and no settings: the game then runs without adverts and without the consent form.
/// </summary>
public static class AdSettingsFile
{
    public const string FileName = "ads.json";
    public const string ResourceName = "ShopAndInk.Game.Ads.ads.json";

    /// <summary>The text of the shipped file, or null when the build lacks it.</summary>
    public static string? Shipped()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static AdBuildSettings? Read(string? json, Log log)
    {
        if (json == null)
        {
            log.Debug($"{FileName} is missing; the game runs without adverts.");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var geographyText = Text(root, "debugGeography");
            if (!Enum.TryParse<DebugGeography>(geographyText, ignoreCase: false, out var geography) || !Enum.IsDefined(geography))
            {
                throw new FormatException($"debugGeography \"{geographyText}\" is not one of {string.Join(", ", Enum.GetNames<DebugGeography>())}");
            }
            return new AdBuildSettings(Text(root, "bannerUnitId"), Text(root, "interstitialUnitId"), Text(root, "rewardedUnitId"),
                Text(root, "keyword"), geography, Text(root, "testDeviceId"));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            log.Debug($"{FileName} cannot be read ({e.Message}); the game runs without adverts.");
            return null;
        }
    }

    private static string Text(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw new FormatException($"\"{name}\" is missing or not a text");
        }
        var text = value.GetString()!;
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException($"\"{name}\" is empty");
        return text;
    }
}
