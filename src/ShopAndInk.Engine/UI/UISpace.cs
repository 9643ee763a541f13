using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>Maps an element's local coordinates (relative to its pivot) to the canvas's output space: origin + local × scale.</summary>
internal readonly record struct UISpace(Vector2 origin, Vector2 scale)
{
    public Vector2 ToOutput(Vector2 local) => origin + local * scale;

    public Rect ToOutput(Rect local)
    {
        var a = ToOutput(local.min);
        var b = ToOutput(local.max);
        return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    public bool TryToLocal(Vector2 output, out Vector2 local)
    {
        local = default;
        if (scale.X == 0f || scale.Y == 0f || !float.IsFinite(output.X) || !float.IsFinite(output.Y)) return false;
        local = (output - origin) / scale;
        return true;
    }
}
