using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Presentation;

/// <summary>The settings panel's controls.</summary>
/// <param name="Privacy">Opens the privacy choices again; the advertising builder wires it.</param>
public sealed record SettingsControls(
    Button LanguageLeft,
    Button LanguageRight,
    Slider Sensitivity,
    Toggle Sound,
    Toggle LowQuality,
    Button Privacy,
    Button Close);
