using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Presentation;

public sealed partial class SettingsPanel
{
    public const string SensivityKey = "Sensivity";
    public const int FirstStartSensivity = 10;

    /// <summary>
    /// Applies the stored settings once after start-up. A stored sensitivity is shown on the slider, and the slider's
    /// change event applies it; a first start stores 10. A stored value the slider cannot show is brought into its
    /// range, and the log says so.
    /// </summary>
    public void SetSettings()
    {
        var prefs = scene.context.preferences;
        if (prefs.HasKey(SensivityKey))
        {
            var stored = prefs.GetInt(SensivityKey);
            currentSensivity = ClampToSlider(stored);
            if (currentSensivity != stored)
            {
                scene.log.Debug($"Preference {SensivityKey} holds {stored}, outside the slider's range; {currentSensivity} is used.");
            }
            if (sensivitySlider != null) sensivitySlider.value = currentSensivity;
        }
        else
        {
            prefs.SetInt(SensivityKey, FirstStartSensivity);
            prefs.Save();
            currentSensivity = FirstStartSensivity;
            if (sensivitySlider != null) sensivitySlider.value = FirstStartSensivity;
            if (player != null) player.cameraSensitivity = FirstStartSensivity;
        }
        // The arrows start from the saved language, so the first press moves one step from what the player reads.
        var s = shop;
        if (s != null) languageIndex = s.Language;
        ShowLanguage();
        ShowLanguageEverywhere();
    }

    /// <summary>Takes the sensitivity and language of the save record (the record's sensitivity is the first shop's).</summary>
    public void GetSensivity()
    {
        var s = shop;
        if (s == null) return;
        currentSensivity = s.Sensitivity;
        if (sensivitySlider != null) sensivitySlider.value = currentSensivity;
        languageIndex = s.Language;
        ShowLanguage();
    }

    /// <summary>The slider's value, cut to a whole number, becomes the look sensitivity and is stored.</summary>
    public void ChangeSensivity(Slider slider)
    {
        currentSensivity = (int)slider.value;
        var prefs = scene.context.preferences;
        prefs.SetInt(SensivityKey, currentSensivity);
        prefs.Save();
        if (player != null) player.cameraSensitivity = currentSensivity;
    }

    private int ClampToSlider(int value)
    {
        if (sensivitySlider == null) return value;
        return Math.Clamp(value, (int)MathF.Ceiling(sensivitySlider.minValue), (int)MathF.Floor(sensivitySlider.maxValue));
    }
}
