using ShopAndInk.Game.Data.Records;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>tuning.json: positive speeds and times, sensible ranges, price drifts the catalogue can bear, every sound named.</summary>
internal static class TuningChecks
{
    private const string File = GameDataFiles.Tuning;

    public static void Run(GameData data)
    {
        TuningData tuning = data.Tuning;
        CheckCustomers(tuning.Customers);
        CheckPlayer(tuning.Player);
        CheckSettings(tuning.Settings);
        CheckStore(data);
        DayTuning day = tuning.Day;
        Check.Positive(File, "day", "lengthSeconds", day.LengthSeconds);
        if (!(day.StartHour >= 0 && day.StartHour < day.ClosingHour && day.ClosingHour < day.EndHour && day.EndHour <= 24))
        {
            throw Check.Fail(File, "day", $"hours {day.StartHour}, {day.ClosingHour}, {day.EndHour} must rise within 0..24");
        }
        TattooTuning tattoo = tuning.Tattoo;
        Check.Positive(File, "tattoo", "lazyFollowSpeed", tattoo.LazyFollowSpeed);
        Check.Positive(File, "tattoo", "brushSize", tattoo.BrushSize);
        CheckRange("tattoo.successPrice", tattoo.SuccessPrice, 1);
        CheckRange("tattoo.failurePrice", tattoo.FailurePrice, 0);
        if (tattoo.FailurePrice.Max >= tattoo.SuccessPrice.Min)
        {
            throw Check.Fail(File, "tattoo", "a failed tattoo must pay less than a successful one");
        }
        Check.Positive(File, "rewards", "cash", tuning.Rewards.Cash);
        Check.Positive(File, "rewards", "energy", tuning.Rewards.Energy);
        AdSettings ads = tuning.Ads;
        Check.NotBlank(File, "ads", "bannerUnitId", ads.BannerUnitId);
        Check.NotBlank(File, "ads", "interstitialUnitId", ads.InterstitialUnitId);
        Check.NotBlank(File, "ads", "rewardedUnitId", ads.RewardedUnitId);
        Check.NotBlank(File, "ads", "keyword", ads.Keyword);
        Check.NotBlank(File, "ads", "testDeviceId", ads.TestDeviceId);
        CheckAudio(tuning.Audio);
    }

    private static void CheckCustomers(CustomerTuning customers)
    {
        if (customers.SpawnTime < 1)
        {
            throw Check.Fail(File, "customers", $"spawnTime is {customers.SpawnTime}, it must be at least 1 second");
        }
        Check.Positive(File, "customers", "stoppingDistance", customers.StoppingDistance);
        if (!customers.Templates.Any(t => t.IsMale) || !customers.Templates.Any(t => !t.IsMale))
        {
            throw Check.Fail(File, "customers.templates", "there must be male and female customers, one body-part list each");
        }
        Check.Unique(File, "customer template", customers.Templates, t => t.Name);
        foreach (CustomerLook look in customers.Templates)
        {
            string entry = $"customer {Check.Quote(look.Name)}";
            Check.NotBlank(File, entry, "name", look.Name);
            Check.Positive(File, entry, "walkSpeed", look.WalkSpeed);
            if (look.Height < 1f || look.Height > 2.3f)
            {
                throw Check.Fail(File, entry, $"height {Check.Num(look.Height)} m is not a person's");
            }
        }
    }

    private static void CheckPlayer(PlayerTuning player)
    {
        Check.Positive(File, "player", "moveSpeed", player.MoveSpeed);
        if (player.JoystickDeadZone < 0f || player.JoystickDeadZone >= 1f)
        {
            throw Check.Fail(File, "player", $"joystickDeadZone {Check.Num(player.JoystickDeadZone)} must lie in 0..1");
        }
        if (player.FieldOfView < 20f || player.FieldOfView > 120f)
        {
            throw Check.Fail(File, "player", $"fieldOfView {Check.Num(player.FieldOfView)} must lie in 20..120 degrees");
        }
        CameraBobTuning bob = player.Bob;
        Check.NotNegative(File, "player.bob", "bobFrequency", bob.BobFrequency);
        Check.NotNegative(File, "player.bob", "bobHorizonalAmplitude", bob.BobHorizonalAmplitude);
        Check.NotNegative(File, "player.bob", "bobVerticalAmplitude", bob.BobVerticalAmplitude);
        if (bob.HeadBobSmoothing <= 0f || bob.HeadBobSmoothing > 1f)
        {
            throw Check.Fail(File, "player.bob", "headBobSmoothing must lie above 0 and at most 1, or the camera never reaches the head");
        }
    }

