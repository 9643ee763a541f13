namespace ShopAndInk.Game.Data.Records;

/// <summary>A generated clip: tones played one after the other, looping while its source is enabled when <see cref="Loop"/>.</summary>
public sealed record SoundClip(bool Loop, IReadOnlyList<Tone> Tones);
