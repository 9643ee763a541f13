namespace ShopAndInk.Game.Data.Records;

/// <summary>The numbers the scene sets: speeds, ranges, timings, rewards, build settings and sounds.</summary>
public sealed record TuningData(
    CustomerTuning Customers,
    PlayerTuning Player,
    SettingsTuning Settings,
    StoreTuning Store,
    DayTuning Day,
    TattooTuning Tattoo,
    RewardTuning Rewards,
    AdSettings Ads,
    AudioTuning Audio);
