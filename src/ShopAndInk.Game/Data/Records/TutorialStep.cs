namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// One tutorial step: its info text, whether it puts a 3D marker above <see cref="MarkerTarget"/> (a world
/// object, advancing when it is clicked) or a 2D marker on it (a button, advancing when it is pressed),
/// and the name of that target (see <see cref="TutorialTargets"/>).
/// </summary>
public sealed record TutorialStep(
    LocalizedText Info,
    bool HaveMarker,
    bool HaveMarker2D,
    string? MarkerTarget = null);
