/*
 * Checks the synthesized clips by measuring their samples. The main theory runs over the names of
 * the clips that SoundSynth.CreateAll returns, and ByName builds the set again to fetch one of
 * them, so two clips must not share a name. DominantFrequency estimates pitch from a clip alone
 * and backs the note tests. The other tests cover reproducibility, the seam of the looping clip
 * and the sample rules of AudioClip itself.
 */
using ShopAndInk.Engine.Audio;

namespace ShopAndInk.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> ClipNames => new(SoundSynth.CreateAll().Select(c => c.name));

    private static AudioClip ByName(string name) => SoundSynth.CreateAll().Single(c => c.name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryEffectIsShortAudibleWithinRangeAndSilentAtBothEnds(string name)
    {
        var clip = ByName(name);
        var s = clip.samples;

        Assert.InRange(clip.length, 0.02f, 2f);
        Assert.Equal(clip.sampleCount / (float)clip.sampleRate, clip.length, 5);
        var peak = 0f;
        foreach (var v in s) peak = Math.Max(peak, MathF.Abs(v));
        Assert.InRange(peak, 0.1f, 1f);
        Assert.True(MathF.Abs(s[0]) < 0.01f, $"starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"ends at {s[^1]}");
        // No jump anywhere near the edges either: a click is a step, not just a first sample.
        for (var i = 1; i < 32; i++)
        {
            Assert.True(MathF.Abs(s[i] - s[i - 1]) < 0.1f, $"step at sample {i}");
            Assert.True(MathF.Abs(s[^i] - s[^(i + 1)]) < 0.1f, $"step at sample -{i}");
        }
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.63f)]
    public void NotesSoundAtTheirPitch(int midi, float hz)
    {
        Assert.Equal(hz, SoundSynth.MidiToFrequency(midi), 1);
        // The last argument is a tolerance of 3 %, 13.2 Hz at 440, because the estimate comes from
        // a whole number of crossings.
        Assert.Equal(hz, DominantFrequency(SoundSynth.Note(midi, 0.5f)), hz * 0.03f);
        Assert.Equal(hz, DominantFrequency(SoundSynth.Tone(hz, 0.5f)), hz * 0.03f);
    }

    [Fact]
    public void ClipsAreReproducible()
    {
        Assert.True(SoundSynth.Footstep().samples.SequenceEqual(SoundSynth.Footstep().samples));
        // The argument must change the samples themselves, so two footsteps in a row need not
        // sound the same.
        Assert.False(SoundSynth.Footstep(0).samples.SequenceEqual(SoundSynth.Footstep(1).samples));
    }

    [Fact]
    public void TheLoopingBuzzJoinsItsEndToItsStart()
    {
        var s = SoundSynth.TattooMachine().samples;
        // The step across the seam is as small as any step inside the clip.
        var seam = MathF.Abs(s[0] - s[^1]);
        // On a loop s[0] follows s[^1], so that step is held to the largest step between
        // neighbours inside the clip, with 1 % slack.
        var largestInside = 0f;
        for (var i = 1; i < s.Length; i++) largestInside = Math.Max(largestInside, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestInside * 1.01f, $"seam {seam} vs {largestInside}");
    }

    [Fact]
    public void ClipKeepsSamplesInRangeAndConvertsToSixteenBitPcm()
    {
        var clip = new AudioClip("raw", new[] { 0f, 2f, -3f, float.NaN, 0.5f }, 8000);

        // The constructor clamps to -1..1 and turns NaN into 0, so the conversion below starts
        // from bounded values.
        Assert.Equal(new[] { 0f, 1f, -1f, 0f, 0.5f }, clip.samples.ToArray());
        var pcm = clip.ToPcm16();
        Assert.Equal(10, pcm.Length);
        // Offsets are in bytes, two per sample: 2 is the second sample and 8 the fifth. Full scale
        // is symmetric, so -1 gives -32767, and 0.5 * 32767 = 16383.5 may round either way.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(pcm, 2));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(pcm, 4));
        Assert.InRange(BitConverter.ToInt16(pcm, 8), (short)16383, (short)16384);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new float[4], 4000));
    }

    /// <summary>Frequency estimated from the rate of upward zero crossings over the middle of the clip.</summary>
    private static float DominantFrequency(AudioClip clip)
    {
        var s = clip.samples;
        // Only the middle three fifths count, which leaves out the quiet fades at both ends. A
        // plain tone crosses upwards once per cycle, so crossings divided by seconds gives hertz.
        int from = s.Length / 5, to = s.Length * 4 / 5, crossings = 0;
        for (var i = from + 1; i < to; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        return crossings / ((to - from) / (float)clip.sampleRate);
    }
}
