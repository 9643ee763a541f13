using System.Numerics;

namespace ShopAndInk.Engine.Input;

/// <summary>Raw state of one finger between host updates; <see cref="InputState"/> turns it into a <see cref="Touch"/>.</summary>
internal sealed class Finger(int id, Vector2 position, bool emulated)
{
    public int id { get; } = id;
    public Vector2 position = position;
    public Vector2 previous = position;
    public TouchPhase phase = TouchPhase.Began;

    /// <summary>Set when the finger lifts in the frame it began: the began phase is seen first, the end next frame.</summary>
    public bool releasePending;
    public bool cancelPending;

    /// <summary>True for the finger the held left mouse button stands in for.</summary>
    public bool emulated = emulated;

    public bool isOver => phase is TouchPhase.Ended or TouchPhase.Canceled;

    public Touch ToTouch() => new(id, position, phase == TouchPhase.Began ? Vector2.Zero : position - previous, phase);
}
