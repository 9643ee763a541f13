namespace ShopAndInk.Game.Presentation;

public sealed partial class SettingsPanel
{
    /// <summary>The language before the current one; at English, the first, nothing changes and nothing is saved.</summary>
    public void ChangeLanguageLeft()
    {
        if (languageIndex == FirstLanguage) return;
        // A saved index outside the list shows English; the arrows step on from there, never further out.
        languageIndex = languageIndex is > FirstLanguage and <= LastLanguage ? languageIndex - 1 : FirstLanguage;
        ApplyLanguage();
    }

    /// <summary>The language after the current one; at Turkish, the last, nothing changes and nothing is saved.</summary>
    public void ChangeLanguageRight()
    {
        if (languageIndex >= LastLanguage) return;
        languageIndex = languageIndex < FirstLanguage ? FirstLanguage + 1 : languageIndex + 1;
        ApplyLanguage();
    }

    private void ApplyLanguage()
    {
        var s = shop;
        if (s != null) s.Language = languageIndex;
        xmlManager?.SaveItems();
        ShowLanguage();
        ShowLanguageEverywhere();
    }

    /// <summary>
    /// Puts every localised label in the saved language now. A label still takes the language again when it is
    /// enabled; doing it here as well means a player who picks a language reads it at once, and a panel opened in
    /// French never shows English for the half second before its labels catch up.
    /// </summary>
    private void ShowLanguageEverywhere()
    {
        foreach (var label in scene.FindObjectsOfType<TalkTextLocal>(includeInactive: true)) label.SetText();
        foreach (var label in scene.FindObjectsOfType<TalkTextLocalNPC>(includeInactive: true)) label.SetText();
    }

    private void ShowLanguage()
    {
        if (languageText == null) return;
        var shown = languageIndex is >= FirstLanguage and <= LastLanguage ? languageIndex : FirstLanguage;
        if (shown - 1 < languageNames.Length) languageText.text = languageNames[shown - 1];
    }
}
