namespace ShopAndInk.Game.Data.Records;

/// <summary>The settings panel's look sensitivity slider, the sensitivity of a first start and the experience bar's range.</summary>
public sealed record SettingsTuning(IntRange SensitivitySlider, int DefaultSensitivity, IntRange ExperienceBar);
