using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Presentation.Builders;

/// <summary>
/// Every label of the HUD that shows one of the game's texts learns that text's seven languages. The screens are
/// built in English; a label is recognised by its English text, whole or after an icon ("✔  Place"), in capitals
/// ("TAP TO PLAY") or with a trailing ellipsis ("Shop name…"). Labels whose text changes while the game runs
/// (money, counts, names) match no text and are left alone.
/// </summary>
public static partial class PresentationSceneBuilder
{
    private static void LocaliseLabels(TextsData texts, Transform root)
    {
        var exact = new Dictionary<string, LocalizedText>(StringComparer.Ordinal);
        var capitals = new Dictionary<string, LocalizedText>(StringComparer.Ordinal);
        foreach (var (_, text) in texts.Texts)
        {
            exact.TryAdd(text.En, text);
            capitals.TryAdd(text.En.ToUpperInvariant(), text);
        }
        foreach (var label in root.gameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (label.gameObject.GetComponent<TalkTextLocal>() != null || label.text.Length == 0) continue;
            if (Match(label.text, exact, capitals) is { } found) Attach(label, found.text, found.shape);
        }
    }

    private static (LocalizedText text, Func<string, string> shape)? Match(string shown, Dictionary<string, LocalizedText> exact,
        Dictionary<string, LocalizedText> capitals)
    {
        if (exact.TryGetValue(shown, out var whole)) return (whole, s => s);
        if (capitals.TryGetValue(shown, out var upper)) return (upper, s => s.ToUpperInvariant());
        if (shown.EndsWith('…') && exact.TryGetValue(shown[..^1], out var trimmed)) return (trimmed, s => s + "…");
        var gap = shown.IndexOf("  ", StringComparison.Ordinal);
        if (gap > 0 && gap <= 3)
        {
            var icon = shown[..(gap + 2)];
            var rest = shown[(gap + 2)..];
            if (exact.TryGetValue(rest, out var after)) return (after, s => icon + s);
            if (capitals.TryGetValue(rest, out var afterUpper)) return (afterUpper, s => icon + s.ToUpperInvariant());
        }
        return null;
    }

    private static void Attach(Text label, LocalizedText text, Func<string, string> shape) => LocalisedLabel.Attach(label, text, shape);
}
