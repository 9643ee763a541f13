namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The generated sound clips by name (see <see cref="SoundNames"/>) and the clip names of the game
/// manager's effect list, by index (at least 8).
/// </summary>
public sealed record AudioTuning(IReadOnlyList<string> Sfx, IReadOnlyDictionary<string, SoundClip> Clips);
