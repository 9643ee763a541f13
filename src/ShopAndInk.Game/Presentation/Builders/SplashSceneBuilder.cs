/*
 * Assembles the splash scene from code: a camera, a canvas with a painted picture, two captions on
 * it, and the SplashFade component that is handed the picture and returned to the caller.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Presentation.Art;

namespace ShopAndInk.Game.Presentation.Builders;

/// <summary>The splash scene (build index 0): the picture that fades in and out before the game scene loads.</summary>
public static class SplashSceneBuilder
{
    public static SplashFade Build(Scene scene)
    {
        UISystem.Of(scene);
        var cameraObject = new GameObject(scene, "Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.05f, 0.08f);

        var canvas = UIFactory.CreateCanvas(scene, "SplashCanvas");
        var image = UIFactory.CreateImage(canvas.transform, "SplashImage", Color.white, SplashPicture.Paint());
        // Stretching with the aspect ratio released lets the picture cover its whole parent, at
        // the price of distortion on unusual screen shapes.
        image.rectTransform.Stretch();
        image.preserveAspect = false;
        var title = UIFactory.CreateText(image.transform, "Title", "Shop & Ink", 120, Color.white);
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1400, 200));
        // Being a child of the picture does not fade the caption here; FollowAlpha copies the
        // picture's alpha after each frame's updates, so a caption without it would keep its own
        // alpha.
        title.gameObject.AddComponent<FollowAlpha>().source = image;
        var tagline = UIFactory.CreateText(image.transform, "Tagline", "a corner shop with a tattoo studio", 44, new Color(0.9f, 0.9f, 0.95f));
        tagline.rectTransform.Place(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(1400, 100));
        tagline.gameObject.AddComponent<FollowAlpha>().source = image;

        var fade = new GameObject(scene, "Splash").AddComponent<SplashFade>();
        fade.splashImage = image;
        return fade;
    }
}
