using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// The consent form: what the adverts are, the player's current choice, and two choices. Opened again from the
/// settings it can also be left with the choice unchanged. The shop waits while it shows.
/// </summary>
public sealed class ConsentScreen : Component
{
    public const string CurrentNoneKey = "consent.currentNone";
    public const string CurrentPersonalisedKey = "consent.currentPersonalised";
    public const string CurrentNonPersonalisedKey = "consent.currentNonPersonalised";

    public ConsentService? service;
    public TextsData? texts;
    public GameObject? panel;
    public Text? currentText;

    /// <summary>Leaves the form without a new choice; shown only once a choice is on record.</summary>
    public Button? keepButton;

    public bool showing => _answer != null;

    private Action<int>? _answer;
    private float _timeScaleBefore = 1f;

    internal void Show(Action<int> answer)
    {
        _answer = answer;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        var choice = service?.choice ?? 0;
        if (currentText != null)
        {
            currentText.text = Say(choice switch
            {
                ConsentService.PersonalisedAds => CurrentPersonalisedKey,
                ConsentService.NonPersonalisedAds => CurrentNonPersonalisedKey,
                _ => CurrentNoneKey,
            });
        }
        keepButton?.gameObject.SetActive(choice != 0);
        panel?.SetActive(true);
    }

    public void ChoosePersonalised() => Answer(ConsentService.PersonalisedAds);

    public void ChooseNonPersonalised() => Answer(ConsentService.NonPersonalisedAds);

    /// <summary>Leaves the form as it stands: allowed only with a choice on record, so a required form is always answered.</summary>
    public void Keep()
    {
        if ((service?.choice ?? 0) != 0) Answer(0);
    }

    private void Answer(int choice)
    {
        var answer = _answer;
        if (answer == null) return;
        _answer = null;
        panel?.SetActive(false);
        Time.timeScale = _timeScaleBefore;
        answer(choice);
    }

    private string Say(string key)
    {
        if (texts == null || !texts.Texts.TryGetValue(key, out var text)) return key;
        return text.For(GameManager.instance?.playerAttributes.playerSupermarket?.Language ?? 1);
    }
}
