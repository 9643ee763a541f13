using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Audio;

/// <summary>
/// The scene's sound model: sources queue play, stop and level changes here and the host drains them once a
/// frame (<see cref="DrainEvents()"/>) and plays them on whatever device it has. The model never waits on a
/// device: with no host draining, or none able to play, the queue keeps only the newest
/// <see cref="capacity"/> events and the game runs on unchanged.
/// </summary>
public sealed class AudioSystem : ISceneSystem
{
    public const int DefaultCapacity = 256;

    private readonly Queue<AudioEvent> _queue = new();
    private readonly List<AudioSource> _sounding = new();
    private readonly List<AudioSource> _snapshot = new();
    private float _volume = 1f;
    private int _capacity = DefaultCapacity;

    /// <summary>After the scene's own late updates, so level changes made anywhere in the frame go out together.</summary>
    public int order => 900;

    /// <summary>The scene's audio system, added on first use.</summary>
    public static AudioSystem Of(Scene.Scene scene)
    {
        var system = scene.GetSystem<AudioSystem>();
        if (system != null) return system;
        system = new AudioSystem();
        scene.AddSystem(system);
        return system;
    }

    /// <summary>Master level 0..1, applied to every voice.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Silences everything without losing the master level.</summary>
    public bool muted { get; set; }

    /// <summary>The most events kept between drains; the oldest are dropped first.</summary>
    public int capacity
    {
        get => _capacity;
        set
        {
            _capacity = Math.Max(1, value);
            Trim();
        }
    }

    public int pendingCount => _queue.Count;

    /// <summary>Events dropped because nothing drained the queue in time.</summary>
    public long droppedEvents { get; private set; }

    /// <summary>Sources that have a voice still sounding.</summary>
    public IReadOnlyList<AudioSource> soundingSources => _sounding;

    internal float masterLevel => muted ? 0f : _volume;

    /// <summary>Hands the queued events to the host in the order they happened and empties the queue.</summary>
    public AudioEvent[] DrainEvents()
    {
        if (_queue.Count == 0) return Array.Empty<AudioEvent>();
        var events = _queue.ToArray();
        _queue.Clear();
        return events;
    }

    /// <summary>Like <see cref="DrainEvents()"/> but appends into a list the host reuses; returns how many were added.</summary>
    public int DrainEvents(List<AudioEvent> into)
    {
        var n = _queue.Count;
        while (_queue.Count > 0) into.Add(_queue.Dequeue());
        return n;
    }

    internal void Enqueue(in AudioEvent e)
    {
        _queue.Enqueue(e);
        Trim();
    }

    internal void Sounding(AudioSource source)
    {
        if (!_sounding.Contains(source)) _sounding.Add(source);
    }

    internal void Silent(AudioSource source) => _sounding.Remove(source);

    /// <summary>Sends the level of every sounding source whose volume, mute, pitch or the master changed this frame.</summary>
    public void LateUpdate(float dt)
    {
        if (_sounding.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_sounding);
        foreach (var source in _snapshot)
        {
            if (!source.hasSoundingVoices) _sounding.Remove(source);
            else source.SendChangedLevel(this);
        }
    }

    private void Trim()
    {
        while (_queue.Count > _capacity)
        {
            _queue.Dequeue();
            droppedEvents++;
        }
    }
}
