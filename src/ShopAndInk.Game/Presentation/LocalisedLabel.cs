using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Presentation;

/// <summary>The kit that gives a label its seven languages, for every subsystem that builds labels.</summary>
public static class LocalisedLabel
{
    /// <summary>Gives <paramref name="label"/> the languages of text <paramref name="key"/>, shaped alike, showing English for now.</summary>
    public static Text Attach(Text label, TextsData texts, string key, Func<string, string>? shape = null) =>
        Attach(label, texts.Texts[key], shape);

    public static Text Attach(Text label, LocalizedText text, Func<string, string>? shape = null)
    {
        shape ??= s => s;
        var local = label.gameObject.GetComponent<TalkTextLocal>() ?? label.gameObject.AddComponent<TalkTextLocal>();
        local.Eng = shape(text.En);
        local.Fr = shape(text.Fr);
        local.German = shape(text.De);
        local.Pt = shape(text.Pt);
        local.Rus = shape(text.Ru);
        local.Esp = shape(text.Es);
        local.Tr = shape(text.Tr);
        label.text = local.Eng;
        return label;
    }
}
