namespace ShopAndInk.Engine.Audio;

/// <summary>
/// The engine's sound effects, synthesized in code: every call builds a fresh, short mono clip whose level rises
/// and falls within a few milliseconds at the ends (no clicks) and never exceeds the safe peak. Noise is seeded,
/// so a call gives the same samples every time.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiToFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A plain tone of a given frequency.</summary>
    public static AudioClip Tone(float frequency, float duration = 0.25f, Waveform wave = Waveform.Sine, string? name = null)
    {
        frequency = Math.Clamp(frequency, 20f, DefaultSampleRate / 2f - 1f);
        duration = Math.Clamp(duration, 0.01f, 10f);
        return new PcmBuffer(duration, DefaultSampleRate)
            .Tone(0f, duration, frequency, 0.6f, wave, attack: 0.008f, release: Math.Min(0.05f, duration / 3f), decay: duration * 1.5f)
            .ToClip(name ?? $"Tone {frequency:0.#} Hz");
    }

    /// <summary>A musical note by MIDI number, with a soft second harmonic.</summary>
    public static AudioClip Note(int midiNote, float duration = 0.3f, Waveform wave = Waveform.Triangle)
    {
        var f = MidiToFrequency(Math.Clamp(midiNote, 12, 120));
        duration = Math.Clamp(duration, 0.02f, 10f);
        return new PcmBuffer(duration, DefaultSampleRate)
            .Tone(0f, duration, f, 0.5f, wave, attack: 0.006f, release: Math.Min(0.06f, duration / 3f), decay: duration * 0.8f)
            .Tone(0f, duration, f * 2f, 0.12f, Waveform.Sine, attack: 0.006f, release: Math.Min(0.06f, duration / 3f), decay: duration * 0.4f)
            .ToClip($"Note {midiNote}");
    }

    /// <summary>A checkout scanner's beep: a bright, steady tone.</summary>
    public static AudioClip Beep(float frequency = 1760f, float duration = 0.1f) =>
        new PcmBuffer(duration, DefaultSampleRate)
            .Tone(0f, duration, frequency, 0.45f, Waveform.Sine, attack: 0.004f, release: 0.015f)
            .Tone(0f, duration, frequency, 0.12f, Waveform.Square, attack: 0.004f, release: 0.015f)
            .ToClip("Beep");

    /// <summary>A button or keypad press: a tick of filtered noise over a short high tone.</summary>
    public static AudioClip Click() =>
        new PcmBuffer(0.04f, DefaultSampleRate, 11)
            .Noise(0f, 0.025f, 0.8f, 6000f, highPass: 1500f, attack: 0.0008f, release: 0.01f, decay: 0.006f)
            .Tone(0f, 0.035f, 2400f, 0.3f, attack: 0.001f, release: 0.012f, decay: 0.01f)
            .ToClip("Click");

    /// <summary>A coin: two quick rising tones, the second ringing out.</summary>
    public static AudioClip Coin() =>
        new PcmBuffer(0.45f, DefaultSampleRate)
            .Tone(0f, 0.085f, 987.77f, 0.45f, Waveform.Square, attack: 0.002f, release: 0.01f)
            .Tone(0.08f, 0.37f, 1318.51f, 0.45f, Waveform.Square, attack: 0.002f, release: 0.08f, decay: 0.15f)
            .ToClip("Coin");

    /// <summary>A cash register: the drawer's mechanical "ka", then the bell's bright "ching".</summary>
    public static AudioClip CashRegister()
    {
        var b = new PcmBuffer(1.0f, DefaultSampleRate, 23)
            .Noise(0f, 0.07f, 0.9f, 2500f, highPass: 200f, attack: 0.001f, release: 0.02f, decay: 0.02f)
            .Tone(0f, 0.06f, 180f, 0.4f, attack: 0.001f, release: 0.02f, decay: 0.02f, endFrequency: 120f);
        // A bell's partials are not whole multiples; that is what makes it ring rather than beep.
        float[] partials = { 1f, 2.76f, 5.4f, 8.93f };
        float[] levels = { 0.5f, 0.3f, 0.16f, 0.08f };
        for (var i = 0; i < partials.Length; i++)
            b.Tone(0.09f, 0.91f, 2093f * partials[i] / 2f, levels[i], attack: 0.002f, release: 0.12f, decay: 0.35f / (1f + i));
        return b.ToClip("CashRegister");
    }

    /// <summary>One footstep on a hard floor: a low thump with a short scuff of filtered noise.</summary>
    public static AudioClip Footstep(int variant = 0) =>
        Step(new PcmBuffer(0.16f, DefaultSampleRate, (uint)(101 + variant * 7919)), 0f, variant).ToClip($"Footstep {variant}");

    /// <summary>Walking: two footsteps <paramref name="stepInterval"/> apart, made to loop while a character walks.</summary>
    public static AudioClip Footsteps(float stepInterval = 0.45f)
    {
        stepInterval = Math.Clamp(stepInterval, 0.2f, 2f);
        var b = new PcmBuffer(2f * stepInterval, DefaultSampleRate, 202);
        Step(b, 0.01f, 0);
        Step(b, 0.01f + stepInterval, 1);
        return b.ToClip("Footsteps");
    }

    private static PcmBuffer Step(PcmBuffer b, float at, int variant)
    {
        var tilt = 1f + 0.08f * (variant % 3 - 1);
        return b
            .Noise(at, 0.12f, 0.9f, 700f * tilt, endCutoff: 250f, highPass: 60f, attack: 0.002f, release: 0.05f, decay: 0.03f)
            .Tone(at, 0.09f, 95f * tilt, 0.5f, attack: 0.002f, release: 0.04f, decay: 0.03f, endFrequency: 60f);
    }

    /// <summary>A wrong action: a low, rough buzz.</summary>
    public static AudioClip Buzz(float duration = 0.35f) =>
        new PcmBuffer(duration, DefaultSampleRate)
            .Tone(0f, duration, 110f, 0.35f, Waveform.Saw, attack: 0.006f, release: 0.05f)
            .Tone(0f, duration, 116.5f, 0.35f, Waveform.Square, attack: 0.006f, release: 0.05f)
            .ToClip("Buzz");

    /// <summary>A soft pop: a sine falling quickly in pitch (a product set down, a panel appearing).</summary>
    public static AudioClip Pop() =>
        new PcmBuffer(0.09f, DefaultSampleRate)
            .Tone(0f, 0.09f, 900f, 0.7f, attack: 0.002f, release: 0.03f, decay: 0.03f, endFrequency: 280f)
            .ToClip("Pop");

    /// <summary>Air moving past: noise whose brightness rises and falls.</summary>
    public static AudioClip Whoosh(float duration = 0.4f)
    {
        var half = duration / 2f;
        return new PcmBuffer(duration, DefaultSampleRate, 303)
            .Noise(0f, half, 0.8f, 300f, endCutoff: 3000f, highPass: 150f, attack: half, release: 0f)
            .Noise(half, duration - half, 0.8f, 3000f, endCutoff: 300f, highPass: 150f, attack: 0f, release: duration - half)
            .ToClip("Whoosh");
    }

    /// <summary>A success jingle: a rising major arpeggio ending on a held octave.</summary>
    public static AudioClip SuccessJingle()
    {
        int[] notes = { 72, 76, 79, 84 };
        var b = new PcmBuffer(0.75f, DefaultSampleRate);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var length = last ? 0.75f - 0.1f * i : 0.14f;
            b.Tone(0.1f * i, length, MidiToFrequency(notes[i]), 0.35f, Waveform.Triangle, attack: 0.005f, release: last ? 0.15f : 0.03f, decay: last ? 0.25f : 0.1f);
            b.Tone(0.1f * i, length, MidiToFrequency(notes[i] + 12), 0.08f, attack: 0.005f, release: last ? 0.15f : 0.03f, decay: 0.08f);
        }
        return b.ToClip("SuccessJingle");
    }

    /// <summary>An error: two falling square tones.</summary>
    public static AudioClip Error() =>
        new PcmBuffer(0.42f, DefaultSampleRate)
            .Tone(0f, 0.17f, MidiToFrequency(64), 0.35f, Waveform.Square, attack: 0.004f, release: 0.03f)
            .Tone(0.19f, 0.23f, MidiToFrequency(60), 0.35f, Waveform.Square, attack: 0.004f, release: 0.06f, decay: 0.2f)
            .ToClip("Error");

    /// <summary>A two-note chime for a new hint or step.</summary>
    public static AudioClip Chime() =>
        new PcmBuffer(0.7f, DefaultSampleRate)
            .Tone(0f, 0.4f, MidiToFrequency(81), 0.4f, attack: 0.003f, release: 0.1f, decay: 0.2f)
            .Tone(0.12f, 0.58f, MidiToFrequency(88), 0.4f, attack: 0.003f, release: 0.15f, decay: 0.25f)
            .ToClip("Chime");

    /// <summary>A cardboard box landing: a dull low thud.</summary>
    public static AudioClip Thud() =>
        new PcmBuffer(0.25f, DefaultSampleRate, 404)
            .Tone(0f, 0.22f, 85f, 0.8f, attack: 0.002f, release: 0.08f, decay: 0.06f, endFrequency: 50f)
            .Noise(0f, 0.1f, 0.6f, 900f, endCutoff: 200f, highPass: 50f, attack: 0.001f, release: 0.04f, decay: 0.025f)
            .ToClip("Thud");

    /// <summary>A banknote handled: crisp bursts of paper noise.</summary>
    public static AudioClip PaperRustle() =>
        new PcmBuffer(0.3f, DefaultSampleRate, 505)
            .Noise(0f, 0.09f, 0.7f, 7000f, highPass: 1800f, attack: 0.004f, release: 0.03f, decay: 0.04f)
            .Noise(0.08f, 0.12f, 0.6f, 6000f, highPass: 2200f, attack: 0.004f, release: 0.04f, decay: 0.05f)
            .Noise(0.19f, 0.11f, 0.45f, 5000f, highPass: 2000f, attack: 0.004f, release: 0.05f, decay: 0.04f)
            .ToClip("PaperRustle");

    /// <summary>Coins dropped into a till: a few short metallic pings.</summary>
    public static AudioClip CoinDrop()
    {
        var b = new PcmBuffer(0.4f, DefaultSampleRate, 606);
        float[] at = { 0f, 0.07f, 0.16f };
        float[] pitch = { 3100f, 3600f, 2800f };
        for (var i = 0; i < at.Length; i++)
        {
            b.Tone(at[i], 0.2f, pitch[i], 0.35f / (1 + i * 0.4f), attack: 0.001f, release: 0.05f, decay: 0.05f);
            b.Tone(at[i], 0.15f, pitch[i] * 1.5f, 0.15f, attack: 0.001f, release: 0.04f, decay: 0.03f);
        }
        return b.ToClip("CoinDrop");
    }

    /// <summary>
    /// A tattoo machine's buzz, made to loop: each partial fits a whole number of cycles into the clip, so the end
    /// meets the start without a seam.
    /// </summary>
    public static AudioClip TattooMachine(float seconds = 1f)
    {
        seconds = Math.Clamp(MathF.Round(seconds * 10f) / 10f, 0.1f, 5f);
        var b = new PcmBuffer(seconds, DefaultSampleRate);
        float[] harmonics = { 1f, 2f, 3f, 5f };
        float[] levels = { 0.4f, 0.22f, 0.12f, 0.06f };
        for (var i = 0; i < harmonics.Length; i++)
            b.Tone(0f, seconds, 120f * harmonics[i], levels[i], attack: 0f, release: 0f);
        return b.ToClip("TattooMachine", fadeIn: 0f, fadeOut: 0f);
    }

    /// <summary>One of each effect, for a sound check or a settings preview.</summary>
    public static IReadOnlyList<AudioClip> CreateAll() => new[]
    {
        Beep(), Click(), Coin(), CashRegister(), Note(69), Tone(440f), Footstep(), Footsteps(), Buzz(), Pop(), Whoosh(),
        SuccessJingle(), Error(), Chime(), Thud(), PaperRustle(), CoinDrop(), TattooMachine(),
    };
}
