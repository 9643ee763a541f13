using Microsoft.Xna.Framework.Audio;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Audio;

/// <summary>
/// Plays the current scene's audio events on the sound device. Each source has at most one main voice (a new one
/// replaces it) and any number of one-shots; finished voices are freed every frame and a scene change silences
/// the old scene. Without a device the events are drained and dropped, so nothing else changes.
/// </summary>
public sealed class AudioPlayer(AudioOutput output, Log log) : IDisposable
{
    /// <summary>Voices beyond this are refused, oldest one-shots first, so a burst can't exhaust the device.</summary>
    public const int MaxVoices = 48;

    // Keyed by the clip itself: a clip never changes once made, so one device buffer serves it for the whole run.
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    private readonly List<AudioEvent> _events = new();
    private Scene? _scene;
    private bool _failed;

    public int voiceCount => _voices.Count;

    /// <summary>Drains and plays the scene's events; call once a frame after the scene ticked.</summary>
    public void Update(Scene? scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            StopAll();
            _scene = scene;
        }
        var system = scene?.GetSystem<AudioSystem>();
        if (system == null) return;
        _events.Clear();
        system.DrainEvents(_events);
        if (!output.available || _failed) return;
        try
        {
            foreach (var e in _events) Apply(e);
            FreeFinished();
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            // A device that fails mid-run makes the game silent, never stops it.
            _failed = true;
            log.Debug($"Sound stopped: the audio device failed ({ex.GetType().Name}).");
            StopAll();
        }
    }

    private void Apply(in AudioEvent e)
    {
        switch (e.kind)
        {
            case AudioEventKind.Play when e.clip is { sampleCount: > 0 } clip:
                Play(e, clip);
                break;
            case AudioEventKind.Stop:
                for (var i = _voices.Count - 1; i >= 0; i--)
                    if (_voices[i].sourceId == e.sourceId) Release(i);
                break;
            case AudioEventKind.Update:
                foreach (var v in _voices)
                {
                    if (v.sourceId != e.sourceId) continue;
                    v.instance.Volume = Level(e.volume * v.volumeScale);
                    v.instance.Pitch = Pitch(e.pitch);
                }
                break;
        }
    }

    private void Play(in AudioEvent e, AudioClip clip)
    {
        if (!e.oneShot)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
                if (_voices[i].sourceId == e.sourceId && !_voices[i].oneShot) Release(i);
        }
        FreeFinished();
        if (_voices.Count >= MaxVoices)
        {
            var oldest = _voices.FindIndex(v => v.oneShot);
            if (oldest < 0) return;
            Release(oldest);
        }
        if (!_effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(clip.ToPcm16(), clip.sampleRate, AudioChannels.Mono);
            _effects[clip] = effect;
        }
        var instance = effect.CreateInstance();
        instance.IsLooped = e.loop;
        instance.Volume = Level(e.volume);
        instance.Pitch = Pitch(e.pitch);
        instance.Play();
        _voices.Add(new Voice(e.sourceId, e.oneShot, e.volumeScale, instance));
    }

    /// <summary>The device's pitch is in octaves (-1..1); the engine's is a playback rate.</summary>
    private static float Pitch(float rate) => rate > 0f && float.IsFinite(rate) ? Math.Clamp(MathF.Log2(rate), -1f, 1f) : 0f;

    private static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private void FreeFinished()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].instance.State == SoundState.Stopped) Release(i);
    }

    private void Release(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        v.instance.Stop();
        v.instance.Dispose();
    }

    private void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            try
            {
                Release(i);
            }
            catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException)
            {
                _voices.RemoveAt(Math.Min(i, _voices.Count - 1));
            }
        }
    }

    public void Dispose()
    {
        StopAll();
        foreach (var e in _effects.Values) e.Dispose();
        _effects.Clear();
    }

    private sealed record Voice(int sourceId, bool oneShot, float volumeScale, SoundEffectInstance instance);
}
