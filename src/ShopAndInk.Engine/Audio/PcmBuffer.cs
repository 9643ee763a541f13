namespace ShopAndInk.Engine.Audio;

/// <summary>
/// A mixing buffer for synthesized sounds: tones and noise bursts with short attacks and releases are added at
/// chosen times, and <see cref="ToClip"/> scales the mix to a safe peak and fades the very ends so a clip never
/// starts or stops with a click.
/// </summary>
internal sealed class PcmBuffer
{
    private readonly float[] _data;
    private uint _noiseState;

    public PcmBuffer(float seconds, int sampleRate, uint noiseSeed = 0x9E3779B9u)
    {
        this.sampleRate = sampleRate;
        _data = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public int sampleRate { get; }
    public float seconds => _data.Length / (float)sampleRate;

    /// <summary>
    /// Adds a tone from <paramref name="start"/> lasting <paramref name="duration"/> seconds. The pitch glides
    /// from <paramref name="frequency"/> to <paramref name="endFrequency"/>; the level rises over
    /// <paramref name="attack"/>, then decays exponentially with time constant <paramref name="decay"/>
    /// (infinite for a held tone) and falls to zero over the last <paramref name="release"/> seconds.
    /// </summary>
    public PcmBuffer Tone(float start, float duration, float frequency, float amplitude, Waveform wave = Waveform.Sine,
        float attack = 0.005f, float release = 0.02f, float decay = float.PositiveInfinity, float? endFrequency = null)
    {
        var (first, count) = Span(start, duration);
        var phase = 0.0;
        var glideTo = endFrequency ?? frequency;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var f = frequency + (glideTo - frequency) * (count <= 1 ? 0f : i / (float)(count - 1));
            _data[first + i] += amplitude * Envelope(t, duration, attack, release, decay) * Wave(wave, phase);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>
    /// Adds white noise shaped by a one-pole low-pass that glides from <paramref name="cutoff"/> to
    /// <paramref name="endCutoff"/> Hz, and optionally a high-pass at <paramref name="highPass"/> Hz.
    /// </summary>
    public PcmBuffer Noise(float start, float duration, float amplitude, float cutoff, float? endCutoff = null,
        float highPass = 0f, float attack = 0.003f, float release = 0.03f, float decay = float.PositiveInfinity)
    {
        var (first, count) = Span(start, duration);
        float low = 0f, slow = 0f;
        var cutEnd = endCutoff ?? cutoff;
        var highCoefficient = highPass > 0f ? OnePole(highPass) : 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var c = cutoff + (cutEnd - cutoff) * (count <= 1 ? 0f : i / (float)(count - 1));
            low += OnePole(c) * (NextNoise() - low);
            var sample = low;
            if (highPass > 0f)
            {
                slow += highCoefficient * (low - slow);
                sample = low - slow;
            }
            _data[first + i] += amplitude * Envelope(t, duration, attack, release, decay) * sample;
        }
        return this;
    }

    /// <summary>A clip peaking at most at <paramref name="peak"/>, silent at both ends.</summary>
    public AudioClip ToClip(string name, float peak = 0.85f, float fadeIn = 0.002f, float fadeOut = 0.004f)
    {
        var max = 0f;
        foreach (var s in _data) max = Math.Max(max, MathF.Abs(s));
        var gain = max > peak ? peak / max : 1f;
        var fadeInSamples = Math.Max(1, (int)(fadeIn * sampleRate));
        var fadeOutSamples = Math.Max(1, (int)(fadeOut * sampleRate));
        var n = _data.Length;
        for (var i = 0; i < n; i++)
        {
            var edge = Math.Min(1f, Math.Min(i / (float)fadeInSamples, (n - 1 - i) / (float)fadeOutSamples));
            _data[i] *= gain * edge;
        }
        return new AudioClip(name, _data, sampleRate);
    }

    private (int first, int count) Span(float start, float duration)
    {
        var first = Math.Clamp((int)(start * sampleRate), 0, _data.Length);
        var count = Math.Clamp((int)(duration * sampleRate), 0, _data.Length - first);
        return (first, count);
    }

    private static float Envelope(float t, float duration, float attack, float release, float decay)
    {
        var rise = attack <= 0f ? 1f : Math.Min(1f, t / attack);
        var fall = release <= 0f ? 1f : Math.Clamp((duration - t) / release, 0f, 1f);
        var body = float.IsPositiveInfinity(decay) ? 1f : MathF.Exp(-Math.Max(0f, t - attack) / decay);
        return rise * fall * body;
    }

    private static float Wave(Waveform wave, double phase)
    {
        var p = (float)phase;
        return wave switch
        {
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
            Waveform.Saw => 0.8f * (2f * p - 1f),
            _ => MathF.Sin((float)(phase * Math.Tau)),
        };
    }

    private float OnePole(float cutoff) => 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, sampleRate / 2f) / sampleRate);

    /// <summary>Deterministic noise, so the same call always yields the same clip.</summary>
    private float NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
