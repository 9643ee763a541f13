/*
 * Builds a lit-room sign from two objects: a board carrying the world-space canvas and its
 * background image, and a child label stretched over it. Build runs once per sign and keeps no
 * reference to it; the scene holds the objects.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using UIText = ShopAndInk.Engine.UI.Text;

namespace ShopAndInk.Desktop.Demo;

/// <summary>A sign on a world-space canvas above the shelves, read from inside the room.</summary>
public static class DemoSign
{
    public static void Build(Scene scene, Vector3 position)
    {
        var obj = new GameObject(scene, "Sign");
        obj.transform.position = position;
        // One canvas unit is a centimetre.
        obj.transform.localScale = new Vector3(0.01f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        // At the 0.01 scale this is 3.6 by 0.7 world units.
        canvas.rectTransform.sizeDelta = new Vector2(360f, 70f);
        var board = obj.AddComponent<Image>();
        board.color = new Color(0.16f, 0.2f, 0.28f);
        board.cornerRadius = 12f;
        board.borderWidth = 3f;
        board.borderColor = new Color(0.98f, 0.75f, 0.25f);

        var label = new GameObject(scene, "Label");
        // Keeping the world position instead would give the label a scale that cancels the sign's
        // 0.01.
        label.transform.SetParent(obj.transform, false);
        // The inset of 6 keeps the text clear of the 3 unit border.
        label.AddComponent<RectTransform>().Stretch(6f);
        var text = label.AddComponent<UIText>();
        text.text = "Fresh <color=#f9c040>stock</color> daily";
        text.fontSize = 34;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
    }
}
