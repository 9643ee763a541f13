using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Audio;

/// <summary>
/// Plays clips for one object. A source has one main voice (<see cref="Play"/>, optionally looping) and any
/// number of overlapping one-shots (<see cref="PlayOneShot"/>). A disabled source, or one on an inactive object,
/// plays nothing, and disabling a sounding source stops it; with <see cref="playOnAwake"/> an enabled source
/// starts its clip by itself (a walking loop that sounds exactly while its source is enabled). Whether it is
/// playing follows from game time, so it needs no sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private int _id;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private bool _startedOnce;
    private bool _mainPlaying;
    private bool _mainLoop;
    private AudioClip? _mainClip;
    private double _mainStart;
    private double _oneShotsEnd = double.NegativeInfinity;
    private float _sentVolume;
    private float _sentPitch;

    public AudioClip? clip;
    public bool loop;
    /// <summary>Level 0..1.</summary>
    public float volume = 1f;
    /// <summary>Playback rate, 1 = as recorded; kept within 0.1..3.</summary>
    public float pitch = 1f;
    /// <summary>A muted source keeps playing silently, so unmuting brings a loop back where it would be.</summary>
    public bool mute;
    public bool playOnAwake = true;

    /// <summary>Identifies this source's voices in <see cref="AudioEvent"/>s; unique within its engine context.</summary>
    public int id => _id != 0 ? _id : _id = scene.context.ids.Next();

    /// <summary>True while the main clip or a one-shot is still sounding, reckoned in game time.</summary>
    public bool isPlaying => hasSoundingVoices;

    /// <summary>Seconds into the main clip, or 0 when it is not playing.</summary>
    public float playbackTime
    {
        get
        {
            if (!MainSounding()) return 0f;
            var elapsed = (float)(Now - _mainStart) * EffectivePitch();
            return _mainLoop && _mainClip!.length > 0f ? elapsed % _mainClip.length : elapsed;
        }
    }

    internal bool hasSoundingVoices => MainSounding() || Now < _oneShotsEnd;

    private double Now => scene.time.timeAsDouble;

    /// <summary>Starts <see cref="clip"/> from its beginning on the main voice, replacing what that voice played.</summary>
    public void Play()
    {
        if (!CanPlay("Play", clip)) return;
        var system = AudioSystem.Of(scene);
        _mainPlaying = true;
        _mainLoop = loop;
        _mainClip = clip;
        _mainStart = Now;
        _sentVolume = Level(system);
        _sentPitch = EffectivePitch();
        system.Enqueue(AudioEvent.Play(id, clip!, _sentVolume, _sentPitch, loop, oneShot: false, volumeScale: 1f));
        system.Sounding(this);
    }

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> once over whatever is sounding, at <paramref name="volumeScale"/> × the
    /// source's level. A source that is silent (muted, at volume 0, or the master muted) queues nothing.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot", oneShotClip)) return;
        var system = AudioSystem.Of(scene);
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        var level = Level(system);
        var final = Math.Min(1f, level * scale);
        if (final <= 0f) return;
        var p = EffectivePitch();
        if (!hasSoundingVoices)
        {
            _sentVolume = level;
            _sentPitch = p;
        }
        system.Enqueue(AudioEvent.Play(id, oneShotClip!, final, p, loop: false, oneShot: true, volumeScale: scale));
        _oneShotsEnd = Math.Max(_oneShotsEnd, Now + oneShotClip!.length / p);
        system.Sounding(this);
    }

    /// <summary>Silences the main voice and the one-shots of this source.</summary>
    public void Stop()
    {
        if (gameObject == null) return;
        var wasSounding = hasSoundingVoices;
        _mainPlaying = false;
        _mainClip = null;
        _oneShotsEnd = double.NegativeInfinity;
        var system = scene.GetSystem<AudioSystem>();
        if (system == null) return;
        system.Silent(this);
        if (wasSounding) system.Enqueue(AudioEvent.Stop(id));
    }

    protected internal override void OnEnable()
    {
        // Before the first Start the builder may still be setting the clip; Start plays it then.
        if (_startedOnce && playOnAwake && clip != null) Play();
    }

    protected internal override void Start()
    {
        _startedOnce = true;
        if (playOnAwake && clip != null && !_mainPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void SendChangedLevel(AudioSystem system)
    {
        var level = Level(system);
        var p = EffectivePitch();
        if (MathF.Abs(level - _sentVolume) < 1e-4f && MathF.Abs(p - _sentPitch) < 1e-4f) return;
        _sentVolume = level;
        _sentPitch = p;
        system.Enqueue(AudioEvent.Update(id, level, p));
    }

    private bool MainSounding()
    {
        if (!_mainPlaying || _mainClip == null) return false;
        if (_mainLoop) return true;
        return (Now - _mainStart) * EffectivePitch() < _mainClip.length;
    }

    private float Level(AudioSystem system) =>
        mute || !float.IsFinite(volume) ? 0f : Math.Clamp(volume, 0f, 1f) * system.masterLevel;

    private float EffectivePitch() => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 3f) : 1f;

    private bool CanPlay(string operation, AudioClip? wanted)
    {
        if (gameObject == null) return false;
        if (!isActiveAndEnabled) return Report("disabled:" + operation, $"is disabled or its object inactive; {operation} ignored");
        if (wanted == null) return Report("noclip:" + operation, $"has no clip; {operation} ignored");
        return true;
    }

    private bool Report(string key, string message)
    {
        if (_reported.Add(key)) scene.log.Debug($"AudioSource on '{name}' {message}.");
        return false;
    }
}
