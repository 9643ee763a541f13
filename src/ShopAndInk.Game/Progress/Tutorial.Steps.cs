using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Progress;

public sealed partial class Tutorial
{
    public const float MarkerHeight = 1.25f;
    public const float BoxMarkerHeight = 1.2f;
    public const float BinMarkerHeight = 3f;
    public static readonly Vector3 ShelfMarkerOffset = new(0.1f, 1.1f, -0.5f);

    /// <summary>Leaves the step shown and shows the next one, or ends the tutorial after the last.</summary>
    public void NextTutorial()
    {
        var t = currentTutorial;
        GameManager.instance?.PlaySfx(PopSfx);
        PopUp();
        if (t > 0 && t - 1 < tutorialItems.Length) Leave(tutorialItems[t - 1]);
        if (t >= tutorialItems.Length)
        {
            End();
            return;
        }
        var item = tutorialItems[t];
        item.tutorialInfo?.gameObject.SetActive(true);
        if (item.markerPos == null && item.markerName != null) item.markerPos = FindByName(item.markerName);
        var target = item.markerPos != null && !item.markerPos.gameObject.destroyed ? item.markerPos : null;
        var canAdvance = false;
        // A button mark on a world object (the order computer) floats above it instead: a ring cannot sit in the world.
        var onScreen = target != null && target.gameObject.GetComponent<RectTransform>() != null;
        if (target != null && (item.haveMarker || (item.haveMarker2D && !onScreen)))
        {
            currentMarker = Instantiate(marker!, GameManager.Raise(target.position, MarkerHeight), Quaternion.Identity);
            canAdvance |= Listen(target.gameObject.GetComponent<Interaction>());
        }
        if (item.haveMarker2D && target != null && onScreen)
        {
            currentMarker2D = Instantiate(marker2D!, target);
            canAdvance |= Listen(target.gameObject.GetComponent<Button>());
            if (okButton != null && target == okButton.transform) ShowOwnButton(okButton);
        }
        canAdvance |= Special(t, item);
        if (!canAdvance)
        {
            scene.log.Debug($"Tutorial step {t} has nothing that can advance it; its own button is shown.");
            OfferOwnButton();
        }
        currentTutorial = t + 1;
        scene.log.Debug(currentTutorial.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The special handling of steps 3, 4, 6, 7, 8 and 11; true when the step then has a way to advance.</summary>
    private bool Special(int t, TutorialItem item)
    {
        switch (t)
        {
            case 3:
                if (storeManager?.delivery is { isPlaying: true } countdown)
                {
                    // Runs after the delivery's own completion, which has put the box in the shop.
                    countdown.OnComplete(nextTutorial);
                    return true;
                }
                return false;
            case 4:
                // The box that came last is the one just delivered; the first shop's own boxes came before it.
                var box = scene.FindObjectsOfType<BoxObject>().LastOrDefault();
                var interaction = box?.gameObject.GetComponent<Interaction>();
                if (box == null || interaction == null) return false;
                if (currentMarker != null) currentMarker.transform.position = GameManager.Raise(box.transform.position, BoxMarkerHeight);
                else currentMarker = Instantiate(marker!, GameManager.Raise(box.transform.position, BoxMarkerHeight), Quaternion.Identity);
                // The box may still be dropping onto its spot; the marker stays above it.
                var follow = currentMarker.GetComponent<MarkerFollow>() ?? currentMarker.AddComponent<MarkerFollow>();
                follow.target = box.transform;
                follow.height = BoxMarkerHeight;
                item.markerPos = box.transform;
                interaction.interactWithClick = true;
                interaction.pointerClickEvents.Add(nextTutorial);
                return true;
            case 6:
                if (player?.sortButton == null) return false;
                player.sortButton.onClick.AddListener(clickCounter);
                return true;
            case 7:
                if (bin == null) return false;
                currentMarker = Instantiate(marker!, GameManager.Raise(bin.transform.position, BinMarkerHeight), Quaternion.Identity);
                // A box thrown by clicking the bin never presses the throw button; the bin advances the step too.
                return ListenOnce(bin.GetComponent<Interaction>());
            case 8:
                var level = player?.playerFurnitures.FirstOrDefault()?.RandomShelf();
                if (level == null) return false;
                currentMarker = Instantiate(marker!, level.transform.position + ShelfMarkerOffset, Quaternion.Identity);
                return true;
            case 11:
                if (currentMarker != null) currentMarker.transform.position = GameManager.Raise(currentMarker.transform.position, BoxMarkerHeight);
                return false;
            default:
                return false;
        }
    }

    /// <summary>A button of that name on any screen, else a world object of that name; null when there is none.</summary>
    private Engine.Scene.Transform? FindByName(string name)
    {
        var button = scene.FindObjectsOfType<Button>(includeInactive: true).FirstOrDefault(b => b.gameObject.name == name);
        return button?.transform ?? scene.Find(name)?.transform;
    }

    private bool Listen(Interaction? interaction)
    {
        if (interaction == null) return false;
        interaction.pointerClickEvents.Add(nextTutorial);
        return interaction.interactWithClick || interaction.furnitureInteraction;
    }

    private bool Listen(Button? button)
    {
        if (button == null) return false;
        button.onClick.AddListener(nextTutorial);
        return true;
    }

    /// <summary>A listener on an object other than the step's own, taken off again when the step is left.</summary>
    private bool ListenOnce(Interaction? interaction)
    {
        if (interaction == null) return false;
        var wasClickable = interaction.interactWithClick;
        interaction.interactWithClick = true;
        interaction.pointerClickEvents.Add(nextTutorial);
        _leaveActions.Add(() =>
        {
            interaction.pointerClickEvents.Remove(nextTutorial);
            interaction.interactWithClick = wasClickable;
        });
        return true;
    }

    private void OfferOwnButton()
    {
        var own = okButton;
        if (own == null) return;
        own.onClick.AddListener(nextTutorial);
        _leaveActions.Add(() => own.onClick.RemoveListener(nextTutorial));
        ShowOwnButton(own);
    }

    private void ShowOwnButton(Button own)
    {
        own.gameObject.SetActive(true);
        _leaveActions.Add(() => own.gameObject.SetActive(false));
    }

    private void Leave(TutorialItem item)
    {
        item.tutorialInfo?.gameObject.SetActive(false);
        if (currentMarker != null) Destroy(currentMarker);
        if (currentMarker2D != null) Destroy(currentMarker2D);
        currentMarker = null;
        currentMarker2D = null;
        var target = item.markerPos;
        if (target != null && !target.gameObject.destroyed)
        {
            target.gameObject.GetComponent<Interaction>()?.pointerClickEvents.Remove(nextTutorial);
            target.gameObject.GetComponent<Button>()?.onClick.RemoveListener(nextTutorial);
        }
        foreach (var undo in _leaveActions) undo();
        _leaveActions.Clear();
    }

    private void End()
    {
        GameManager.instance?.questManager?.gameObject.SetActive(true);
        infoPanel?.SetActive(false);
        gameObject.SetActive(false);
        scene.log.Debug(FinishedLine);
    }

    private void PopUp()
    {
        var panel = infoPanel;
        if (panel == null) return;
        panel.transform.localScale = Vector3.Zero;
        panel.transform.TweenScale(1f, PopSeconds).SetEase(Ease.InElastic);
        panel.SetActive(true);
    }
}
