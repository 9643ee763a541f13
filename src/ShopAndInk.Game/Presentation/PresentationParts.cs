namespace ShopAndInk.Game.Presentation;

/// <summary>What the presentation builder made: the settings panel and the watcher of the device in use.</summary>
public sealed record PresentationParts(SettingsPanel Settings, InputDeviceTracker Devices, SettingsControls Controls);
