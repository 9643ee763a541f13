/*
 * Assembles the demo's control panel in code and connects its controls to the scene. Build makes
 * the canvas and panel, then adds the title, button, sun slider and name field from top to bottom,
 * using Element and Label for the common parts and BuildSlider and BuildField for the compound
 * controls. After that the panel runs through the listeners alone: they call the caller's action,
 * set the sun's intensity and rewrite the labels. The sun must exist before Build is called, and
 * so must a camera if the button is to click.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using UIText = ShopAndInk.Engine.UI.Text;

namespace ShopAndInk.Desktop.Demo;

/// <summary>
/// The engine demo's control panel: a button that drops another box, a slider for the sun's strength and a text
/// field whose text the panel greets, so every kind of control can be tried with mouse, keys and touch.
/// </summary>
public static class DemoPanel
{
    private static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.82f);
    /// <summary>
    /// The labels' colour markup repeats this by hand as f9c040, roughly the same red, green and
    /// blue in bytes, so a change here has to be made there too.
    /// </summary>
    private static readonly Color Accent = new(0.98f, 0.75f, 0.25f);

    public static void Build(Scene scene, Light sun, Action onButton)
    {
        var canvasObject = new GameObject(scene, "Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.matchWidthOrHeight = 1f;

        var panel = Element(scene, "Panel", canvasObject.transform);
        // The rows below are placed by hand from the panel's top edge: the last one, the name
        // field, starts at 238 and is 36 high, ending at 274 of 292. A new row needs a taller
        // panel.
        panel.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(340f, 292f));
        var background = panel.AddComponent<Image>();
        background.color = PanelColor;
        background.cornerRadius = 14f;
        background.borderWidth = 2f;
        background.borderColor = new Color(1f, 1f, 1f, 0.25f);

        var title = Label(scene, panel.transform, "Title", "<b>Engine demo</b>\n<color=#f9c040>WASD</color> walks, right-drag looks", 16, new Vector2(0f, -16f), new Vector2(300f, 48f));
        title.alignment = TextAnchor.UpperLeft;

        // The click source sits on the camera's object. Without a camera this is null, and the
        // button still works but makes no sound.
        var click = scene.FindObjectOfType<Camera>()?.gameObject.AddComponent<AudioSource>();
        if (click != null)
        {
            click.playOnAwake = false;
            click.volume = 0.8f;
        }
        // Made once and captured by the listener. AudioPlayer keeps a device buffer for each clip
        // instance, so making a clip per press would add a buffer every time.
        var clickClip = SoundSynth.Click();

        var button = Element(scene, "Button", panel.transform);
        button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(300f, 48f), new Vector2(0.5f, 1f));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.color = Accent;
        buttonImage.cornerRadius = 10f;
        var b = button.AddComponent<Button>();
        b.targetGraphic = buttonImage;
        b.onClick.AddListener(() =>
        {
            click?.PlayOneShot(clickClip);
            onButton();
        });
        // The zero position and size don't matter, since Stretch then fits the caption to the
        // button.
        var caption = Label(scene, button.transform, "Caption", "Drop a box", 20, Vector2.Zero, Vector2.Zero);
        caption.rectTransform.Stretch();
        caption.alignment = TextAnchor.MiddleCenter;
        caption.color = new Color(0.12f, 0.1f, 0.08f);
        caption.bold = true;

        var sunLabel = Label(scene, panel.transform, "Sun label", "Sun", 16, new Vector2(0f, -150f), new Vector2(300f, 24f));
        var slider = BuildSlider(scene, panel.transform, new Vector2(0f, -180f));
        // The range is set before the value, so the sun's strength is placed on the 0 to 1.5 scale
        // and not on a new slider's own range.
        slider.minValue = 0f;
        slider.maxValue = 1.5f;
        slider.value = sun.intensity;
        // Attached after the starting value is set, so that assignment doesn't reach this
        // listener. A value of 0.75 sets the intensity to 0.75 and shows 75%; the top of the range
        // shows 150%.
        slider.onValueChanged.AddListener(v =>
        {
            sun.intensity = v;
            sunLabel.text = $"Sun <color=#f9c040>{v * 100f:0}%</color>";
        });
        // Writes the first reading directly, because the listener only runs on later changes.
        sunLabel.text = $"Sun <color=#f9c040>{sun.intensity * 100f:0}%</color>";

        var greeting = Label(scene, panel.transform, "Greeting", "Type your name:", 16, new Vector2(0f, -210f), new Vector2(300f, 24f));
        var field = BuildField(scene, panel.transform, new Vector2(0f, -238f));
        // Runs on each change of the text, so clearing the field brings the prompt back.
        field.onValueChanged.AddListener(name =>
            greeting.text = name.Length == 0 ? "Type your name:" : $"Hello, <color=#f9c040>{name}</color>!");
    }

    /// <summary>
    /// Parents without keeping the world position, so the new object takes its place relative to
    /// the parent. Callers add the RectTransform themselves, before any graphic.
    /// </summary>
    private static GameObject Element(Scene scene, string name, Transform parent)
    {
        var obj = new GameObject(scene, name);
        obj.transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// Anchors the label at the parent's top centre, so a negative y moves it down. The text is
    /// returned for callers to change its colour, alignment or placement; those that want it to
    /// fill the parent pass zeros and call Stretch afterwards.
    /// </summary>
    private static UIText Label(Scene scene, Transform parent, string name, string text, int size, Vector2 position, Vector2 boxSize)
    {
        var obj = Element(scene, name, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), position, boxSize, new Vector2(0.5f, 1f));
        var label = obj.AddComponent<UIText>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.white;
        return label;
    }

    /// <summary>
    /// Builds the track, then a fill and a handle, each inside its own stretched area, so that both
    /// move relative to the track's full size. The Slider component comes last because it needs the
    /// finished rectangles. The caller sets range and value.
    /// </summary>
    private static Slider BuildSlider(Scene scene, Transform parent, Vector2 position)
    {
        var obj = Element(scene, "Slider", parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), position, new Vector2(280f, 20f), new Vector2(0.5f, 1f));
        var track = obj.AddComponent<Image>();
        track.color = new Color(1f, 1f, 1f, 0.18f);
        // Half the track's height of 20, which rounds the ends fully.
        track.cornerRadius = 10f;

        var fillArea = Element(scene, "Fill Area", obj.transform);
        fillArea.AddComponent<RectTransform>().Stretch();
        var fill = Element(scene, "Fill", fillArea.transform);
        var fillRect = fill.AddComponent<RectTransform>().Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Accent;
        fillImage.cornerRadius = 10f;

        var handleArea = Element(scene, "Handle Slide Area", obj.transform);
        handleArea.AddComponent<RectTransform>().Stretch();
        var handle = Element(scene, "Handle", handleArea.transform);
        var handleRect = handle.AddComponent<RectTransform>().Stretch();
        // The slider moves the handle's anchors; the size adds to the track's height.
        handleRect.sizeDelta = new Vector2(26f, 6f);
        var handleImage = handle.AddComponent<Image>();
        handleImage.color = Color.white;
        // The handle is 26 wide and, with 6 added to the track's 20, 26 high, so a radius of 13
        // makes it a circle. Changing the track's height or the size above means changing this
        // too.
        handleImage.cornerRadius = 13f;

        var slider = obj.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handleRect;
        slider.targetGraphic = handleImage;
        return slider;
    }

    private static InputField BuildField(Scene scene, Transform parent, Vector2 position)
    {
        var obj = Element(scene, "Name field", parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), position, new Vector2(300f, 36f), new Vector2(0.5f, 1f));
        var background = obj.AddComponent<Image>();
        background.color = new Color(1f, 1f, 1f, 0.92f);
        background.cornerRadius = 6f;

        var placeholder = Label(scene, obj.transform, "Placeholder", "your name", 16, Vector2.Zero, Vector2.Zero);
        // The same 8 unit inset as the typed text below, so the hint and the text start at the
        // same place.
        placeholder.rectTransform.Stretch(8f);
        placeholder.alignment = TextAnchor.MiddleLeft;
        placeholder.color = new Color(0.4f, 0.4f, 0.45f, 0.8f);

        var text = Label(scene, obj.transform, "Text", "", 16, Vector2.Zero, Vector2.Zero);
        text.rectTransform.Stretch(8f);
        text.alignment = TextAnchor.MiddleLeft;
        text.color = new Color(0.1f, 0.1f, 0.12f);
        // Keeps a long name on one line in a field only 36 units high.
        text.wordWrap = false;

        var field = obj.AddComponent<InputField>();
        field.targetGraphic = background;
        field.textComponent = text;
        field.placeholder = placeholder;
        // Also bounds the name that the greeting label has to show.
        field.characterLimit = 20;
        return field;
    }
}
