using EngineColor = ShopAndInk.Engine.Color;
using N = System.Numerics;
using X = Microsoft.Xna.Framework;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Conversions between the engine's maths types and the graphics library's; both use row vectors.</summary>
public static class Xna
{
    public static X.Vector3 ToXna(this N.Vector3 v) => new(v.X, v.Y, v.Z);

    public static X.Vector2 ToXna(this N.Vector2 v) => new(v.X, v.Y);

    public static N.Vector3 ToNumerics(this X.Vector3 v) => new(v.X, v.Y, v.Z);

    public static N.Matrix4x4 ToNumerics(this X.Matrix m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static X.Matrix ToXna(this N.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static X.Color ToXna(this EngineColor c) => new(Clamp(c.r), Clamp(c.g), Clamp(c.b), Clamp(c.a));

    public static X.Vector3 ToVector3(this EngineColor c) => new(c.r, c.g, c.b);

    /// <summary>Engine texture coordinates start at the lower left; the GPU copy of a texture starts at the top.</summary>
    public static X.Vector2 ToGpuUv(this N.Vector2 uv) => new(uv.X, 1f - uv.Y);

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);
}
