/*
 * Runs the business day at game speed and checks the clock, the sun, the open sign, the end-of-day
 * panel, the dirt and the empty-shelf warning. SetDay puts the clock at 08:00, OpenStore toggles
 * the shop, and SetEndOfDayPanel closes the books and moves dayIndex on unless a customer is still
 * being served. With the embedded data 480 s cover 16 clock hours, so one hour takes 30 s, and the
 * waits in the tests are worked out from that. Most waits overshoot slightly to land just past the
 * moment being checked.
 */
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tests.Floor;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Store;

/// <summary>The business day: the clock and the sun, opening and closing, the end of the day and the dirt.</summary>
public class DayTests
{
    /// <summary>The day's length and hours come from the game data, so edited data plays a shorter day.</summary>
    [Fact]
    public void ADayOfSixtySecondsInTheGameDataClosesTheShopAtItsClosingHourAndStopsAtItsEnd()
    {
        var data = GameData.Load(file => file == GameDataFiles.Tuning
            ? GameDataFiles.ReadEmbedded(file)!.Replace("\"lengthSeconds\": 480.0", "\"lengthSeconds\": 60.0").Replace("\"closingHour\": 22", "\"closingHour\": 20")
            : GameDataFiles.ReadEmbedded(file));
        // Replace changes nothing when its text is not found, so this confirms that both edits
        // took hold.
        Assert.Equal((60f, 20), (data.Tuning.Day.LengthSeconds, data.Tuning.Day.ClosingHour));
        using var game = GameHarness.Start(data: data);
        game.Advance(1f);
        var store = game.scene.FindObjectOfType<StoreManager>()!;
        // Set after the first second of play, so the times below count from 08:00.
        store.SetDay();
        store.OpenStore();
        // 16 clock hours in 60 s: 20:00 comes 45 s in.
        game.Advance(44f);
        Assert.True(store.isOpened);
        game.Advance(1.5f);
        Assert.False(store.isOpened);
        // 45.5 s in, the clock stands near 20:08; the pattern allows any of the first ten minutes.
        Assert.Matches("^08:0[0-9] PM$", store.dayTimeText!.text);
        // Takes the total to 60.5 s, past the end of the day.
        game.Advance(15f);
        Assert.Equal("12:00 AM", store.dayTimeText.text);
        Assert.True(FloorRig.Shown(store.endOfDayButton));
    }

    /// <summary>One clock hour every 30 s; 22:00 closes the shop for good; 24:00 stops the clock.</summary>
    [Fact]
    public void TheClockRunsFromEightToMidnightTurningTheSunAndClosesTheShopAtTen()
    {
        using var rig = FloorRig.FirstLaunch();
        var store = rig.Store();
        store.SetDay();
        var sun = store.sun!;
        var morning = sun.elevation;
        Assert.Equal("08:00 AM", store.dayTimeText!.text);
        Assert.True(store.dayNameTextTransform!.GetChild(0).gameObject.activeInHierarchy);

        // The extra 0.1 s keeps rounding from leaving the clock a minute short.
        rig.game.Advance(30.1f);
        Assert.Equal("09:00 AM", store.dayTimeText.text);
        store.OpenStore();
        // Six more hours: 09:00 becomes 15:00.
        rig.game.Advance(180f);
        Assert.Equal("03:00 PM", store.dayTimeText.text);
        Assert.True(store.isOpened);
        Assert.False(FloorRig.Shown(store.endOfDayButton));
        // The sun is clearly lower than in the morning but still above the horizon.
        Assert.InRange(sun.elevation, 0.01f, morning - 0.2f);

        // The sun meets the horizon at 17:20, 280 s into the day.
        rig.game.Advance(70f);
        Assert.InRange(sun.elevation, -0.01f, 0.01f);

        // 420 s in all, or 14 hours after 08:00.
        rig.game.Advance(140f);
        Assert.Equal("10:00 PM", store.dayTimeText.text);
        Assert.False(store.isOpened);
        Assert.True(FloorRig.Shown(store.endOfDayButton));
        Assert.True(FloorRig.Shown(store.customerNoComeText));
        // After closing time the toggle has no effect until the clock has stopped.
        store.OpenStore();
        rig.game.Step();
        Assert.False(store.isOpened);

        // 481 s in all, just past the 480 s day.
        rig.game.Advance(61f);
        Assert.Equal("12:00 AM", store.dayTimeText.text);
        Assert.True(sun.elevation < 0f);
        // After midnight the clock has stopped and the toggle is the player's again.
        store.OpenStore();
        rig.game.Step();
        Assert.True(store.isOpened);
    }

