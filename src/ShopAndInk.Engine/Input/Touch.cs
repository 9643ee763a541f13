using System.Numerics;

namespace ShopAndInk.Engine.Input;

/// <summary>
/// One finger in this frame. Positions are screen pixels with the origin at the lower left and y up;
/// <paramref name="deltaPosition"/> is the movement since the previous frame (zero in the began frame).
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
