using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// The sun: a directional light shining along its transform's forward, plus the ambient light that fills the
/// shadowed sides. Games tint the sky from <see cref="elevation"/> as the sun turns.
/// </summary>
public sealed class Light : Component
{
    public Color color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;
    public Color ambientColor = new(0.42f, 0.45f, 0.52f);

    /// <summary>
    /// Darkness of the shadows that renderers marked <see cref="MeshRenderer.castShadows"/> throw onto the ground plane
    /// at <see cref="shadowPlaneHeight"/> (0 = no shadows). Floors and other receivers must not cast, or they shade
    /// themselves; shadows fade out as the sun nears the horizon.
    /// </summary>
    public float shadowStrength;

    public float shadowPlaneHeight;

    /// <summary>Set on the light the game designates as its sun; the host prefers it over other lights.</summary>
    public bool isSun = true;

    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    /// <summary>Height of the sun above the horizon from -1 (straight below) to 1 (straight above).</summary>
    public float elevation => -direction.Y;

    /// <summary>The light the host draws with: the first enabled sun, else any enabled light.</summary>
    public static Light? Sun(Scene.Scene scene)
    {
        Light? any = null;
        foreach (var l in scene.FindObjectsOfType<Light>())
        {
            if (!l.isActiveAndEnabled) continue;
            if (l.isSun) return l;
            any ??= l;
        }
        return any;
    }
}
