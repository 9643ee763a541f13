/*
 * Checks the shop's running values through GameManager: experience and level, cash, day counters,
 * the quality setting and sound effects. Each test starts a real game, steps it until the shop is
 * set up, changes the stored record directly, and then calls one method. Results are read from the
 * record, the labels, the save or the preferences, so both the stored value and what the player
 * sees are covered.
 */
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Wallet;

public class WalletTests
{
    /// <summary>
    /// A level takes 100 points here. 80 + 30 = 110 gains one level and loses the 10 beyond; 250
    /// still gains only one; 99 gains none and is kept; 60 + 40 reaches exactly 100 and counts.
    /// </summary>
    [Theory]
    [InlineData(80, 30, 1, 0)]
    [InlineData(0, 250, 1, 0)]
    [InlineData(0, 99, 0, 99)]
    [InlineData(60, 40, 1, 0)]
    public void GiveExp_raises_the_level_by_at_most_one_and_drops_the_points_beyond(int start, int exp, int levelGain, int expAfter)
    {
        using var game = GameHarness.Start();
        // After the shop set-up, whose own bar tween would otherwise run alongside.
        game.Advance(0.6f);
        var gm = game.gameManager;
        var shop = gm.playerAttributes.playerSupermarket!;
        shop.supermarketExp = start;
        var level = shop.supermarketLevel;

        gm.GiveExp(exp);

        Assert.Equal(level + levelGain, shop.supermarketLevel);
        Assert.Equal(expAfter, shop.supermarketExp);
        Assert.Equal("Store Level: " + shop.supermarketLevel, gm.supermarketLevelText!.text);
        // The bar moves to its value over time, so it is read only after the tween has had time to
        // end.
        game.Advance(1.1f);
        Assert.Equal(expAfter, gm.supermarketLevelSlider!.value, 3);
    }

    [Fact]
    public void GiveCash_saves_twice_and_the_labels_show_the_stored_values()
    {
        using var game = GameHarness.Start();
        game.Step();
        var gm = game.gameManager;
        var shop = gm.playerAttributes.playerSupermarket!;
        shop.playerCash = 1224.5f;
        shop.playerEnergy = 10;
        var saves = gm.xmlManager!.saveCount;

        gm.GiveCash(10);

        // One gift of cash must write the save exactly twice; the count is taken beforehand
        // because starting the game may already have saved.
        Assert.Equal(saves + 2, gm.xmlManager.saveCount);
        Assert.Equal("$1,234.50", gm.cashText!.text);
        Assert.Equal("10", gm.energyText!.text);
        Assert.Equal(1234.5f, game.ReadSave().playerSupermarket!.playerCash);
    }

    [Fact]
    public void ResetDay_clears_the_day_counters_only()
    {
        using var game = GameHarness.Start();
        game.Step();
        var gm = game.gameManager;
        var shop = gm.playerAttributes.playerSupermarket!;
        (shop.revenue, shop.profit, shop.supplyExpense, shop.customerCount) = (50, 20, 30, 4);
        // These four are remembered because a day's reset must leave them alone.
        var (cash, energy, level, exp) = (shop.playerCash, shop.playerEnergy, shop.supermarketLevel, shop.supermarketExp);

        gm.ResetDay();

        Assert.Equal((0f, 0f, 0f, 0), (shop.revenue, shop.profit, shop.supplyExpense, shop.customerCount));
        Assert.Equal((cash, energy, level, exp), (shop.playerCash, shop.playerEnergy, shop.supermarketLevel, shop.supermarketExp));
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 2)]
    public void LowQuality_stores_the_choice_and_switches_the_quality_level(bool low, int stored, int level)
    {
        using var game = GameHarness.Start();
        game.Step();
        game.gameManager.LowQuality(low);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(stored, game.context.preferences.GetInt(GameManager.LowQualityKey, -1));
        Assert.Equal(level, game.context.qualityLevel);
        Assert.Contains("LowQuality", File.ReadAllText(Path.Combine(game.dataDirectory, "preferences.json")));
    }

    [Fact]
    public void PlaySfx_plays_each_listed_clip_and_ignores_an_unknown_index()
    {
        using var game = GameHarness.Start();
        game.Step();
        var gm = game.gameManager;
        Assert.True(gm.sfx.Count >= 8);
        var audio = Engine.Audio.AudioSystem.Of(game.scene);
        // Empties the queue of sounds from the start-up, so that the single event below can only
        // come from the two calls.
        audio.DrainEvents();
        gm.PlaySfx(3);
        gm.PlaySfx(99);
        var events = audio.DrainEvents();
        Assert.Single(events);
        Assert.Same(gm.sfx[3], events[0].clip);
    }
}
