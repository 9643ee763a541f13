namespace ShopAndInk.Game.Data.Records;

/// <summary>The localised labels by key (see <see cref="TextKeys"/>).</summary>
public sealed record TextsData(IReadOnlyDictionary<string, LocalizedText> Texts)
{
    /// <summary>The text of <paramref name="key"/> in language <paramref name="language"/>; an unknown key throws.</summary>
    public string Get(string key, int language)
    {
        if (!Texts.TryGetValue(key, out LocalizedText? text))
        {
            throw new KeyNotFoundException($"texts.json has no text \"{key}\"");
        }
        return text.For(language);
    }
}