    private static void CheckSettings(SettingsTuning settings)
    {
        CheckRange("settings.sensitivitySlider", settings.SensitivitySlider, 1);
        if (settings.SensitivitySlider.Min >= settings.SensitivitySlider.Max)
        {
            throw Check.Fail(File, "settings.sensitivitySlider", "the slider needs a range to move in");
        }
        if (!settings.SensitivitySlider.Contains(settings.DefaultSensitivity))
        {
            throw Check.Fail(File, "settings", $"defaultSensitivity {settings.DefaultSensitivity} is outside the slider's range");
        }
        if (settings.ExperienceBar.Min != 0 || settings.ExperienceBar.Max != 100)
        {
            throw Check.Fail(File, "settings.experienceBar", "the bar shows experience 0..100, the points of one level");
        }
    }

    /// <summary>The drift is added to a box price without a bound, so it must stay below every box price and keep a profit.</summary>
    private static void CheckStore(GameData data)
    {
        StoreTuning store = data.Tuning.Store;
        Check.Positive(File, "store", "noticeSeconds", store.NoticeSeconds);
        if (store.Raise.Count == 0)
        {
            throw Check.Fail(File, "store.raise", "there must be at least one drift amount");
        }
        ProductEntry cheapest = data.Products.MinBy(p => p.Box.Price)!;
        float largest = store.Raise.Max();
        for (int i = 0; i < store.Raise.Count; i++)
        {
            Check.Positive(File, $"store.raise[{i}]", "the amount", store.Raise[i]);
            if (store.Raise[i] >= cheapest.Box.Price)
            {
                throw Check.Fail(File, $"store.raise[{i}]",
                    $"{Check.Num(store.Raise[i])} is not below the cheapest box price ({Check.Quote(cheapest.Box.ItemName)}, {Check.Num(cheapest.Box.Price)})");
            }
        }
        foreach (ProductEntry product in data.Products)
        {
            float cost = (product.Box.Price + largest) / product.Box.Capacity;
            if (cost >= product.MidPrice)
            {
                throw Check.Fail(File, "store.raise",
                    $"after a rise of {Check.Num(largest)} a unit of {Check.Quote(product.ItemName)} costs {Check.Num(cost)}, no profit at its middle price {Check.Num(product.MidPrice)}");
            }
        }
    }

    private static void CheckAudio(AudioTuning audio)
    {
        if (audio.Sfx.Count < SoundNames.SfxCount)
        {
            throw Check.Fail(File, "audio.sfx", $"the effect list needs at least {SoundNames.SfxCount} clips, it has {audio.Sfx.Count}");
        }
        for (int i = 0; i < audio.Sfx.Count; i++)
        {
            if (!audio.Clips.ContainsKey(audio.Sfx[i]))
            {
                throw Check.Fail(File, $"audio.sfx[{i}]", $"names the clip {Check.Quote(audio.Sfx[i])}, which audio.clips does not have");
            }
        }
        foreach (string name in SoundNames.Required)
        {
            if (!audio.Clips.ContainsKey(name))
            {
                throw Check.Fail(File, "audio.clips", $"the clip {Check.Quote(name)} is missing");
            }
        }
        foreach ((string name, SoundClip clip) in audio.Clips)
        {
            string entry = $"clip {Check.Quote(name)}";
            if (clip.Tones.Count == 0)
            {
                throw Check.Fail(File, entry, "a clip needs at least one tone");
            }
            for (int i = 0; i < clip.Tones.Count; i++)
            {
                Tone tone = clip.Tones[i];
                string toneEntry = $"{entry} tone {i}";
                Check.Positive(File, toneEntry, "seconds", tone.Seconds);
                if (tone.Volume < 0f || tone.Volume > 1f)
                {
                    throw Check.Fail(File, toneEntry, $"volume {Check.Num(tone.Volume)} must lie in 0..1");
                }
                Check.NotNegative(File, toneEntry, "startHz", tone.StartHz);
                Check.NotNegative(File, toneEntry, "endHz", tone.EndHz);
                if (tone.Volume > 0f && tone.Waveform != Waveform.Noise && (tone.StartHz <= 0f || tone.EndHz <= 0f))
                {
                    throw Check.Fail(File, toneEntry, "an audible tone needs a pitch above 0 Hz");
                }
            }
        }
    }

    private static void CheckRange(string entry, IntRange range, int lowest)
    {
        if (range.Min < lowest || range.Min > range.Max)
        {
            throw Check.Fail(File, entry, $"{range.Min}..{range.Max} is not a range from {lowest} up");
        }
    }
}
