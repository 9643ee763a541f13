namespace ShopAndInk.Engine.Audio;

/// <summary>
/// A mono sound held as float PCM samples in −1..1. Clips are made in code (<see cref="SoundSynth"/>) and never
/// change after they are made, so one clip can be queued by any number of sources at once.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 48000;

    private readonly float[] _samples;
    private byte[]? _pcm16;

    /// <summary>
    /// Copies <paramref name="samples"/>; values outside −1..1 are clipped and non-numbers become silence, so any
    /// clip is safe to hand to a sound device.
    /// </summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must lie in {MinSampleRate}..{MaxSampleRate} Hz.");
        this.name = name;
        this.sampleRate = sampleRate;
        _samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            _samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
    }

    public string name { get; }
    public int sampleRate { get; }
    public int channels => 1;
    public int sampleCount => _samples.Length;
    public ReadOnlySpan<float> samples => _samples;

    /// <summary>Duration in seconds.</summary>
    public float length => _samples.Length / (float)sampleRate;

    /// <summary>The samples as 16-bit signed little-endian PCM, the form sound devices take; made once.</summary>
    public byte[] ToPcm16()
    {
        if (_pcm16 != null) return _pcm16;
        var bytes = new byte[_samples.Length * 2];
        for (var i = 0; i < _samples.Length; i++)
        {
            var v = (short)MathF.Round(_samples[i] * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return _pcm16 = bytes;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {sampleRate} Hz)";
}
