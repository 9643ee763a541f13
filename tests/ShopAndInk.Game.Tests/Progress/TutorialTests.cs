/*
 * Plays the tutorial from a first launch and checks what each step waits for, what it marks and
 * what it leaves behind. Started brings up the first step; from there a test either acts as the
 * player would, through taps, aiming and keys, or skips ahead with NextTutorial. The state they
 * all follow is currentTutorial, which runs one ahead of the index of the step on the card. The
 * long first test needs its actions in exactly the order given, since each step listens only for
 * its own event.
 */
using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Progress;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Progress;

/// <summary>The first launch's tutorial, followed as a player who only does what its card says.</summary>
public sealed class TutorialTests
{
    /// <summary>A first launch past the start screen's play button, with the first step shown.</summary>
    private static (FloorRig rig, Tutorial tutorial) Started()
    {
        var rig = FloorRig.FirstLaunch();
        var tutorial = Tutorial.instance!;
        tutorial.StartTutorial();
        rig.game.Advance(0.6f);
        // A value of 1 means that tutorialItems[0] is on the card, so "step n" in these tests goes
        // with a currentTutorial of n + 1.
        Assert.Equal(1, tutorial.currentTutorial);
        return (rig, tutorial);
    }

    private static Text Shown(Tutorial tutorial) => tutorial.tutorialItems[tutorial.currentTutorial - 1].tutorialInfo!;

    /// <summary>
    /// Fails with the step's number if the card shows no button, which tells a stuck step apart
    /// from a tap that missed.
    /// </summary>
    private static void PressOwnButton(FloorRig rig, Tutorial tutorial)
    {
        Assert.True(FloorRig.Shown(tutorial.okButton), $"step {tutorial.currentTutorial - 1} offers no way on");
        rig.Tap(tutorial.okButton);
    }