    [Fact]
    public void TheOpenTogglePressedTwiceReturnsTheShopToClosedAndTurnsTheSignBack()
    {
        using var rig = FloorRig.FirstLaunch();
        var store = rig.Store();
        var sign = store.transform.GetChild(0);
        // Goes through the real button, so its wiring is tested as well; the second press calls
        // the method directly.
        rig.Tap(store.endOfDayButton!.transform.parent!.Find("DayCard/OpenStoreButton")!.gameObject.GetComponent<ShopAndInk.Engine.UI.Button>());
        rig.game.Advance(0.3f);
        Assert.True(store.isOpened);
        // A half turn may come out as 180 or -180, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(ShopAndInk.Engine.Mathf.DeltaAngle(0f, sign.eulerAngles.Y)), 1);
        store.OpenStore();
        rig.game.Advance(0.3f);
        Assert.False(store.isOpened);
        Assert.Equal(0f, ShopAndInk.Engine.Mathf.DeltaAngle(0f, sign.eulerAngles.Y), 1);
    }

    [Fact]
    public void TheDayCannotEndWhileACustomerWaitsAtTheCheckout()
    {
        using var rig = FloorRig.FirstLaunch();
        var store = rig.Store();
        var queue = rig.gm.customerManager!.customersInChectOut;
        // A bare customer in the list is enough, since the list is what blocks the end of the day.
        queue.Add(new GameObject(rig.scene, "Waiting").AddComponent<CustomerAI>());

        store.SetEndOfDayPanel();

        Assert.True(FloorRig.Shown(store.notEndText));
        Assert.False(store.endOfDayPanel!.activeSelf);
        // A refused end of day must leave the weekday where it was.
        Assert.Equal(0, rig.shop.dayIndex);
        Assert.Contains("Kasada hala müşteri var", rig.game.context.log.lines);

        // With the queue empty the same call goes through.
        queue.Clear();
        var expBefore = rig.shop.supermarketExp;
        store.SetEndOfDayPanel();
        Assert.True(store.endOfDayPanel.activeSelf);
        Assert.Equal(1, rig.shop.dayIndex);
        // The award is random, so it is read from the label and then checked against the shop's
        // own total.
        var exp = int.Parse(store.experienceText!.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(exp, 20, 49);
        Assert.Equal(expBefore + exp, rig.shop.supermarketExp);
    }

    [Fact]
    public void TheDayCannotEndWhileATattooCustomerLiesOnABed()
    {
        using var rig = FloorRig.FirstLaunch();
        var store = rig.Store();
        var bed = rig.player.playerFurnitures.First(f => f.furniture!.closetType == ShopAndInk.Game.Save.ClosetTypes.TattooBed);
        Assert.False(store.TattooCustomerExist());
        var lying = new GameObject(rig.scene, "LyingCustomer");
        // An object parented under the bed's furnitureEdit counts as a customer lying there; it
        // needs no customer component.
        lying.transform.SetParent(bed.furnitureEdit!.transform, false);

        store.SetEndOfDayPanel();

        Assert.True(store.TattooCustomerExist());
        Assert.True(FloorRig.Shown(store.notEndText));
        Assert.False(store.endOfDayPanel!.activeSelf);
        Assert.Equal(0, rig.shop.dayIndex);
    }

    [Theory]
    [InlineData(120.50f, 80.25f, "$120.50", "$80.25", "$40.25")]
    [InlineData(10f, 25f, "$10.00", "$25.00", "$-15.00")]
    public void TheEndOfDayPanelShowsTheDaysMoneyAndCustomers(float revenue, float expense, string revenueText, string expenseText, string profitText)
    {
        StoreRig.InEnglish(() =>
        {
            using var rig = FloorRig.FirstLaunch();
            var store = rig.Store();
            rig.shop.revenue = revenue;
            rig.shop.supplyExpense = expense;
            rig.shop.customerCount = 10;
            store.productNotFound = 3;

            store.SetEndOfDayPanel();

            Assert.Equal((revenueText, expenseText, profitText), (store.revenueText!.text, store.supplyExpenseText!.text, store.profitText!.text));
            // Satisfied customers are those who came less those who found no product: 10 - 3 = 7.
            Assert.Equal(("10", "3", "7"), (store.customerCountText!.text, store.productNotFoundText!.text, store.satisfiedCustomerText!.text));
            Assert.False(FloorRig.Shown(store.endOfDayButton));
            var dirt = store.trashesTransform!.children.Count(c => c.gameObject.activeSelf);
            // Ending the day also leaves between one and four pieces of dirt active.
            Assert.InRange(dirt, 1, 4);
        });
    }

    /// <summary>The last weekday wraps to the first, which shows its name and draws no price drift.</summary>
    [Fact]
    public void AfterTheSeventhDayTheNextDayIsTheFirstWeekdayAgainAndReachesTheSave()
    {
        // Weekdays run from 0 to 6, so this is the last one.
        using var rig = FloorRig.Returning(s => s.dayIndex = 6);
        var store = rig.Store();
        Assert.True(store.dayNameTextTransform!.GetChild(6).gameObject.activeInHierarchy);
        store.SetEndOfDayPanel();
        // The index wraps as the panel opens, before the next-day button is pressed.
        Assert.Equal(0, rig.shop.dayIndex);
        // Read after the panel has added its award, so the save must include it.
        var exp = rig.shop.supermarketExp;

        rig.Tap(store.endOfDayPanel!.transform.Find("Card/NextDayButton")!.gameObject.GetComponent<ShopAndInk.Engine.UI.Button>());

        Assert.False(store.endOfDayPanel.activeSelf);
        Assert.True(store.dayNameTextTransform.GetChild(0).gameObject.activeInHierarchy);
        Assert.False(store.dayNameTextTransform.GetChild(6).gameObject.activeInHierarchy);
        // The first weekday shows template prices, so no entry carries a coloured arrow.
        Assert.All(store.productDisplays, d => Assert.DoesNotContain("<color", d.unitPriceText!.text));
        Assert.Equal("08:00 AM", store.dayTimeText!.text);
        var file = rig.game.ReadSave().playerSupermarket!;
        Assert.Equal((0, exp), (file.dayIndex, file.supermarketExp));
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(9f, false)]
    public void CleaningAllDirtCostsTenEnergy(float energy, bool cleaned)
    {
        using var rig = FloorRig.Returning(s => s.playerEnergy = energy);
        var store = rig.Store();
        store.MakeDirt();
        rig.game.Step();
        // The button appears only after a step has let the game notice the dirt.
        Assert.True(store.endOfDayButton!.transform.parent!.Find("CleanAll/CleanAllButton")!.gameObject.activeInHierarchy);

        store.CleanAllDirt();

        var left = store.trashesTransform!.children.Count(c => c.gameObject.activeSelf);
        // In the refused case some dirt must still be lying there.
        Assert.Equal(cleaned, left == 0);
        Assert.Equal(cleaned ? 0f : energy, rig.game.ReadSave().playerSupermarket!.playerEnergy);
    }

    /// <summary>From a minute after start-up, once a second, an open shop tells the player when a fixture has run empty.</summary>
    [Fact]
    public void AnOpenShopWarnsOfAnEmptyFixtureFromAMinuteAfterStartUp()
    {
        // Empties each shelf level in the save before launch, so an open shop has cause to warn
        // from the start.
        using var rig = FloorRig.Returning(s =>
        {
            foreach (var closet in s.playerClosets)
                foreach (var level in closet.shelfs) level.currentProducts.Clear();
        });
        var store = rig.Store();
        store.OpenStore();
        rig.game.Advance(57f);
        // Still under a minute since start-up, so an open shop with empty shelves stays quiet.
        Assert.False(FloorRig.Shown(store.notProductText));
        // The minute runs out while the shop is closed, which must not bring the warning either.
        store.CloseStore();
        rig.game.Advance(6f);
        Assert.False(FloorRig.Shown(store.notProductText));
        store.OpenStore();
        var warned = false;
        // Looks once a second for up to 20 s and stops at the first sighting, so the exact moment
        // of the warning does not matter.
        for (var s = 0; s < 20 && !warned; s++)
        {
            rig.game.Advance(1f);
            warned = FloorRig.Shown(store.notProductText);
        }
        Assert.True(warned);
    }
}
