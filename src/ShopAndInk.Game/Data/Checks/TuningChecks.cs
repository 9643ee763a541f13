/*
 * Checks the tuning values and records problems in the DataFaults collector. Run passes each
 * larger group to its own method and tests the day, tattoo, reward and ad values itself. Only the
 * store check looks beyond the tuning, comparing price drifts with the catalogue's box prices, so
 * it takes the whole GameData. CheckRange is the shared test for integer ranges, and callers add
 * stricter rules where they need them.
 */
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>tuning.json: positive speeds and times, sensible ranges, price drifts the catalogue can bear, every sound named.</summary>
internal static class TuningChecks
{
    private const string File = GameDataFiles.Tuning;

    public static void Run(DataFaults faults, GameData data)
    {
        TuningData tuning = data.Tuning;
        CheckCustomers(faults, tuning.Customers);
        CheckPlayer(faults, tuning.Player);
        CheckSettings(faults, tuning.Settings);
        CheckStore(faults, data);
        DayTuning day = tuning.Day;
        faults.Positive(File, "day", "lengthSeconds", day.LengthSeconds);
        // The three hours must rise strictly: 8, 20, 24 passes, while 8, 8, 24 fails because the
        // shop would close as it opens.
        if (!(day.StartHour >= 0 && day.StartHour < day.ClosingHour && day.ClosingHour < day.EndHour && day.EndHour <= 24))
        {
            faults.Add(File, "day", $"hours {day.StartHour}, {day.ClosingHour}, {day.EndHour} must rise within 0..24");
        }
        TattooTuning tattoo = tuning.Tattoo;
        faults.Positive(File, "tattoo", "lazyFollowSpeed", tattoo.LazyFollowSpeed);
        faults.Positive(File, "tattoo", "brushSize", tattoo.BrushSize);
        CheckRange(faults, "tattoo.successPrice", tattoo.SuccessPrice, 1);
        // A failed tattoo may pay nothing, so this range may start at 0 where the success range
        // must start at 1.
        CheckRange(faults, "tattoo.failurePrice", tattoo.FailurePrice, 0);
        // Comparing the highest failure price with the lowest success price keeps the two ranges
        // apart. Failure 10..50 with success 50..100 is reported, since both could pay 50.
        if (tattoo.FailurePrice.Max >= tattoo.SuccessPrice.Min)
        {
            faults.Add(File, "tattoo", "a failed tattoo must pay less than a successful one");
        }
        faults.Positive(File, "rewards", "cash", tuning.Rewards.Cash);
        faults.Positive(File, "rewards", "energy", tuning.Rewards.Energy);
        AdSettings ads = tuning.Ads;
        faults.NotBlank(File, "ads", "bannerUnitId", ads.BannerUnitId);
        faults.NotBlank(File, "ads", "interstitialUnitId", ads.InterstitialUnitId);
        faults.NotBlank(File, "ads", "rewardedUnitId", ads.RewardedUnitId);
        faults.NotBlank(File, "ads", "keyword", ads.Keyword);
        faults.NotBlank(File, "ads", "testDeviceId", ads.TestDeviceId);
        CheckAudio(faults, tuning.Audio);
    }

    private static void CheckCustomers(DataFaults faults, CustomerTuning customers)
    {
        if (customers.SpawnTime < 1)
        {
            faults.Add(File, "customers", $"spawnTime is {customers.SpawnTime}, it must be at least 1 second");
        }
        faults.Positive(File, "customers", "stoppingDistance", customers.StoppingDistance);
        // Both sexes must be present, which also makes an empty template list a fault.
        if (!customers.Templates.Any(t => t.IsMale) || !customers.Templates.Any(t => !t.IsMale))
        {
            faults.Add(File, "customers.templates", "there must be male and female customers, one body-part list each");
        }
        faults.Unique(File, "customer template", customers.Templates, t => t.Name);
        foreach (CustomerLook look in customers.Templates)
        {
            string entry = $"customer {Check.Quote(look.Name)}";
            faults.NotBlank(File, entry, "name", look.Name);
            faults.Positive(File, entry, "walkSpeed", look.WalkSpeed);
            if (look.Height < 1f || look.Height > 2.3f)
            {
                faults.Add(File, entry, $"height {Check.Num(look.Height)} m is not a person's");
            }
        }
    }

    private static void CheckPlayer(DataFaults faults, PlayerTuning player)
    {
        faults.Positive(File, "player", "moveSpeed", player.MoveSpeed);
        // The lower bound is included and the upper one is not: 0 passes and 1 is reported.
        if (player.JoystickDeadZone < 0f || player.JoystickDeadZone >= 1f)
        {
            faults.Add(File, "player", $"joystickDeadZone {Check.Num(player.JoystickDeadZone)} must lie in 0..1");
        }
        if (player.FieldOfView < 20f || player.FieldOfView > 120f)
        {
            faults.Add(File, "player", $"fieldOfView {Check.Num(player.FieldOfView)} must lie in 20..120 degrees");
        }
        CameraBobTuning bob = player.Bob;
        faults.NotNegative(File, "player.bob", "bobFrequency", bob.BobFrequency);
        faults.NotNegative(File, "player.bob", "bobHorizonalAmplitude", bob.BobHorizonalAmplitude);
        faults.NotNegative(File, "player.bob", "bobVerticalAmplitude", bob.BobVerticalAmplitude);
        // Unlike the frequency and the amplitudes, which may be 0, the smoothing must be above 0;
        // exactly 1 is accepted.
        if (bob.HeadBobSmoothing <= 0f || bob.HeadBobSmoothing > 1f)
        {
            faults.Add(File, "player.bob", "headBobSmoothing must lie above 0 and at most 1, or the camera never reaches the head");
        }
    }

