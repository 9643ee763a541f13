/*
 * Sets a label's text in the saved language, found through a game manager looked up in Start.
 * SetText runs at once from Start and again 0.1 s after each enabling, so a label switched back on
 * picks up a changed language.
 */
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Presentation;

/// <summary>A localised label on a character made while the game runs: it finds the game manager itself when it starts.</summary>
public sealed class TalkTextLocalNPC : Component
{
    public string Eng = "";
    public string Fr = "";
    public string German = "";
    public string Pt = "";
    public string Rus = "";
    public string Esp = "";
    public string Tr = "";

    public GameManager? gameManager;

#pragma warning disable IDE1006 // the game's given name
    private Text? Txt;
#pragma warning restore IDE1006

    protected override void Start()
    {
        gameManager = scene.FindObjectOfType<GameManager>();
        SetText();
    }

    protected override void OnEnable() => Invoke(SetText, 0.1f);

    public void SetText()
    {
        // Without a manager the label keeps its text; without supermarket data the language falls
        // back to 1, English.
        if (gameManager == null) return;
        Txt = GetComponent<Text>();
        var language = gameManager.playerAttributes.playerSupermarket?.Language ?? 1;
        if (Txt != null) Txt.text = TalkTextLocal.Pick(language, Eng, Fr, German, Pt, Rus, Esp, Tr);
    }
}
