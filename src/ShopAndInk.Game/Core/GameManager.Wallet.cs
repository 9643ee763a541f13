using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Core;

/// <summary>Cash, energy, experience and level, the sound and quality switches.</summary>
public sealed partial class GameManager
{
    public const int ExpPerLevel = 100;
    public const string LevelPrefix = "Store Level: ";
    public const string LowQualityKey = "LowQuality";

    /// <summary>Redraws the wallet and level texts and saves; every wallet change ends here.</summary>
    public void RefreshCurrency()
    {
        var s = shop;
        if (cashText != null) cashText.text = MoneyText.FormatCurrency(s.playerCash);
        if (energyText != null) energyText.text = MoneyText.FormatEnergy(s.playerEnergy);
        if (supermarketLevelText != null) supermarketLevelText.text = LevelPrefix + s.supermarketLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        xmlManager?.SaveItems();
    }

    public void GiveCash(int money)
    {
        shop.playerCash += money;
        // Saved here and again by RefreshCurrency, so a wallet change is written twice. Kept on purpose: every
        // wallet change ends with a save, and the save counts stay what the game has always written.
        xmlManager?.SaveItems();
        RefreshCurrency();
    }

    public void GiveEnergy(int energy)
    {
        shop.playerEnergy += energy;
        xmlManager?.SaveItems();
        RefreshCurrency();
    }

    /// <summary>Adds experience; a full bar raises the level by one and empties it, dropping the points beyond.</summary>
    public void GiveExp(int exp)
    {
        var s = shop;
        s.supermarketExp += exp;
        if (s.supermarketExp >= ExpPerLevel)
        {
            s.supermarketLevel += 1;
            s.supermarketExp = 0;
            if (supermarketLevelText != null) supermarketLevelText.text = LevelPrefix + s.supermarketLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        SetExpSlider();
    }

    public void SetExpSlider()
    {
        supermarketLevelSlider?.TweenValue(shop.supermarketExp, 1f);
    }

    public void ResetDay()
    {
        var s = shop;
        s.revenue = 0;
        s.profit = 0;
        s.supplyExpense = 0;
        s.customerCount = 0;
    }

    public void PlaySfx(int clipIndex)
    {
        if (clipIndex < 0 || clipIndex >= sfx.Count)
        {
            scene.log.Debug($"No sound effect {clipIndex}.");
            return;
        }
        audioSource?.PlayOneShot(sfx[clipIndex]);
    }

    public void SoundOnOff(bool sound)
    {
        var volume = sound ? 1f : 0f;
        var playerSource = Player.PlayerController.instance?.GetComponent<Engine.Audio.AudioSource>();
        if (playerSource != null) playerSource.volume = volume;
        if (audioSource != null) audioSource.volume = volume;
    }

    public void LowQuality(bool quality)
    {
        var prefs = scene.context.preferences;
        prefs.SetInt(LowQualityKey, quality ? 1 : 0);
        scene.context.qualityLevel = quality ? 0 : 2;
        prefs.Save();
    }
}