    private static void CheckSettings(DataFaults faults, SettingsTuning settings)
    {
        CheckRange(faults, "settings.sensitivitySlider", settings.SensitivitySlider, 1);
        // CheckRange accepts a range of one value, such as 5..5, but a slider could not move in
        // it, so equal ends are refused here.
        if (settings.SensitivitySlider.Min >= settings.SensitivitySlider.Max)
        {
            faults.Add(File, "settings.sensitivitySlider", "the slider needs a range to move in");
        }
        if (!settings.SensitivitySlider.Contains(settings.DefaultSensitivity))
        {
            faults.Add(File, "settings", $"defaultSensitivity {settings.DefaultSensitivity} is outside the slider's range");
        }
        // Must match the experience rule for a new shop, where a level holds the points 0 to 99
        // and 100 is the full bar.
        if (settings.ExperienceBar.Min != 0 || settings.ExperienceBar.Max != 100)
        {
            faults.Add(File, "settings.experienceBar", "the bar shows experience 0..100, the points of one level");
        }
    }

    /// <summary>The drift is added to a box price without a bound, so it must stay below every box price and keep a profit.</summary>
    private static void CheckStore(DataFaults faults, GameData data)
    {
        StoreTuning store = data.Tuning.Store;
        faults.Positive(File, "store", "noticeSeconds", store.NoticeSeconds);
        if (store.Raise.Count == 0)
        {
            faults.Add(File, "store.raise", "there must be at least one drift amount");
        }
        // If a drift is below the cheapest box price it is below the others too, so one product is
        // enough for the comparison.
        ProductEntry cheapest = data.Products.MinBy(p => p.Box.Price)!;
        // The largest drift is the worst case for the cost, so the profit test below needs no
        // other amount.
        float largest = store.Raise.Max();
        for (int i = 0; i < store.Raise.Count; i++)
        {
            faults.Positive(File, $"store.raise[{i}]", "the amount", store.Raise[i]);
            if (store.Raise[i] >= cheapest.Box.Price)
            {
                faults.Add(File, $"store.raise[{i}]",
                    $"{Check.Num(store.Raise[i])} is not below the cheapest box price ({Check.Quote(cheapest.Box.ItemName)}, {Check.Num(cheapest.Box.Price)})");
            }
        }
        foreach (ProductEntry product in data.Products)
        {
            // Highest cost of one unit after a single rise. A box at 40 with a drift of 8 and 12
            // units costs 48 / 12 = 4 a unit, so a middle price of 4 is reported and 4.5 passes.
            float cost = (product.Box.Price + largest) / product.Box.Capacity;
            if (cost >= product.MidPrice)
            {
                faults.Add(File, "store.raise",
                    $"after a rise of {Check.Num(largest)} a unit of {Check.Quote(product.ItemName)} costs {Check.Num(cost)}, no profit at its middle price {Check.Num(product.MidPrice)}");
            }
        }
    }

    private static void CheckAudio(DataFaults faults, AudioTuning audio)
    {
        // The list may be longer than SfxCount but not shorter; extra entries must still name a
        // clip that exists.
        if (audio.Sfx.Count < SoundNames.SfxCount)
        {
            faults.Add(File, "audio.sfx", $"the effect list needs at least {SoundNames.SfxCount} clips, it has {audio.Sfx.Count}");
        }
        for (int i = 0; i < audio.Sfx.Count; i++)
        {
            if (!audio.Clips.ContainsKey(audio.Sfx[i]))
            {
                faults.Add(File, $"audio.sfx[{i}]", $"names the clip {Check.Quote(audio.Sfx[i])}, which audio.clips does not have");
            }
        }
        // Tested apart from the effect list, as these clips are needed by name whether or not an
        // effect entry refers to them.
        foreach (string name in SoundNames.Required)
        {
            if (!audio.Clips.ContainsKey(name))
            {
                faults.Add(File, "audio.clips", $"the clip {Check.Quote(name)} is missing");
            }
        }
        // Looks at the clips themselves, including those that neither the effect list nor the
        // required names mention.
        foreach ((string name, SoundClip clip) in audio.Clips)
        {
            string entry = $"clip {Check.Quote(name)}";
            if (clip.Tones.Count == 0)
            {
                faults.Add(File, entry, "a clip needs at least one tone");
            }
            for (int i = 0; i < clip.Tones.Count; i++)
            {
                Tone tone = clip.Tones[i];
                string toneEntry = $"{entry} tone {i}";
                faults.Positive(File, toneEntry, "seconds", tone.Seconds);
                if (tone.Volume < 0f || tone.Volume > 1f)
                {
                    faults.Add(File, toneEntry, $"volume {Check.Num(tone.Volume)} must lie in 0..1");
                }
                faults.NotNegative(File, toneEntry, "startHz", tone.StartHz);
                faults.NotNegative(File, toneEntry, "endHz", tone.EndHz);
                // Silent tones (volume 0) and noise may have a pitch of 0. For the rest both ends
                // count, so a tone gliding from 440 Hz to 0 Hz is reported.
                if (tone.Volume > 0f && tone.Waveform != Waveform.Noise && (tone.StartHz <= 0f || tone.EndHz <= 0f))
                {
                    faults.Add(File, toneEntry, "an audible tone needs a pitch above 0 Hz");
                }
            }
        }
    }

    private static void CheckRange(DataFaults faults, string entry, IntRange range, int lowest)
    {
        // Both ends may be equal. With a lowest of 1, the range 3..3 passes, while 0..5 and 6..2
        // are reported.
        if (range.Min < lowest || range.Min > range.Max)
        {
            faults.Add(File, entry, $"{range.Min}..{range.Max} is not a range from {lowest} up");
        }
    }
}