    [Fact]
    public void APlayerWhoFollowsTheCardWalksTheFirstWorkingCycleToTheQuestLineAndMakesTheFirstSaleWithinFiveGameMinutes()
    {
        var (rig, tutorial) = Started();
        // The rig arrives inside a tuple, so it needs this extra variable to be disposed when the
        // test ends.
        using var _ = rig;
        var quests = rig.gm.questManager!;
        var store = rig.player.storeManager!;
        Assert.False(quests.gameObject.activeSelf, "the quest line waits for the tutorial to hand over");

        // Step 0: a marker floats over the order computer; a tap on it opens the order screen.
        var computer = tutorial.tutorialItems[0].markerPos!;
        Assert.Equal(computer.position.Y + Tutorial.MarkerHeight, tutorial.shownMarker!.transform.position.Y, 2);
        // Hands the click straight to the object, so the test need not aim the camera at the
        // computer first.
        computer.gameObject.GetComponent<Interaction>()!.OnPointerClick(new PointerEventData());
        Assert.Equal(2, tutorial.currentTutorial);
        rig.game.Step();
        Assert.True(tutorial.tutorialItems[1].markerPos!.gameObject.activeInHierarchy);

        // Steps 1 and 2: the ring on the first product's add button, then on the cart's buy button.
        var add = tutorial.tutorialItems[1].markerPos!.gameObject.GetComponent<Button>()!;
        // The ring is a child of the button it marks, so its parent shows which button the player
        // is being pointed to.
        Assert.Same(add.transform, tutorial.shownMarker2D!.transform.parent);
        rig.Tap(add);
        Assert.Equal(3, tutorial.currentTutorial);
        rig.Tap(tutorial.tutorialItems[2].markerPos!.gameObject.GetComponent<Button>());
        Assert.Equal(4, tutorial.currentTutorial);

        // Step 3 waits for the delivery under way; no button of its own is needed.
        Assert.False(FloorRig.Shown(tutorial.okButton));
        // The step hangs on the store's running delivery tween, so the purchase must already have
        // started one.
        Assert.True(store.delivery is { isPlaying: true });
        // Leaves the order screen, so the player is back on the shop floor when the box arrives.
        rig.game.driver.Press(Engine.Input.KeyCode.Escape);
        // Waits for the first product's own shipping time plus a second, so the test follows the
        // data if that time changes.
        rig.game.Advance(ShopData.Products[0].Box.ShippingTime + 1f);
        Assert.Equal(5, tutorial.currentTutorial);

        // Step 4: the marker floats over the box just delivered; picking it up advances.
        var box = tutorial.tutorialItems[4].markerPos!.gameObject.GetComponent<BoxObject>()!;
        Assert.Equal(ShopData.Products[0].Box.ItemName, box.name);
        rig.game.Advance(1.5f);
        Assert.Equal(box.transform.position.Y + Tutorial.BoxMarkerHeight, tutorial.shownMarker!.transform.position.Y, 2);
        // The box has to be under the player's aim before the click, or there is nothing to pick
        // up.
        Assert.True(AimFromAnySide(rig, box));
        rig.Click();
        rig.game.Advance(0.3f);
        Assert.Equal(6, tutorial.currentTutorial);
        Assert.Same(rig.player.openBoxButton!.transform, tutorial.shownMarker2D!.transform.parent);

        // Step 5: the ring on the open button.
        rig.Tap(rig.player.openBoxButton);
        rig.game.Advance(0.5f);
        Assert.Equal(7, tutorial.currentTutorial);

        // Step 6: units onto an empty level of a shelf unit until the count is done.
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        var placements = 0;
        // The limit of 12 is the number of units in the box; it ends the loop if the step never
        // advances.
        while (tutorial.currentTutorial == 7 && placements < 12)
        {
            // Aims anew for each unit, since the place button acts on the level being looked at.
            Assert.True(rig.AimAtLevel(level));
            rig.Tap(rig.player.sortButton);
            rig.game.Advance(0.4f);
            placements++;
        }
        Assert.Equal(8, tutorial.currentTutorial);
        // The first press counted twice: the counter on the place button and the placement itself.
        Assert.Equal(6, placements);
        // Six presses took six units out of twelve: the double count concerns the tutorial only,
        // not the goods.
        Assert.Equal(12 - placements, box.productObjects.Count);

        // Step 7: a marker over the bin; the throw button leads on.
        Assert.Equal(Tutorial.BinMarkerHeight, tutorial.shownMarker!.transform.position.Y - tutorial.bin!.transform.position.Y, 2);
        // The box is still in the player's hands from step 4, which is what makes the throw
        // possible here.
        rig.Tap(rig.player.throwButton);
        rig.game.Advance(2f);
        Assert.Equal(9, tutorial.currentTutorial);

        // Step 8: opening the price editor from a price tag.
        Assert.NotNull(tutorial.shownMarker);
        // The price button works on the tag being aimed at, so the aim comes first. The level was
        // stocked in step 6.
        Assert.True(rig.AimAtTag(level));
        rig.Tap(rig.gm.editPriceButton);
        Assert.Equal(10, tutorial.currentTutorial);

        // Step 9: saving the price.
        rig.Tap(tutorial.tutorialItems[9].markerPos!.gameObject.GetComponent<Button>());
        Assert.Equal(11, tutorial.currentTutorial);

        // Step 10: the ring on the open / closed button; the shop opens.
        rig.Tap(tutorial.tutorialItems[10].markerPos!.gameObject.GetComponent<Button>());
        Assert.True(store.isOpened);
        Assert.Equal(12, tutorial.currentTutorial);

        // Step 11: the counter's marker floats 2.45 above it, and a tap on it takes the player behind the till.
        var counter = tutorial.tutorialItems[11].markerPos!;
        Assert.Equal(Tutorial.MarkerHeight + Tutorial.BoxMarkerHeight, tutorial.shownMarker!.transform.position.Y - counter.position.Y, 2);
        counter.gameObject.GetComponent<Interaction>()!.OnPointerClick(new PointerEventData());
        Assert.Equal(13, tutorial.currentTutorial);

        // The last card closes with its own button; the quest line takes over.
        while (tutorial.gameObject.activeSelf) PressOwnButton(rig, tutorial);
        Assert.False(tutorial.infoPanel!.activeSelf);
        Assert.True(quests.gameObject.activeSelf);
        Assert.True(rig.game.context.log.Contains(Tutorial.FinishedLine));
        // No floating marker may outlive the tutorial.
        Assert.Empty(rig.scene.FindObjectsOfType<MarkerBob>());

        // Behind the till with the shop open, the first shopper is served within five game minutes of the start.
        var counterRig = Customers.CustomerRig.Over(rig);
        // Only what is left of the five minutes counts, because the tutorial itself has already
        // used up part of the scene's time.
        var deadline = FiveGameMinutes - rig.scene.time.time;
        // Serving needs a shopper at the head of the queue who has reached the till and has goods
        // on the belt; any one of these alone would be too early.
        counterRig.WaitUntil(() => counterRig.manager.head is { } head && head.reachCheckOut && counterRig.BeltProducts().Count > 0,
            deadline, "the first shopper at the till");
        var revenueBefore = rig.shop.revenue;
        counterRig.ServeHead();
        Assert.True(rig.shop.revenue > revenueBefore, "the first sale reached the day's revenue");
        // Checked again after serving, because the wait above limits only the shopper's arrival
        // and serving takes time as well.
        Assert.True(rig.scene.time.time < FiveGameMinutes, $"the first sale came {rig.scene.time.time:0} s into the game");
    }

