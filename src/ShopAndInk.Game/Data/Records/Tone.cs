namespace ShopAndInk.Game.Data.Records;

/// <summary>One tone of a clip: a waveform gliding from <see cref="StartHz"/> to <see cref="EndHz"/>; volume 0 is a rest.</summary>
public sealed record Tone(Waveform Waveform, float StartHz, float EndHz, float Seconds, float Volume);
