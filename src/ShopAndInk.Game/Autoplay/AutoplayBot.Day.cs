using System.Collections;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// The business day: open the shop while the clock allows, end the day once the clock has run out and nobody
/// waits, and start the next from the day's figures. Now and then the bot asks to end the day with customers still
/// queueing, and expects the game to say no.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Share of day ends the bot asks for too early, with a customer still at the checkout.</summary>
    public const float EarlyEndChance = 0.3f;

    /// <summary>Game seconds between two early asks, so the bot gets on with the work that holds the day up.</summary>
    public const float EarlyEndInterval = 60f;

    private float _nextEarlyEnd;

    private IEnumerator RunTheDay(Outcome outcome)
    {
        outcome.Ok = false;
        var s = store;
        if (s == null || player!.editMode) yield break;
        if (s.endOfDayPanel is { activeInHierarchy: true })
        {
            outcome.Ok = true;
            var next = ButtonNamed("NextDayButton");
            if (next != null && _random.CoinFlip()) yield return Tap(next);
            else yield return Press(KeyCode.Return);
            yield return WaitSeconds(0.5f);
            if (s.endOfDayPanel is not { activeInHierarchy: true })
            {
                Stats.DaysStarted++;
                // A new day, a fresh look: boxes given up on yesterday (out of reach, nowhere to go) are tried again.
                _unreachable.Clear();
            }
            yield break;
        }
        if (Shown(s.endOfDayButton))
        {
            // Someone still waits (at the checkout or on a bed): serve them first, and only now and then ask anyway.
            var refused = queueWaiting || s.TattooCustomerExist();
            if (refused && (scene.time.time < _nextEarlyEnd || _random.value >= EarlyEndChance)) yield break;
            if (refused) _nextEarlyEnd = scene.time.time + EarlyEndInterval;
            outcome.Ok = true;
            yield return Tap(s.endOfDayButton);
            yield return WaitSeconds(0.3f);
            var ended = s.endOfDayPanel is { activeInHierarchy: true };
            if (refused) CountRefusal(!ended);
            yield break;
        }
        if (!s.isOpened && s.clock.Hours >= s.dayStartHour && s.clock.Hours < s.closingHour)
        {
            outcome.Ok = true;
            var open = ButtonNamed("OpenStoreButton");
            if (open != null && _random.CoinFlip()) yield return Tap(open);
            else yield return Press(KeyCode.O);
            yield return WaitSeconds(0.3f);
            if (s.isOpened) Stats.TimesOpened++;
        }
    }

    /// <summary>A move the game had to refuse: counted as a refusal when it did, as a surprise when it let it through.</summary>
    private void CountRefusal(bool refused)
    {
        if (refused) Stats.Refusals++;
        else Stats.Surprises++;
    }

    private Button? ButtonNamed(string name) => scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.name == name && Shown(b));
}
