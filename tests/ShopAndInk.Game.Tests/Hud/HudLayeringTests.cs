using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Ads;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Hud;

/// <summary>Which HUD layer lies over which: a tap lands on the screen on top, never on a button drawn below it.</summary>
public sealed class HudLayeringTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    private HouseAdScreen screen => _game.scene.FindObjectOfType<HouseAdScreen>()!;

    private void PlayWithAdvertsLoaded()
    {
        _game.Advance(1.2f);
        _game.driver.Press(KeyCode.Return);
        Assert.True(AdManager.instance!.rewardedReady);
    }

    private Button ButtonNamed(string name) =>
        _game.scene.FindObjectsOfType<Button>(includeInactive: true).First(b => b.gameObject.name == name);

    private void Tap(Button button) => _game.driver.Tap(button.rectTransform.GetScreenRect().center);

    [Fact]
    public void ThePauseMenuCoversTheAdvertButtonsAndTheGuideCard()
    {
        PlayWithAdvertsLoaded();
        _game.driver.Press(KeyCode.Escape);
        _game.Step();
        Assert.True(LayerNamed("PauseMenu").GetChild(0).gameObject.activeInHierarchy);
        // A tap where the advert button shows lands on the pause menu's dim, not on the button below it.
        Tap(ButtonNamed("WatchAdForCashButton"));
        Assert.False(screen.showing);
        // The guide card never draws over the menu or the painting screen.
        Assert.True(LayerNamed("PauseMenu").GetSiblingIndex() > LayerNamed("Tutorial").GetSiblingIndex());
        Assert.True(LayerNamed("TattooPanel").GetSiblingIndex() > LayerNamed("Tutorial").GetSiblingIndex());
    }

    [Fact]
    public void TheOrderScreenCoversTheHireButtonWhichWorksOnceItIsClosed()
    {
        PlayWithAdvertsLoaded();
        var shop = _game.gameManager.playerAttributes.playerSupermarket!;
        (shop.supermarketLevel, shop.playerEnergy) = (5, 60);
        var store = _game.scene.FindObjectOfType<StoreManager>()!;
        _game.driver.Press(KeyCode.C);
        Assert.True(_game.scene.FindObjectOfType<CatalogueScreen>()!.isOpen);
        Tap(ButtonNamed("HireCashierButton"));
        Assert.False(store.haveWorker);

        _game.driver.Press(KeyCode.Escape);
        _game.Step();
        Tap(ButtonNamed("HireCashierButton"));
        Assert.True(store.haveWorker);
    }

    private Transform LayerNamed(string name) =>
        _game.scene.FindObjectsOfType<Canvas>().Single(c => c.gameObject.name == "HUD").transform.Find(name)!;

}
