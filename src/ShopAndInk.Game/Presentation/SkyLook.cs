using ShopAndInk.Engine;

namespace ShopAndInk.Game.Presentation;

/// <summary>
/// How the sky and the sunlight look for a height of the sun (its <c>elevation</c>, −1 straight below to 1
/// straight above): blue by day, warm and low at sunset, deep blue at night, blended between fixed keys.
/// </summary>
public readonly record struct SkyLook(Color sky, Color sunColor, float sunIntensity, Color ambient)
{
    private static readonly (float elevation, SkyLook look)[] Keys =
    [
        (-0.30f, new SkyLook(new Color(0.05f, 0.07f, 0.15f), new Color(0.55f, 0.62f, 0.90f), 0.00f, new Color(0.26f, 0.28f, 0.38f))),
        (-0.10f, new SkyLook(new Color(0.28f, 0.24f, 0.40f), new Color(0.70f, 0.45f, 0.55f), 0.06f, new Color(0.30f, 0.30f, 0.38f))),
        (0.00f, new SkyLook(new Color(0.93f, 0.58f, 0.42f), new Color(1.00f, 0.55f, 0.30f), 0.30f, new Color(0.36f, 0.32f, 0.36f))),
        (0.15f, new SkyLook(new Color(0.64f, 0.73f, 0.86f), new Color(1.00f, 0.84f, 0.64f), 0.65f, new Color(0.43f, 0.42f, 0.46f))),
        (0.45f, new SkyLook(new Color(0.53f, 0.75f, 0.93f), new Color(1.00f, 0.96f, 0.88f), 0.80f, new Color(0.46f, 0.48f, 0.54f))),
    ];

    public static SkyLook At(float elevation)
    {
        if (elevation <= Keys[0].elevation) return Keys[0].look;
        for (var i = 1; i < Keys.Length; i++)
        {
            var (e1, b) = Keys[i];
            if (elevation > e1) continue;
            var (e0, a) = Keys[i - 1];
            var t = (elevation - e0) / (e1 - e0);
            return new SkyLook(Color.Lerp(a.sky, b.sky, t), Color.Lerp(a.sunColor, b.sunColor, t),
                Mathf.Lerp(a.sunIntensity, b.sunIntensity, t), Color.Lerp(a.ambient, b.ambient, t));
        }
        return Keys[^1].look;
    }
}
