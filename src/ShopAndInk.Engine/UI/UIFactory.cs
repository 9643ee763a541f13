/*
 * Assembles ready-wired UI object trees in code. CreateCanvas starts a tree, and its transform, or
 * that of any element below it, serves as the parent for the other methods. CreateElement,
 * CreateImage and CreateText make single objects; the larger controls are composed from these,
 * then get their control component on the root object and references to their parts. The class
 * keeps no state, and starting values are set without notifying, so callers can add listeners and
 * change the placement afterwards.
 */
using System.Numerics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// Builds the usual controls as small object trees with sensible defaults, so scene-building code stays short.
/// Every element is centred in its parent at 100 × 100 canvas units until placed (<see cref="RectTransform.Place"/>,
/// <see cref="RectTransform.Stretch"/>).
/// </summary>
public static class UIFactory
{
    /// <summary>
    /// A null referenceResolution means 1920 × 1080; a Vector2 with those values is no compile-time
    /// constant and so cannot be the parameter's default.
    /// </summary>
    public static Canvas CreateCanvas(Scene.Scene scene, string name = "Canvas", Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        var go = new GameObject(scene, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = referenceResolution ?? new Vector2(1920f, 1080f);
        canvas.matchWidthOrHeight = matchWidthOrHeight;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A plain element (a group) without a graphic.</summary>
    public static RectTransform CreateElement(Transform parent, string name)
    {
        var go = parent.gameObject.CreateChild(name);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// The colour and texture are plain starting values; the element keeps its default placement,
    /// which callers such as CreatePanel and CreateButton then override.
    /// </summary>
    public static Image CreateImage(Transform parent, string name, Color color, Texture? texture = null)
    {
        var image = Add<Image>(parent, name);
        image.color = color;
        image.texture = texture;
        return image;
    }

    /// <summary>A coloured rectangle filling its parent.</summary>
    public static Image CreatePanel(Transform parent, string name, Color color)
    {
        var panel = CreateImage(parent, name, color);
        panel.rectTransform.Stretch();
        return panel;
    }

    /// <summary>
    /// A null colour gives black. The Text constructor turns raycastTarget off, so labels made here
    /// let the pointer through to whatever lies below them.
    /// </summary>
    public static Text CreateText(Transform parent, string name, string text, int fontSize = 32, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Add<Text>(parent, name);
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.black;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A button: a tinted image with a centred caption filling it (the caption is its first child).</summary>
    public static Button CreateButton(Transform parent, string name, string caption, Color? color = null, int fontSize = 32)
    {
        var image = CreateImage(parent, name, color ?? Color.white);
        image.rectTransform.sizeDelta = new Vector2(240f, 80f);
        var button = image.gameObject.AddComponent<Button>();
        // The button tints the box and not the caption, which is a separate Text on a child
        // object.
        button.targetGraphic = image;
        CreateText(image.transform, "Text", caption, fontSize).rectTransform.Stretch();
        return button;
    }

    /// <summary>A horizontal slider: background, a fill area with the fill, and a handle area with the handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, float minValue = 0f, float maxValue = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var root = CreateElement(parent, name);
        root.sizeDelta = new Vector2(400f, 40f);
        CreateImage(root.transform, "Background", new Color(0.8f, 0.8f, 0.8f)).rectTransform.Stretch();

        var fillArea = CreateElement(root.transform, "Fill Area");
        fillArea.Stretch();
        var fill = CreateImage(fillArea.transform, "Fill", new Color(0.3f, 0.6f, 1f));
        // Keeps the fill from taking pointer hits meant for the slider.
        fill.raycastTarget = false;
        // Slider moves the anchors along x alone for its default direction, so the full height, y
        // from 0 to 1, has to be set here. The x anchors start at 0, which matches the value 0:
        // with the default arguments the slider's setters below all return early and move nothing.
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        fill.rectTransform.sizeDelta = Vector2.Zero;

        // The handle's parent is the track the slider measures the pointer against. Stretched over
        // the root, it makes the whole slider width count as the range.
        var handleArea = CreateElement(root.transform, "Handle Slide Area");
        handleArea.Stretch();
        var handle = CreateImage(handleArea.transform, "Handle", Color.white);
        handle.rectTransform.anchorMin = Vector2.Zero;
        handle.rectTransform.anchorMax = new Vector2(0f, 1f);
        // The x anchors coincide, so 30 is the handle's width, and the corner radius of 15 is half
        // of it.
        handle.rectTransform.sizeDelta = new Vector2(30f, 10f);
        handle.cornerRadius = 15f;

        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        // The bounds must be set before the value, because a new slider clamps to 0 to 1. For a
        // range of 10 to 20 and a value of 15, the lower bound first lifts the value from 0 to 10,
        // then the last call sets 15. Setting 15 first would clamp it to 1, and the bounds would
        // then leave it at 10.
        slider.wholeNumbers = wholeNumbers;
        slider.maxValue = maxValue;
        slider.minValue = minValue;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a box with a check mark, and a caption to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string caption, bool isOn = false, int fontSize = 28)
    {
        var root = CreateElement(parent, name);
        root.sizeDelta = new Vector2(300f, 50f);
        var box = CreateImage(root.transform, "Background", Color.white);
        box.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        var mark = CreateImage(box.transform, "Checkmark", new Color(0.2f, 0.6f, 0.2f));
        mark.rectTransform.Stretch(8f);
        // The mark lies over the box, so it must let the pointer through for the box to receive
        // it.
        mark.raycastTarget = false;
        var label = CreateText(root.transform, "Label", caption, fontSize, alignment: TextAnchor.MiddleLeft);
        label.rectTransform.Stretch();
        // Set after Stretch, which places all the edges: 56 is the box's width of 44 plus a gap of
        // 12.
        label.rectTransform.offsetMin = new Vector2(56f, 0f);

        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        // A new toggle is already off, so the call above returns early when isOn is false and does
        // not touch the mark. This line hides it in that case too.
        mark.renderAlpha = isOn ? 1f : 0f;
        return toggle;
    }

    /// <summary>A text field: a white box with a placeholder and the text label inside.</summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder = "", int fontSize = 32)
    {
        var box = CreateImage(parent, name, Color.white);
        box.rectTransform.sizeDelta = new Vector2(400f, 70f);
        // The placeholder and the text label get the same margin, font size and alignment, so
        // typed text starts where the hint did.
        var hint = CreateText(box.transform, "Placeholder", placeholder, fontSize, new Color(0.5f, 0.5f, 0.5f), TextAnchor.MiddleLeft);
        hint.rectTransform.Stretch(12f);
        hint.fontStyle = FontStyle.Italic;
        var label = CreateText(box.transform, "Text", "", fontSize, Color.black, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(12f);

        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = label;
        field.placeholder = hint;
        return field;
    }

    /// <summary>
    /// A vertical scroll list filling its parent: a clipped viewport holding a content column that grows with its
    /// children. Add entries under <paramref name="content"/>.
    /// </summary>
    public static ScrollRect CreateScrollList(Transform parent, string name, out LayoutGroup content, float spacing = 10f)
    {
        var back = CreatePanel(parent, name, new Color(0f, 0f, 0f, 0.2f));
        // The ScrollRect sits on the panel, while the mask goes on the viewport below it, the
        // window that clips the content.
        var scroll = back.gameObject.AddComponent<ScrollRect>();
        var viewport = CreateElement(back.transform, "Viewport");
        viewport.Stretch();
        viewport.gameObject.AddComponent<RectMask>();
        var column = CreateElement(viewport.transform, "Content");
        // Both y anchors are 1 and the pivot is at the top, so the column hangs from the
        // viewport's top edge, spans its width and grows downwards as entries are added. This
        // matches ScrollRect, which aligns short content to the top.
        column.anchorMin = new Vector2(0f, 1f);
        column.anchorMax = Vector2.One;
        column.pivot = new Vector2(0.5f, 1f);
        column.anchoredPosition = Vector2.Zero;
        column.sizeDelta = Vector2.Zero;
        content = column.gameObject.AddComponent<LayoutGroup>();
        content.spacing = new Vector2(spacing, spacing);
        // The same amount is used around the entries as between them.
        content.padding = Padding.All(spacing);
        content.stretchChildren = true;
        content.fitContent = true;
        // Without these references ScrollRect would measure against its own rectangle and, having
        // no content, would move nothing.
        scroll.viewport = viewport;
        scroll.content = column;
        return scroll;
    }

    /// <summary>
    /// The RectTransform goes on first, so that a component looking for one on its object finds it
    /// there and need not add its own.
    /// </summary>
    private static T Add<T>(Transform parent, string name) where T : Component, new()
    {
        var go = parent.gameObject.CreateChild(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }
}
