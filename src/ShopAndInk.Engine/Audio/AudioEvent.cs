namespace ShopAndInk.Engine.Audio;

/// <summary>
/// One request for the sound device, queued by the scene and drained by the host each frame.
/// <para><paramref name="volume"/>: for <see cref="AudioEventKind.Play"/> the voice's final level 0..1 (source volume ×
/// <paramref name="volumeScale"/> × master); for <see cref="AudioEventKind.Update"/> the source's level without
/// the scale, so each voice plays at volume × its own volumeScale.</para>
/// <para><paramref name="pitch"/>: playback rate, 1 = as recorded (0.1..3); the host maps it onto its device's range.</para>
/// </summary>
public readonly record struct AudioEvent(
    AudioEventKind kind,
    int sourceId,
    AudioClip? clip,
    float volume,
    float pitch,
    bool loop,
    bool oneShot,
    float volumeScale)
{
    internal static AudioEvent Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot, float volumeScale) =>
        new(AudioEventKind.Play, sourceId, clip, volume, pitch, loop, oneShot, volumeScale);

    internal static AudioEvent Stop(int sourceId) => new(AudioEventKind.Stop, sourceId, null, 0f, 1f, false, false, 1f);

    internal static AudioEvent Update(int sourceId, float volume, float pitch) =>
        new(AudioEventKind.Update, sourceId, null, volume, pitch, false, false, 1f);
}