    private const float FiveGameMinutes = 300f;

    private static readonly ShopAndInk.Game.Data.GameData ShopData = ShopAndInk.Game.Data.GameData.Embedded;

    /// <summary>
    /// Tries four spots 1.3 units from the box, one on each side, and keeps the first from which
    /// the aim succeeds, since something may stand in the way where the box landed. The spot is put
    /// at floor height whatever height the box has. Returns false if all four fail.
    /// </summary>
    private static bool AimFromAnySide(FloorRig rig, BoxObject box)
    {
        foreach (var side in new[] { new Vector3(0f, 0f, -1.3f), new Vector3(1.3f, 0f, 0f), new Vector3(-1.3f, 0f, 0f), new Vector3(0f, 0f, 1.3f) })
        {
            var spot = box.transform.position + side;
            if (rig.AimAtBox(box, spot with { Y = 0f })) return true;
        }
        return false;
    }

    [Fact]
    public void EachStepPopsTheCardUpAgainAndShowsOnlyItsOwnText()
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        var panel = tutorial.infoPanel!;
        tutorial.NextTutorial();
        // Measured before any time passes: the card starts again from almost nothing and reaches
        // full size only after PopSeconds.
        Assert.True(panel.transform.localScale.X < 0.1f);
        rig.game.Advance(Tutorial.PopSeconds + 0.1f);
        Assert.Equal(1f, panel.transform.localScale.X, 3);
        // Assert.Single fails for none as well as for two, so a text left over from the previous
        // step would be caught.
        Assert.Single(tutorial.tutorialItems, i => i.tutorialInfo!.gameObject.activeSelf);
        Assert.True(Shown(tutorial).gameObject.activeSelf);
    }

    [Fact]
    public void TheDeliveryStepAdvancesWhenTheCountdownUnderWayEnds()
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        // Two calls take currentTutorial from 1 to 3, one short of the delivery step.
        for (var step = 0; step < 2; step++) tutorial.NextTutorial();
        var store = rig.player.storeManager!;
        var arrived = false;
        // Scaling to 1 serves purely as a two-second countdown. It has to be in place before the
        // next call, because the delivery step attaches to the tween it finds on entry.
        store.delivery = rig.gm.transform.TweenScale(1f, 2f).OnComplete(() => arrived = true);
        tutorial.NextTutorial();
        Assert.Equal(4, tutorial.currentTutorial);
        Assert.False(FloorRig.Shown(tutorial.okButton));
        rig.game.Advance(2.1f);
        // The callback set before the step began must still run; the tutorial may add its own but
        // not replace it.
        Assert.True(arrived);
        Assert.Equal(5, tutorial.currentTutorial);
    }

    /// <summary>
    /// The step counts down from 7. Through the button, the first press counts twice, once by the
    /// button's listener and once by the placement, so 2 + 5 = 7 takes six presses; placements
    /// alone take seven.
    /// </summary>
    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 7)]
    public void ThePlaceStepAdvancesOnceWhenItsCountRunsOut(bool throughSortButton, int presses)
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        while (tutorial.currentTutorial < 7) tutorial.NextTutorial();
        // Three presses more than needed show that the count, once used up, does not push the
        // tutorial past 8.
        for (var press = 0; press < presses + 3; press++)
        {
            if (throughSortButton) rig.player.sortButton!.onClick.Invoke();
            // Reports a placement as the shelf does, without needing a box or a shelf in the test.
            FloorHooks.CountTutorialPlacement(Interaction.PlaceUnitsStep);
            // The shelf's listener clears the place button after each placement.
            rig.player.sortButton!.onClick.RemoveAllListeners();
            Assert.Equal(press + 1 >= presses ? 8 : 7, tutorial.currentTutorial);
        }
    }

    [Fact]
    public void AStepWhoseMarkedObjectIsGoneOffersTheCardsButtonAndLogsIt()
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        var item = tutorial.tutorialItems[5];
        // Both the reference and the name are spoiled, so the step can neither use its object
        // directly nor look it up.
        item.markerPos = null;
        item.markerName = "NoSuchButton";
        while (tutorial.currentTutorial < 6) tutorial.NextTutorial();
        Assert.True(FloorRig.Shown(tutorial.okButton));
        Assert.True(rig.game.context.log.Contains("Tutorial step 5 has nothing that can advance it"));
        rig.Tap(tutorial.okButton);
        Assert.Equal(7, tutorial.currentTutorial);
        // The button is an exception for the step without an object; the next one has its own way
        // on and hides it again.
        Assert.False(FloorRig.Shown(tutorial.okButton));
    }

    [Fact]
    public void AStepLeftTakesItsMarkersAndListenersAway()
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        while (tutorial.currentTutorial < 6) tutorial.NextTutorial();
        // This is the button marked by step 5, which is on the card while currentTutorial is 6.
        var open = rig.player.openBoxButton!;
        Assert.NotNull(tutorial.shownMarker2D);
        tutorial.NextTutorial();
        // Gives the removed marker a frame to be gone from the scene before it is looked for.
        rig.game.Step();
        Assert.Null(tutorial.shownMarker2D);
        Assert.Empty(open.gameObject.GetComponentsInChildren<MarkerPulse>(includeInactive: true));
        var current = tutorial.currentTutorial;
        // A listener left on the button would advance the tutorial here, out of turn, when the
        // player opens a box later on.
        open.onClick.Invoke();
        Assert.Equal(current, tutorial.currentTutorial);
    }

    [Fact]
    public void OnAReturningLaunchTheTutorialIsGoneAndTheShopFloorsCallsDoNothing()
    {
        using var rig = FloorRig.FirstLaunch();
        // The second launch finds the save made by the first, which makes it a returning one.
        rig.Relaunch();
        Assert.Null(Tutorial.instance);
        Assert.True(rig.gm.tutorialPanel == null || rig.gm.tutorialPanel.destroyed);
        // These calls are made by the shop floor whether or not a tutorial exists, so they must
        // get by without an instance; an exception would fail the test.
        FloorHooks.CountTutorialPlacement(Interaction.PlaceUnitsStep);
        FloorHooks.AdvanceTutorialAt(ShelfObject.OpenPriceEditorStep);
        rig.gm.mainPanel!.GetComponentInChildren<Button>(includeInactive: true)!.onClick.Invoke();
        rig.game.Advance(1f);
        Assert.Empty(rig.scene.FindObjectsOfType<MarkerBob>());
    }

    [Fact]
    public void TheCardMakesWayForTheAreaOffersAndComesBackOnTheSameStep()
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        var cover = tutorial.gameObject.GetComponent<GuideCardCover>()!;
        var offers = rig.scene.FindObjectOfType<ShopAndInk.Game.Store.ExpansionOffers>(includeInactive: true)!;
        // Finds the button by its path from the panel's parent, so renaming or moving StoreHud or
        // ExpandButton breaks this line.
        rig.Tap(offers.panel!.transform.parent!.Find("StoreHud/ExpandButton")!.gameObject.GetComponent<Button>());
        rig.game.Step();
        Assert.True(offers.panel.activeSelf);
        Assert.True(cover.hidden);
        // The card is hidden by its group's alpha while the tutorial stays active, which is how
        // the same step can come back afterwards.
        Assert.Equal(0f, cover.group!.alpha);

        rig.game.driver.Press(ShopAndInk.Engine.Input.KeyCode.Escape);
        rig.game.Step();
        Assert.False(cover.hidden);
        Assert.Equal(1f, cover.group.alpha);
        // Neither opening nor closing the offers may count as progress.
        Assert.Equal(1, tutorial.currentTutorial);
        Assert.True(Shown(tutorial).gameObject.activeInHierarchy);
    }

    [Fact]
    public void OverTheOrderScreenTheCardMovesDownAndLeavesTheFirstProductsAddButtonInSight()
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        var card = tutorial.gameObject.GetComponent<GuideCardCover>()!.card!;
        // Each step pops the card up from nothing; measure it once it stands.
        rig.game.Advance(1f);
        // The resting place of the card, kept so that its exact return can be checked at the end.
        var before = card.GetScreenRect();
        tutorial.tutorialItems[0].markerPos!.gameObject.GetComponent<Interaction>()!.OnPointerClick(new PointerEventData());
        // Leaves time for the card to pop up and take its new place, since its rectangle is
        // meaningless while it is still growing.
        rig.game.Advance(1f);
        var add = tutorial.tutorialItems[1].markerPos!.gameObject.GetComponent<Button>()!;
        Assert.True(add.gameObject.activeInHierarchy);
        Assert.False(card.GetScreenRect().Overlaps(add.rectTransform.GetScreenRect()), "the card hides the button its step asks for");
        // The next step's buy button is on the same screen, so the card must leave that one free
        // too.
        Assert.False(card.GetScreenRect().Overlaps(tutorial.tutorialItems[2].markerPos!.gameObject.GetComponent<RectTransform>()!.GetScreenRect()));

        rig.game.driver.Press(ShopAndInk.Engine.Input.KeyCode.Escape);
        rig.game.Advance(1f);
        // By now the card shows the second step, yet its rectangle must match the first one's
        // exactly, so the move has to be undone in full.
        Assert.Equal(before, card.GetScreenRect());
    }

    [Fact]
    public void OpeningTheOrderScreenWithItsKeyCountsAsTheTapOnTheComputer()
    {
        var (rig, tutorial) = Started();
        using var _ = rig;
        rig.game.driver.Press(ShopAndInk.Engine.Input.KeyCode.C);
        Assert.Equal(2, tutorial.currentTutorial);
        // Closing the screen and opening it again must not advance a second time: the opening
        // counts only while step 0 is on the card.
        rig.game.driver.Press(ShopAndInk.Engine.Input.KeyCode.Escape);
        rig.game.driver.Press(ShopAndInk.Engine.Input.KeyCode.C);
        Assert.Equal(2, tutorial.currentTutorial);
    }
}
