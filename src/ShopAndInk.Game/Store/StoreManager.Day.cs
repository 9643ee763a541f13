using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Store;

/// <summary>The day clock and the sun, opening and closing, the end of the day with its figures, and the dirt.</summary>
public sealed partial class StoreManager
{
    public const float DayStartHour = 8f;
    public const float DayEndHour = 24f;
    public const int ClosingHour = 22;
    public const float DaySeconds = 480f;
    public const float SunSeconds = 840f;
    public const float SignTurnSeconds = 0.25f;
    public const string NotEndLog = "Kasada hala müşteri var";
    public const int CleanAllEnergy = 10;
    public static readonly Vector3 MorningSun = new(45f, 45f, 0f);
    public static readonly Vector3 EveningSun = new(270f, 45f, 0f);
    public static readonly Color GainColor = new(0.35f, 0.85f, 0.45f);
    public static readonly Color LossColor = new(0.95f, 0.35f, 0.35f);
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The day's clock as the game data sets it; the constants above are what a new shop ships with.</summary>
    public float daySeconds = DaySeconds;
    public float dayStartHour = DayStartHour;
    public float dayEndHour = DayEndHour;
    public int closingHour = ClosingHour;

    public Button? endOfDayButton;
#pragma warning disable IDE1006 // the game's given names
    private Tween? dayTween;
    private Tween? sunTween;
#pragma warning restore IDE1006
    public GameObject? endOfDayPanel;
    public Text? profitText;
    public Text? revenueText;
    public Text? supplyExpenseText;
    public Text? customerCountText;
    public Text? satisfiedCustomerText;
    public Text? productNotFoundText;
    public Text? expensiveProductText;
    public Text? experienceText;
    public Text? notEndText;
    public Text? customerNoComeText;
    public Transform? trashesTransform;

    /// <summary>The scene's sun light the day turns.</summary>
    public Light? sun;

    /// <summary>The clock's time of day as it was last shown.</summary>
    public TimeSpan clock { get; private set; } = TimeSpan.FromHours(DayStartHour);

    public void SetDay()
    {
        endOfDayPanel?.SetActive(false);
        CloseStore();
        var day = shop.dayIndex;
        if (dayNameTextTransform != null && day >= 0 && day <= 6 && day < dayNameTextTransform.childCount)
            dayNameTextTransform.GetChild(day).gameObject.SetActive(true);
        dayTween?.Kill();
        sunTween?.Kill();
        ShowClock(dayStartHour);
        var light = sun ?? Light.Sun(scene);
        if (light != null)
        {
            light.transform.rotation = Mathf.Euler(MorningSun);
            sunTween = light.transform.TweenRotate(EveningSun, SunSeconds).SetEase(Ease.Linear);
        }
        dayTween = TweenFloat(dayStartHour, dayEndHour, daySeconds, ShowClock);
        dayTween!.OnComplete(() => endOfDayButton?.gameObject.SetActive(true));
    }

    /// <summary>The clock at <paramref name="hours"/> after midnight; from 22:00 the shop stays closed and the day may end.</summary>
    public void ShowClock(float hours)
    {
        clock = TimeSpan.FromMilliseconds(Math.Round(hours * 3_600_000.0));
        SetText(dayTimeText, DateTime.MinValue.AddTicks(clock.Ticks % TimeSpan.TicksPerDay).ToString("hh:mm tt", EnUs));
        // At 24:00 the hour reads 0 again: the clock has stopped and the toggle is the player's once more.
        if (clock.Hours < closingHour) return;
        isOpened = false;
        endOfDayButton?.gameObject.SetActive(true);
        customerNoComeText?.gameObject.SetActive(true);
    }

    /// <summary>The open/closed toggle: turns the board in the window and flips the state.</summary>
    public void OpenStore()
    {
        TurnSign(isOpened ? Vector3.Zero : new Vector3(0f, -180f, 0f));
        isOpened = !isOpened;
    }

    public void CloseStore()
    {
        TurnSign(Vector3.Zero);
        isOpened = false;
    }

    private void TurnSign(Vector3 euler)
    {
        if (transform.childCount == 0) return;
        var sign = transform.GetChild(0);
        sign.KillTweens();
        sign.TweenRotate(euler, SignTurnSeconds);
    }

    /// <summary>Ends the day when nobody waits at the checkout or lies on a tattoo bed, and shows the day's figures.</summary>
    public void SetEndOfDayPanel()
    {
        if (TattooCustomerExist())
        {
            notEndText?.gameObject.SetActive(true);
            return;
        }
        var queue = gameManager?.customerManager?.customersInChectOut;
        if (queue is { Count: > 0 })
        {
            notEndText?.gameObject.SetActive(true);
            scene.log.Debug(NotEndLog);
            return;
        }
        dayTween?.Kill();
        sunTween?.Kill();
        var s = shop;
        s.dayIndex = s.dayIndex >= 6 ? 0 : s.dayIndex + 1;
        SetText(productNotFoundText, productNotFound.ToString(CultureInfo.InvariantCulture));
        SetText(satisfiedCustomerText, (s.customerCount - productNotFound).ToString(CultureInfo.InvariantCulture));
        SetText(supplyExpenseText, MoneyText.FormatDollars(s.supplyExpense));
        SetText(revenueText, MoneyText.FormatDollars(s.revenue));
        var profit = s.revenue - s.supplyExpense;
        SetText(profitText, MoneyText.FormatDollars(profit));
        if (profitText != null) profitText.color = profit < 0f ? LossColor : GainColor;
        SetText(customerCountText, s.customerCount.ToString(CultureInfo.InvariantCulture));
        var exp = scene.random.Range(20, 50);
        SetText(experienceText, exp.ToString(CultureInfo.InvariantCulture));
        gameManager?.GiveExp(exp);
        customerNoComeText?.gameObject.SetActive(false);
        endOfDayButton?.gameObject.SetActive(false);
        endOfDayPanel?.SetActive(true);
        MakeDirt();
    }

    /// <summary>
    /// The panel's next-day control. The new weekday and the day's experience are written with this save, so a game
    /// closed right after does not lose them.
    /// </summary>
    public void StartNextDay()
    {
        SetStore();
        Save();
    }

    public bool TattooCustomerExist()
    {
        var p = player;
        if (p == null) return false;
        foreach (var fixture in p.playerFurnitures)
        {
            if (fixture == null || fixture.isDestroyed) continue;
            if (fixture.furniture?.closetType != ClosetTypes.TattooBed) continue;
            if (fixture.furnitureEdit != null && fixture.furnitureEdit.transform.childCount > 0) return true;
        }
        return false;
    }

    public void MakeDirt()
    {
        if (trashesTransform == null || trashesTransform.childCount == 0) return;
        var n = scene.random.Range(1, 5);
        for (var i = 0; i < n; i++)
            trashesTransform.GetChild(scene.random.Range(0, trashesTransform.childCount)).gameObject.SetActive(true);
    }

    public void CleanAllDirt()
    {
        if (shop.playerEnergy < CleanAllEnergy) return;
        shop.playerEnergy -= CleanAllEnergy;
        gameManager?.RefreshCurrency();
        Save();
        if (trashesTransform == null) return;
        foreach (var child in trashesTransform.children) child.gameObject.SetActive(false);
    }
}
