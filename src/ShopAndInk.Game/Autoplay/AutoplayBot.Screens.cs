using System.Collections;
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Autoplay;

/// <summary>Screens in the way of play: the start screen, the shop's name, the pause menu; and idling.</summary>
public sealed partial class AutoplayBot
{
    private IEnumerator PassStartScreen()
    {
        // The scene's first frames build and restore the shop; the start screen shows once they are done.
        yield return WaitSeconds(1.5f);
        for (var tries = 0; tries < 10; tries++)
        {
            // The privacy question can come up over the start screen a moment after it shows, and holds its keys.
            yield return AnswerAdScreens();
            var panel = gm?.mainPanel;
            if (panel == null || !panel.activeInHierarchy) yield break;
            var play = panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == "TapToPlayButton");
            if (play != null && tries % 2 == 0) yield return Tap(play);
            else yield return Press(KeyCode.Return);
            yield return WaitSeconds(0.3f);
        }
    }

    /// <summary>
    /// The advertising screens that stop the game: the consent question (answered with general adverts only, or
    /// personalised now and then) and a house advert, closed once its close button shows (a rewarded one once its
    /// reward is earned).
    /// </summary>
    private IEnumerator AnswerAdScreens()
    {
        for (var tries = 0; tries < 20; tries++)
        {
            var consent = scene.FindObjectOfType<Ads.ConsentScreen>();
            if (consent is { showing: true })
            {
                yield return Tap(ButtonNamed(_random.value < 0.2f ? "AllowPersonalisedButton" : "GeneralAdsOnlyButton"));
                yield return WaitSeconds(0.2f);
                continue;
            }
            var ad = scene.FindObjectsOfType<Ads.HouseAdScreen>().FirstOrDefault(a => a.gameObject.activeInHierarchy);
            if (ad == null || ad.closeButton == null) yield break;
            // A rewarded advert offers "skip" until its reward is earned; the bot watches it to the end.
            var earning = ad.closeText != null && !ad.closeText.text.StartsWith('✖');
            if (!Shown(ad.closeButton) || !ad.closeButton.interactable || earning)
            {
                yield return WaitSeconds(0.5f);
                continue;
            }
            yield return Tap(ad.closeButton);
            yield return WaitSeconds(0.2f);
        }
    }

    /// <summary>A shop without a name gets one, typed into the name field on the HUD.</summary>
    private IEnumerator NameTheShop()
    {
        var field = gm?.superMarketNameText;
        if (field == null || !Shown(field) || !string.IsNullOrEmpty(gm!.playerAttributes.playerSupermarket?.supermarketName)) yield break;
        var rect = field.rectTransform.GetScreenRect();
        Input.SetTouch(TapFinger, new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
        yield return null;
        Input.ReleaseTouch(TapFinger);
        yield return null;
        if (!field.isFocused) yield break;
        Input.AddText($"Bot Shop {_random.seed}");
        yield return null;
        yield return Press(KeyCode.Return);
    }

    private IEnumerator DismissPause()
    {
        var pause = player?.desktopControls?.pauseMenu;
        if (pause == null || !pause.isPaused) yield break;
        yield return Press(KeyCode.Escape);
    }

    /// <summary>
    /// A panel left open between jobs (a tattoo's result, an editor given up on) is closed: the result with its
    /// close button, anything else with Esc. The day's figures and an open tattoo order are work, not strays.
    /// </summary>
    private IEnumerator ClearStrayPanels()
    {
        var studio = Tattoo.TattooManager.instance;
        if (studio?.resultPanel is { activeInHierarchy: true })
        {
            yield return Tap(studio.resultPanel.transform.Find("Card/CloseButton")?.gameObject.GetComponent<Button>());
            yield return WaitSeconds(0.2f);
            yield break;
        }
        if (studio is { isOrderOpen: true } || store?.endOfDayPanel is { activeInHierarchy: true } || store is { usingCheckout: true }) yield break;
        // Esc closes the top-most panel, or pauses when none of them takes it; so at most one try in a while.
        if (Player.PanelStack.Of(scene).anyOpen && scene.time.time >= _nextStrayEscape)
        {
            _nextStrayEscape = scene.time.time + StrayEscapeSeconds;
            yield return Press(KeyCode.Escape);
            yield return WaitSeconds(0.2f);
        }
    }

    /// <summary>Game seconds between two Esc presses at a panel left open.</summary>
    public const float StrayEscapeSeconds = 30f;

    private float _nextStrayEscape;

    /// <summary>Nothing to do: stand a few seconds, looking about a little.</summary>
    private IEnumerator Wander()
    {
        var seconds = _random.Range(2f, 5f);
        var end = scene.time.time + seconds;
        var turn = _random.Range(-2f, 2f);
        Input.SetMouseButton(MouseButton.Right, true);
        while (scene.time.time < end)
        {
            Steer(turn, 0f);
            yield return null;
        }
        Input.SetMouseButton(MouseButton.Right, false);
        yield return null;
    }
}
