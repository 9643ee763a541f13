/*
 * Runs a timed coroutine from Start: the picture is made transparent, fades in, holds, fades out,
 * and the scene loader is asked for scene 1. The fades run on their own, so the waits alone set
 * the pace.
 */
using System.Collections;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Timing;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Presentation;

/// <summary>Fades the splash picture in and out, then loads the game scene.</summary>
public sealed class SplashFade : Component
{
    public const int GameSceneIndex = 1;

    public Image? splashImage;
    public string loadLevel = "";
    public string Keyer = "";
    public string title = "";
    public string message = "";

    protected override void Start() => StartCoroutine(Sequence());

    private IEnumerator Sequence()
    {
        if (splashImage != null) splashImage.color = splashImage.color.WithAlpha(0f);
        FadeIn();
        // The 1.5 s fade-in leaves 1 s at full strength. The load is then asked for 5.85 s after
        // the start, just before the 3.4 s fade-out ends.
        yield return new WaitForSeconds(2.5f);
        FadeOut();
        yield return new WaitForSeconds(3.35f);
        Yukle();
        yield return new WaitForSeconds(5.5f);
    }

    public void FadeIn() => splashImage?.TweenFade(1f, 1.5f);

    public void FadeOut() => splashImage?.TweenFade(0f, 3.4f);

    /// <summary>Loads the game scene in place of this one.</summary>
    public void Yukle() => scene.GetService<SceneLoader>()?.LoadScene(GameSceneIndex);
}
