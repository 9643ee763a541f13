using System.Numerics;
using ShopAndInk.Desktop.Demo;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Desktop.Notice;

/// <summary>
/// A window that only tells the player one thing and closes: used when the game cannot start, for example because
/// another window already plays on the same save folder. It reads and writes no files.
/// </summary>
public static class NoticeScene
{
    public static void Build(Scene scene, string title, string message)
    {
        var camera = SceneKit.AddCamera(scene, Vector3.Zero, Vector3.UnitZ);
        camera.backgroundColor = new Color(0.12f, 0.13f, 0.17f);
        var canvas = UIFactory.CreateCanvas(scene, "Notice", new Vector2(1280f, 720f));
        var card = UIFactory.CreatePanel(canvas.transform, "Card", new Color(0.2f, 0.22f, 0.28f));
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 420f));
        card.cornerRadius = 18f;

        var heading = UIFactory.CreateText(card.transform, "Title", $"<b>{title}</b>", 40, new Color(0.98f, 0.75f, 0.25f));
        heading.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(820f, 70f));
        var body = UIFactory.CreateText(card.transform, "Message", message, 28, new Color(0.95f, 0.95f, 0.95f));
        body.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(820f, 180f));

        var quit = UIFactory.CreateButton(card.transform, "Quit", "Close", new Color(0.98f, 0.75f, 0.25f), 30);
        quit.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(260f, 70f));
        quit.onClick.AddListener(() => scene.context.quitRequested = true);
        canvas.gameObject.AddComponent<CloseOnKey>();
    }
}
