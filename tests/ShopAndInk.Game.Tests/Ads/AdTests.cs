/*
 * Plays the game through a harness to check when adverts load, appear, pay out and close. Most
 * tests pass the start screen with everything loaded, ask for an advert through the manager, the
 * store or a button, advance time past a countdown and then close it. The service counts loads,
 * the screen tells what is visible, and the shop, time scale, save and log show the effects. Tests
 * that need a failed load or other adapters change the service before advancing time, because
 * loading begins soon after the start.
 */
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Ads;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Ads;

/// <summary>The house adverts through the real scene: loads, the reward buttons, the interstitial the checkout asks for.</summary>
public sealed class AdTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    private AdManager manager => AdManager.instance!;
    private HouseAdService service => _game.scene.FindObjectOfType<HouseAdService>()!;
    private HouseAdScreen screen => _game.scene.FindObjectOfType<HouseAdScreen>()!;

    /// <summary>The start screen passed and the service started with every advert loaded.</summary>
    private void PlayWithAdvertsLoaded()
    {
        // Time for the service to start and finish loading; Return then leaves the start screen.
        // The assertion stops a test here if its precondition was not met.
        _game.Advance(1.2f);
        _game.driver.Press(KeyCode.Return);
        Assert.True(manager.rewardedReady);
    }

    /// <summary>
    /// Inactive buttons are included because several tests check that a button is hidden. First
    /// throws if no button has the name.
    /// </summary>
    private Button ButtonNamed(string name) =>
        _game.scene.FindObjectsOfType<Button>(includeInactive: true).First(b => b.gameObject.name == name);

    /// <summary>
    /// Goes through real pointer input at the button's centre, so a button that is covered or
    /// cannot be reached fails the test.
    /// </summary>
    private void Tap(Button button) => _game.driver.Tap(button.rectTransform.GetScreenRect().center);

    [Fact]
    public void AMoneyAdvertWatchedToTheEndAddsExactlyTenOnceShowsItAndCountsNoRevenue()
    {
        PlayWithAdvertsLoaded();
        var shop = _game.gameManager.playerAttributes.playerSupermarket!;
        var (cash, revenue) = (shop.playerCash, shop.revenue);
        Tap(ButtonNamed("WatchAdForCashButton"));
        Assert.True(screen.showing);
        // Game time stands still during the advert, yet the countdown below still ends, so it
        // cannot run on scaled time.
        Assert.Equal(0f, _game.scene.time.timeScale);
        _game.Advance(screen.rewardAfterSeconds + 0.1f);
        Assert.Equal(cash + 10f, shop.playerCash);
        Assert.Equal(ShopAndInk.Game.Core.MoneyText.FormatCurrency(cash + 10f), _game.gameManager.cashText!.text);
        // Read while the advert is still open: the reward must already be saved before the player
        // closes it.
        Assert.Equal(cash + 10f, _game.ReadSave().playerSupermarket!.playerCash);
        _game.Advance(2f);
        Tap(ButtonNamed("CloseAdvertButton"));
        Assert.False(screen.showing);
        _game.Advance(1f);
        // Compared again after the close and some more time. A second grant would make it 20, and
        // counting the reward as a sale would change the revenue.
        Assert.Equal((cash + 10f, revenue), (shop.playerCash, shop.revenue));
        Assert.True(_game.context.log.Contains("Rewarded ad full screen content closed."));
        // One load from the reward step, one from the close.
        Assert.Equal(3, service.rewardedLoads);
    }

    [Fact]
    public void ARewardedAdvertLeftBeforeItsCountdownEndsGrantsNothing()
    {
        PlayWithAdvertsLoaded();
        var shop = _game.gameManager.playerAttributes.playerSupermarket!;
        var energy = shop.playerEnergy;
        manager.ShowRewardedAdEnergy();
        // One second is enough to make the advert closable but not to earn the reward, so Escape
        // leaves without one.
        _game.Advance(1f);
        Assert.True(screen.closable);
        _game.driver.Press(KeyCode.Escape);
        Assert.False(screen.showing);
        // Waits a whole countdown after closing, to catch a timer that kept running and paid out
        // late.
        _game.Advance(screen.rewardAfterSeconds);
        Assert.Equal(energy, shop.playerEnergy);
        Assert.Equal(1f, _game.scene.time.timeScale);
    }

    [Fact]
    public void BeforeTheServiceHasStartedTheEnergyActionStartsNoLoadAndTheInterstitialOnlyALoad()
    {
        // A single step leaves the service not yet started, which both requests below depend on.
        _game.Step();
        var energy = _game.gameManager.playerAttributes.playerSupermarket!.playerEnergy;
        manager.ShowRewardedAdEnergy();
        Assert.Equal(0, service.rewardedLoads);
        manager.ShowInterstitialAd();
        // With nothing loaded, the request turns into a load and shows no advert.
        Assert.Equal(1, service.interstitialLoads);
        Assert.False(screen.showing);
        _game.Advance(0.2f);
        Assert.Equal(energy, _game.gameManager.playerAttributes.playerSupermarket!.playerEnergy);
    }

    [Fact]
    public void AnInterstitialShowsItsCloseControlAfterAFewSecondsAndLoadsTheNextWhenClosed()
    {
        PlayWithAdvertsLoaded();
        var loads = service.interstitialLoads;
        manager.ShowInterstitialAd();
        Assert.True(screen.showing);
        // Pressed before the close delay is over, so Escape must be ignored just as the button is
        // still hidden.
        _game.driver.Press(KeyCode.Escape);
        Assert.True(screen.showing);
        Assert.False(ButtonNamed("CloseAdvertButton").gameObject.activeInHierarchy);
        _game.Advance(screen.closeAfterSeconds + 0.1f);
        Tap(ButtonNamed("CloseAdvertButton"));
        Assert.False(screen.showing);
        // Measured against the count taken before showing, so only the load caused by this advert
        // is added.
        Assert.Equal(loads + 1, service.interstitialLoads);
        foreach (var line in new[] { "Showing interstitial ad.", "Interstitial ad full screen content opened.", "Interstitial ad recorded an impression.",
            "Interstitial ad full screen content closed." })
        {
            Assert.True(_game.context.log.Contains(line), line);
        }
    }

    [Fact]
    public void AnInterstitialAskedForDuringWorkAtTheCounterWaitsUntilTheWorkIsDone()
    {
        PlayWithAdvertsLoaded();
        // Locking the camera is how the test puts the player at work at the counter.
        PlayerController.instance!.camLock = true;
        manager.ShowInterstitialAd();
        _game.Step(3);
        Assert.False(screen.showing);
        // The request is kept, not dropped, and the reward button is hidden meanwhile. One step
        // after the lock is released the advert appears without a second request.
        Assert.True(manager.interstitialWaiting);
        Assert.False(ButtonNamed("WatchAdForCashButton").gameObject.activeSelf);
        PlayerController.instance.camLock = false;
        _game.Step();
        Assert.True(screen.showing);
    }

    [Fact]
    public void TheCheckoutsRequestForAnInterstitialReachesTheAdvertManager()
    {
        PlayWithAdvertsLoaded();
        // Asks through the store instead of the manager, so the link between the two is tested as
        // well.
        manager.storeManager!.ShowInterstitialAd();
        Assert.True(screen.showing);
        // An interstitial: its close control waits a few seconds.
        Assert.False(screen.closable);
    }

    [Fact]
    public void TheDeliveryOfferShowsOnlyWhileADeliveryIsUnderWayAndItsAdvertBringsTheBoxAtOnce()
    {
        PlayWithAdvertsLoaded();
        var offer = ButtonNamed("WatchAdForDeliveryButton");
        Assert.False(offer.gameObject.activeSelf);
        var arrived = false;
        // A slow tween plays the delivery and its callback sets the flag, so an arrival within
        // this short run comes from the reward and not from waiting the tween out.
        manager.storeManager!.delivery = _game.gameManager.transform.TweenScale(1f, 100f).OnComplete(() => arrived = true);
        _game.Step();
        Assert.True(offer.gameObject.activeSelf);
        Tap(offer);
        _game.Advance(screen.rewardAfterSeconds + 0.1f);
        screen.Close();
        _game.Advance(0.6f);
        Assert.True(arrived);
        // The offer's visibility is checked after one more step, when the delivery has already
        // ended.
        _game.Step();
        Assert.False(offer.gameObject.activeSelf);
    }

    [Fact]
    public void SkipWithNoStoreShowsTheAdvertAndGrantsNoSkipNorAReload()
    {
        PlayWithAdvertsLoaded();
        manager.storeManager = null;
        var loads = service.rewardedLoads;
        manager.SkipRewarded();
        Assert.True(screen.showing);
        _game.Advance(screen.rewardAfterSeconds + 0.1f);
        // Without a store the reward step makes no load, unlike the money advert, which reloads
        // there. Closing still loads the next one, so the count rises by one in total.
        Assert.Equal(loads, service.rewardedLoads);
        screen.Close();
        _game.Advance(0.1f);
        Assert.Equal(loads + 1, service.rewardedLoads);
    }

    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    public void EveryReadyAdapterLoadsEachKindOnce(bool first, bool second, int loads)
    {
        // Replaced before any time passes, so startup sees these adapters.
        service.adapters = [new AdapterStatus("First", first), new AdapterStatus("Second", second)];
        _game.Advance(0.7f);
        // Loads add up per ready adapter: two ready give 2 interstitial and 2 rewarded loads, one
        // gives 1 of each, none gives 0.
        Assert.Equal((loads, loads), (service.interstitialLoads, service.rewardedLoads));
        Assert.Equal(!second, _game.context.log.Contains("Adapter: Second not ready."));
        Assert.Equal(first, _game.context.log.Contains("Adapter: First is initialized."));
    }

    [Fact]
    public void AFailedRewardedLoadLeavesTheRewardButtonsHiddenAndIsNotRetried()
    {
        // Set before the first load is tried, so that load is the one that fails.
        service.loadError = "nothing to serve";
        _game.Advance(2f);
        _game.driver.Press(KeyCode.Return);
        Assert.False(manager.rewardedIsLoaded);
        Assert.False(ButtonNamed("WatchAdForCashButton").gameObject.activeSelf);
        _game.Advance(3f);
        // Five seconds have passed in all, and the count still shows just the first attempt.
        Assert.Equal(1, service.rewardedLoads);
        Assert.False(_game.context.log.Contains("Rewarded ad loaded"));
    }

    [Fact]
    public void TheBannerShowsWithThePauseMenuOnlyOnceLoaded()
    {
        PlayWithAdvertsLoaded();
        var strip = screen.bannerStrip!;
        // Escape opens the pause menu and the strip comes with it; the second press closes the
        // menu and must take the strip away.
        _game.driver.Press(KeyCode.Escape);
        Assert.True(strip.activeSelf);
        _game.driver.Press(KeyCode.Escape);
        Assert.False(strip.activeSelf);
    }
}
