using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.World.Builders;

/// <summary>The sun, set where a day starts (high in the morning sky), and the sky that follows it.</summary>
public static class SkyBuilder
{
    /// <summary>The sun's Euler angles at the start of a day; the day clock turns it from here.</summary>
    public static readonly System.Numerics.Vector3 MorningSun = new(45f, 45f, 0f);

    /// <summary>How dark the ground shadows of trees, lamps and cars are.</summary>
    public const float SunShadowStrength = 0.3f;

    public static SkyParts Build(Scene scene)
    {
        var obj = new GameObject(scene, "Sun");
        obj.transform.rotation = Mathf.Euler(MorningSun);
        var sun = obj.AddComponent<Light>();
        sun.isSun = true;
        sun.shadowStrength = SunShadowStrength;
        sun.shadowPlaneHeight = 0f;
        var sky = obj.AddComponent<SkyColor>();
        sky.sun = sun;
        sky.Apply();
        return new SkyParts(sun, sky);
    }
}
