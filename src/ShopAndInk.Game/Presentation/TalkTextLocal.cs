using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Presentation;

/// <summary>A label's text in the seven languages; it takes the saved language half a second after it is enabled.</summary>
public sealed class TalkTextLocal : Component
{
    public string Eng = "";
    public string Fr = "";
    public string German = "";
    public string Pt = "";
    public string Rus = "";
    public string Esp = "";
    public string Tr = "";

#pragma warning disable IDE1006 // the game's given name
    private Text? Txt;
#pragma warning restore IDE1006

    protected override void OnEnable() => Invoke(SetText, 0.5f);

    public void SetText()
    {
        Txt = GetComponent<Text>();
        var language = GameManager.instance?.playerAttributes.playerSupermarket?.Language ?? 1;
        if (Txt != null) Txt.text = Pick(language, Eng, Fr, German, Pt, Rus, Esp, Tr);
    }

    /// <summary>The text of a language index: 2 French ... 7 Turkish; 1 and every other value English.</summary>
    internal static string Pick(int language, string eng, string fr, string german, string pt, string rus, string esp, string tr) => language switch
    {
        2 => fr,
        3 => german,
        4 => pt,
        5 => rus,
        6 => esp,
        7 => tr,
        _ => eng,
    };
}
