namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// A label's text in the seven languages of the settings: English, French, German, Portuguese, Russian,
/// Spanish and Turkish.
/// </summary>
public sealed record LocalizedText(string En, string Fr, string De, string Pt, string Ru, string Es, string Tr)
{
    /// <summary>The text for a language index: 2 French ... 7 Turkish; 1 and every other value English.</summary>
    public string For(int language) => language switch
    {
        2 => Fr,
        3 => De,
        4 => Pt,
        5 => Ru,
        6 => Es,
        7 => Tr,
        _ => En,
    };

    /// <summary>A text made in each language from this one and <paramref name="other"/>, as a caption made of two texts.</summary>
    public LocalizedText With(LocalizedText other, Func<string, string, string> compose) =>
        new(compose(En, other.En), compose(Fr, other.Fr), compose(De, other.De), compose(Pt, other.Pt), compose(Ru, other.Ru),
            compose(Es, other.Es), compose(Tr, other.Tr));

    public IEnumerable<(string Code, string Text)> All()
    {
        yield return ("en", En);
        yield return ("fr", Fr);
        yield return ("de", De);
        yield return ("pt", Pt);
        yield return ("ru", Ru);
        yield return ("es", Es);
        yield return ("tr", Tr);
    }
}
