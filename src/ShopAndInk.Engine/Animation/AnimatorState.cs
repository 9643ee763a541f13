namespace ShopAndInk.Engine.Animation;

/// <summary>A named state of a controller: which pose clip it shows, how long one pass lasts and whether it repeats.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, string? clip = null, float length = 1f, bool loop = true)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a length above zero.");
        this.name = name;
        this.clip = clip ?? name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>The pose clip the rig shows in this state; rigs know clips by name ("Idle", "Walk", "Open", ...).</summary>
    public string clip { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }

    /// <summary>A looping state repeats; any other holds its last pose once it ends.</summary>
    public bool loop { get; }

    /// <summary>Playback rate of this state relative to the animator's speed.</summary>
    public float speed { get; init; } = 1f;

    /// <summary>Optional float parameter multiplied into the playback rate (a walk cycle tied to the walking speed).</summary>
    public string? speedParameter { get; init; }
}
