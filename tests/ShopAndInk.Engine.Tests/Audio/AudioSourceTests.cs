/*
 * Checks what audio sources ask of the host that makes the sound. Playing, stopping and level
 * changes become events in the scene's AudioSystem; DrainEvents returns the waiting ones and
 * empties the queue, so a test that drains twice sees only what came in between. Whether a source
 * counts as playing follows the scene's clock, so tests move time with Frames and Advance and no
 * sound device is needed.
 */
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Tests.Scene;

namespace ShopAndInk.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly SceneHarness h = new();
    private readonly AudioClip blip = new("blip", new float[4410], 44100); // 0.1 s
    /// <summary>
    /// The system that belongs to this test's scene, so its queue, master volume and mute start
    /// afresh for each test.
    /// </summary>
    private readonly AudioSystem audio;

    public AudioSourceTests() => audio = AudioSystem.Of(h.scene);

    public void Dispose() => h.Dispose();

    private AudioSource Source(string name = "speaker", bool playOnAwake = false)
    {
        var source = h.Create(name).AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        return source;
    }

    [Fact]
    public void OneShotQueuesOnePlayWithTheVolumeScale()
    {
        var source = Source();
        source.volume = 0.5f;
        audio.volume = 0.8f;

        source.PlayOneShot(blip, 0.5f);

        var e = Assert.Single(audio.DrainEvents());
        // The volume is source times master times scale: 0.5 * 0.8 * 0.5 = 0.2. It is rounded
        // because the float product need not equal 0.2 exactly, and the record comparison allows
        // no tolerance.
        Assert.Equal(new AudioEvent(AudioEventKind.Play, source.id, blip, 0.2f, 1f, false, true, 0.5f), e with { volume = MathF.Round(e.volume, 4) });
        Assert.Empty(audio.DrainEvents());
    }

    [Fact]
    public void OneShotsOverlapAndCountAsPlayingForTheirLength()
    {
        var source = Source();
        source.PlayOneShot(blip);
        h.Frames(3);
        source.PlayOneShot(blip);

        Assert.Equal(2, audio.DrainEvents().Length);
        Assert.True(source.isPlaying);
        // The second shot is now 0.09 s into its 0.1 s and keeps the source playing; 0.05 s later
        // it has ended too.
        h.Advance(0.09f);
        Assert.True(source.isPlaying);
        h.Advance(0.05f);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// The reasons for silence that the theory below goes through, from the source itself up to the
    /// master level.
    /// </summary>
    public enum Silence
    {
        DisabledSource,
        InactiveObject,
        InactiveParent,
        MutedSource,
        ZeroVolume,
        MasterMuted,
        MasterZero,
        NoClip,
    }

    [Theory]
    [InlineData(Silence.DisabledSource)]
    [InlineData(Silence.InactiveObject)]
    [InlineData(Silence.InactiveParent)]
    [InlineData(Silence.MutedSource)]
    [InlineData(Silence.ZeroVolume)]
    [InlineData(Silence.MasterMuted)]
    [InlineData(Silence.MasterZero)]
    [InlineData(Silence.NoClip)]
    public void SilentSourcesQueueNoOneShot(Silence why)
    {
        var source = Source();
        // NoClip has no case, since it is made by passing null to the calls below.
        switch (why)
        {
            case Silence.DisabledSource: source.enabled = false; break;
            case Silence.InactiveObject: source.gameObject.SetActive(false); break;
            case Silence.InactiveParent:
                var parent = h.Create("parent");
                source.transform.SetParent(parent.transform);
                parent.SetActive(false);
                break;
            case Silence.MutedSource: source.mute = true; break;
            case Silence.ZeroVolume: source.volume = 0f; break;
            case Silence.MasterMuted: audio.muted = true; break;
            case Silence.MasterZero: audio.volume = 0f; break;
        }

        source.PlayOneShot(why == Silence.NoClip ? null : blip);
        source.PlayOneShot(why == Silence.NoClip ? null : blip);
        // Frames are run so that a sound held back and queued later would be caught as well.
        h.Frames(2);

        Assert.Empty(audio.DrainEvents());
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DisabledSourceSaysOnceWhyItStaysSilent()
    {
        var source = Source("till");
        source.enabled = false;
        source.PlayOneShot(blip);
        source.PlayOneShot(blip);
        // Two refused calls may leave one line only, and it must name the object so that the
        // silent source can be found.
        Assert.Single(h.scene.log.lines, l => l.Contains("'till'") && l.Contains("disabled"));
    }

    [Fact]
    public void LoopingFlagPassesThroughAndALoopPlaysUntilStopped()
    {
        var source = Source();
        source.clip = blip;
        source.loop = true;
        source.pitch = 1.5f;
        source.Play();

        var play = Assert.Single(audio.DrainEvents());
        Assert.Equal((AudioEventKind.Play, true, false, 1.5f), (play.kind, play.loop, play.oneShot, play.pitch));
        // At pitch 1.5 the blip lasts about 0.067 s, so 10 s is some 150 times its length; without
        // looping it would have ended long ago.
        h.Advance(10f);
        Assert.True(source.isPlaying);

        source.Stop();
        Assert.Equal(AudioEventKind.Stop, Assert.Single(audio.DrainEvents()).kind);
        Assert.False(source.isPlaying);
        // Stopping a source that is already silent must queue nothing.
        source.Stop();
        Assert.Empty(audio.DrainEvents());
    }

    [Fact]
    public void ClipWithoutLoopEndsByItselfAtItsLengthOverPitch()
    {
        var source = Source();
        source.clip = blip;
        // At half pitch the 0.1 s clip takes 0.1 / 0.5 = 0.2 s, so it still plays at 0.15 s and
        // has ended at 0.25 s.
        source.pitch = 0.5f;
        source.Play();

        h.Advance(0.15f);
        Assert.True(source.isPlaying);
        h.Advance(0.1f);
        Assert.False(source.isPlaying);
        source.Stop();
        Assert.Single(audio.DrainEvents()); // the play; nothing left to stop
    }

    [Fact]
    public void AnEnabledLoopSoundsExactlyWhileItsSourceIsEnabled()
    {
        var steps = SoundSynth.Footsteps();
        var source = Source("player", playOnAwake: true);
        source.clip = steps;
        source.loop = true;
        // Switched off before the first frame, so playOnAwake has no chance to start the loop.
        source.enabled = false;
        h.Frames(2);
        Assert.Empty(audio.DrainEvents());

        source.enabled = true;
        h.Frames(2);
        // No frame runs from here on, so these three switches must queue their Stop, Play and Stop
        // at once.
        source.enabled = false;
        source.enabled = true;
        source.gameObject.SetActive(false);

        var kinds = audio.DrainEvents().Select(e => e.kind);
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play, AudioEventKind.Stop }, kinds);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LevelChangesOfASoundingSourceReachTheHostOncePerChange()
    {
        var source = Source();
        source.clip = blip;
        source.loop = true;
        source.Play();
        // Throws away the Play event, so that only level changes are left to compare.
        audio.DrainEvents();

        source.volume = 0f; // the sound switch turned off
        h.Frames(3);
        // The level heard is already 0, so muting changes nothing, and neither does raising the
        // volume while muted. Only unmuting brings it to 1, which leaves two updates for four
        // changes.
        audio.muted = true;
        h.Frames(1);
        source.volume = 1f;
        h.Frames(1);
        audio.muted = false;
        h.Frames(1);

        var updates = audio.DrainEvents();
        Assert.All(updates, e => Assert.Equal(AudioEventKind.Update, e.kind));
        Assert.Equal(new[] { 0f, 1f }, updates.Select(e => e.volume));
    }

    [Fact]
    public void MutedLoopStillStartsSoUnmutingBringsItBack()
    {
        var source = Source();
        source.clip = blip;
        source.loop = true;
        source.mute = true;
        source.Play();
        source.mute = false;
        h.Frames(1);

        var events = audio.DrainEvents();
        // The muted loop is started at volume 0 and not skipped; otherwise unmuting would have no
        // voice to turn up.
        Assert.Equal((AudioEventKind.Play, 0f), (events[0].kind, events[0].volume));
        Assert.Equal((AudioEventKind.Update, 1f), (events[1].kind, events[1].volume));
    }

    [Fact]
    public void DestroyingASoundingObjectStopsItsVoices()
    {
        var source = Source();
        source.PlayOneShot(blip);
        h.scene.Destroy(source.gameObject);
        h.Frames(1);

        // The object is gone before its one-shot has run out, so the host needs a Stop to end the
        // sound.
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop }, audio.DrainEvents().Select(e => e.kind));
        Assert.Empty(audio.soundingSources);
    }

    [Fact]
    public void UndrainedQueueKeepsOnlyTheNewestEvents()
    {
        audio.capacity = 8;
        var source = Source();
        // Each clip has its own name, so the queue shows which events survived: of 20 with room
        // for 8, the first 12 are dropped and c12 to c19 remain in order.
        var clips = Enumerable.Range(0, 20).Select(i => new AudioClip($"c{i}", new float[100], 8000)).ToArray();
        foreach (var c in clips) source.PlayOneShot(c);

        Assert.Equal(8, audio.pendingCount);
        Assert.Equal(12, audio.droppedEvents);
        Assert.Equal(clips[12..].Select(c => c.name), audio.DrainEvents().Select(e => e.clip!.name));
    }

    [Fact]
    public void EachSourceHasItsOwnId()
    {
        var a = Source("a");
        var b = Source("b");
        a.PlayOneShot(blip);
        b.PlayOneShot(blip);
        var ids = audio.DrainEvents().Select(e => e.sourceId).ToArray();
        Assert.Equal(new[] { a.id, b.id }, ids);
        Assert.NotEqual(a.id, b.id);
    }

    [Fact]
    public void SourceIdsCountWithinTheirEngineContextSoTwoRunsNumberThemAlike()
    {
        // Each run has its own harness and ends before the next begins. A counter shared by the
        // whole process would go on from the first run's numbers and make the two arrays differ.
        int[] IdsOfARun()
        {
            using var run = new SceneHarness();
            return [run.Create("a").AddComponent<AudioSource>().id, run.Create("b").AddComponent<AudioSource>().id];
        }

        Assert.Equal(IdsOfARun(), IdsOfARun());
    }
}
