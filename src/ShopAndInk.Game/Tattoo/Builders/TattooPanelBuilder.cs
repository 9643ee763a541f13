/*
 * Builds the tattoo screen's widgets and wires them to one TattooDrawingSystem, which holds the
 * brush, colour and canvas state. Build creates that system first and fills in its settings,
 * because the helpers that follow read them and store their own widgets back into it. Brush and
 * colour buttons call straight into the drawing system, while the request image, body views and
 * finish button go back to the caller in TattooPanelParts.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Tattoo.Art;

namespace ShopAndInk.Game.Tattoo.Builders;

/// <summary>
/// The tattoo panel over the whole screen: the requested design on the left, the drawing area with the body-part
/// view, the canvas, the guide and the machine in the middle, brushes, palette and the finish control on the right.
/// </summary>
public static class TattooPanelBuilder
{
    /// <summary>
    /// Offsets in the helpers are measured from the card's centre, so x runs from -840 to 840 and y
    /// from -470 to 470. Changing the size does not move the columns.
    /// </summary>
    public static readonly Vector2 CardSize = new(1680f, 940f);
    public const float DrawingSide = 780f;
    public static readonly Color Highlight = new(1f, 0.86f, 0.25f);
    private static readonly Color Paper = new(0.95f, 0.92f, 0.85f);
    private static readonly Color GuideTint = new(1f, 1f, 1f, 0.3f);

    /// <summary>
    /// The settings must be in place before Brushes runs, since it outlines the button whose size
    /// equals drawing.brushSize.
    /// </summary>
    public static TattooPanelParts Build(Transform hud, TattooData tattoo, TattooTuning tuning, Func<string, string> text)
    {
        var (root, card) = HudWidgets.Dialog(hud, "TattooPanel", CardSize);
        var c = card.transform;
        var drawing = root.AddComponent<TattooDrawingSystem>();
        drawing.lazyFollowSpeed = tuning.LazyFollowSpeed;
        drawing.brushSize = tuning.BrushSize;
        // The list keeps the order of tattoo.Colors, and Palette numbers its buttons in that same
        // order, so one index means the same colour in both.
        foreach (var entry in tattoo.Colors) drawing.colorList.Add(entry.Color);
        if (drawing.colorList.Count > 0) drawing.currentColor = drawing.colorList[0];

        var sound = root.AddComponent<AudioSource>();
        sound.clip = SoundSynth.TattooMachine();
        sound.loop = true;
        sound.playOnAwake = true;
        sound.volume = 0.5f;
        // Left disabled, so building the panel does not start the looping machine sound; the
        // drawing system receives the source on the next line.
        sound.enabled = false;
        drawing.tattooMachineSFX = sound;

        var requirement = Request(c, text(TextKeys.LabelTattooRequest));
        var (male, female) = DrawingArea(c, drawing, tattoo.BodyAreas);
        Brushes(c, drawing, text(TextKeys.LabelBrush));
        Palette(c, drawing, tattoo.Colors, text(TextKeys.LabelInk));
        // No click listener is attached here; the caller gets the button in the returned parts.
        var finish = HudWidgets.ActionButton(c, "FinishButton", "✓", text(TextKeys.ButtonFinishTattoo), HudStyle.Primary, KeyCode.None,
            new Vector2(0.5f, 0.5f), new Vector2(610f, -340f), new Vector2(380f, 110f));
        return new TattooPanelParts(root, drawing, requirement, male, female, finish);
    }

    /// <summary>
    /// Returns the inner image without a picture; it is tinted white so that a design assigned
    /// later shows in its own colours.
    /// </summary>
    private static Image Request(Transform card, string caption)
    {
        var title = HudWidgets.Label(card, "RequestTitle", caption, 40, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-640f, 300f), new Vector2(340f, 60f), new Vector2(0.5f, 0.5f));
        title.bestFit = true;
        title.minFontSize = 22;
        title.maxFontSize = 40;
        var paper = UIFactory.CreateImage(card, "RequestPaper", Paper);
        paper.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-640f, 80f), new Vector2(320f, 320f), new Vector2(0.5f, 0.5f));
        paper.cornerRadius = 18f;
        paper.raycastTarget = false;
        var image = UIFactory.CreateImage(paper.transform, "RequirementTattooImage", Color.white);
        image.rectTransform.Stretch(14f);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Stacks the layers in one square area. Later siblings draw over earlier ones, so the order of
    /// creation matters: body views, guide, canvas, machine. The frame is 24 units larger than the
    /// area, which leaves a 12-unit border on each side.
    /// </summary>
    private static (List<GameObject> male, List<GameObject> female) DrawingArea(Transform card, TattooDrawingSystem drawing, BodyAreasData areas)
    {
        var frame = UIFactory.CreateImage(card, "DrawingFrame", new Color(0.20f, 0.21f, 0.25f));
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-50f, 0f), new Vector2(DrawingSide + 24f, DrawingSide + 24f), new Vector2(0.5f, 0.5f));
        frame.cornerRadius = 16f;
        var area = UIFactory.CreateElement(frame.transform, "DrawingArea");
        area.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DrawingSide), new Vector2(0.5f, 0.5f));
        drawing.drawingRect = area;

        // ToList creates the views at once. A lazy Select would create them only when enumerated,
        // which would put them above the guide and canvas, and would create them again on each
        // pass.
        var male = areas.Male.Select(a => BodyView(area.transform, "Male", a)).ToList();
        var female = areas.Female.Select(a => BodyView(area.transform, "Female", a)).ToList();

        // The guide lies on the skin under the ink, so painted parts show the ink's true colour.
        var guide = UIFactory.CreateImage(area.transform, "Guideline", GuideTint);
        guide.rectTransform.Stretch();
        guide.raycastTarget = false;
        drawing.guideline = guide;
        // Shows the drawing system's own texture, with a white tint that leaves the ink colours
        // unchanged. Raycasts are not switched off here as they are for the other layers, which
        // would otherwise lie in the pointer's way.
        var canvas = UIFactory.CreateImage(area.transform, "DrawingImage", Color.white, drawing.drawingTexture);
        canvas.rectTransform.Stretch();
        drawing.drawingImage = canvas;

        // Anchored at the area's pivot with its own pivot on the needle, so its anchored position is the brush's point.
        var machine = UIFactory.CreateImage(area.transform, "TattooMachine", Color.white, TattooMachinePainter.Paint());
        // The 64 by 128 picture is enlarged to 96 by 192. The pivot is a share of the size, so it
        // stays on the needle at any scale.
        machine.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TattooMachinePainter.Width, TattooMachinePainter.Height) * 1.5f, TattooMachinePainter.Tip);
        machine.raycastTarget = false;
        drawing.tattooMachine = machine.rectTransform;
        return (male, female);
    }

    /// <summary>
    /// Makes one full-area skin view, named from the prefix and the area name without spaces:
    /// "Male" and "Upper Arm" would give "MaleUpperArm".
    /// </summary>
    private static GameObject BodyView(Transform area, string prefix, BodyArea body)
    {
        var view = UIFactory.CreateImage(area, prefix + body.Name.Replace(" ", "", StringComparison.Ordinal), Color.white, BodyPartPainter.Paint(body));
        view.rectTransform.Stretch();
        view.raycastTarget = false;
        var caption = HudWidgets.Label(view.transform, "Caption", body.Name, 30, HudStyle.TextLight, TextAnchor.UpperLeft, bold: true);
        caption.rectTransform.Stretch(14f);
        caption.raycastTarget = false;
        // All views cover the same square, so each starts hidden until one is chosen. The caption
        // is a child and is hidden with its view.
        view.gameObject.SetActive(false);
        return view.gameObject;
    }

    private static void Brushes(Transform card, TattooDrawingSystem drawing, string caption)
    {
        var title = HudWidgets.Label(card, "BrushTitle", caption, 34, HudStyle.TextMuted, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(610f, 360f), new Vector2(380f, 50f), new Vector2(0.5f, 0.5f));
        var row = UIFactory.CreateElement(card, "Brushes");
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(610f, 270f), new Vector2(400f, 100f), new Vector2(0.5f, 0.5f));
        drawing.brushes = row.gameObject;
        var sizes = TattooDrawingSystem.BrushSizes;
        // Buttons start at x -150 and step by 100, so four of them are centred in the 400-wide row
        // with gaps of 14.
        for (var i = 0; i < sizes.Length; i++)
        {
            // A local per pass gives each click listener its own size; capturing i instead would
            // leave them all reading its final value, past the end of the array.
            var size = sizes[i];
            var button = SelectButton(row.transform, $"Brush{size}", new Vector2(-150f + 100f * i, 0f), 86f, HudStyle.Neutral);
            var dot = UIFactory.CreateImage(button.transform, "Dot", Color.white);
            // The dot grows with the brush: size 10 gives 38 units and size 20 gives 64. Sizes
            // above 28 would outgrow the 86-unit button.
            var d = 12f + 2.6f * size;
            dot.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(d), new Vector2(0.5f, 0.5f));
            dot.cornerRadius = d / 2f;
            dot.raycastTarget = false;
            button.onClick.AddListener(() => drawing.SetBrushSize(size));
            // SelectButton adds the Outline, so the lookup finds one. If the tuned brush size
            // matches no entry, no button starts outlined.
            button.gameObject.GetComponent<Outline>()!.enabled = size == drawing.brushSize;
        }
    }

    private static void Palette(Transform card, TattooDrawingSystem drawing, IReadOnlyList<PaletteColor> colors, string caption)
    {
        var title = HudWidgets.Label(card, "PaletteTitle", caption, 34, HudStyle.TextMuted, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(610f, 160f), new Vector2(380f, 50f), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < colors.Count; i++)
        {
            // Copied for the listener, because the loop variable is shared by all passes.
            var index = i;
            // Three columns, filled row by row: i = 4 is column 1, row 1, at (610, -65). Nine
            // colours fit; a fourth row at y -315 would run into the finish button.
            var at = new Vector2(490f + 120f * (i % 3), 60f - 125f * (i / 3));
            var button = SelectButton(card, "Color" + colors[i].Name, at, 100f, colors[i].Color);
            button.onClick.AddListener(() => drawing.SetColor(index));
            // Matches Build, which makes the first colour the current one.
            button.gameObject.GetComponent<Outline>()!.enabled = i == 0;
            drawing.colors.Add(button.gameObject);
        }
    }

    /// <summary>A round selectable button whose outline marks it as chosen.</summary>
    private static Button SelectButton(Transform parent, string name, Vector2 centre, float side, Color fill)
    {
        var button = UIFactory.CreateButton(parent, name, "", fill);
        button.rectTransform.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(side), new Vector2(0.5f, 0.5f));
        // Relies on CreateButton using an Image as the target graphic. A corner radius of half the
        // side turns the square into a circle.
        var image = (Image)button.targetGraphic!;
        image.cornerRadius = side / 2f;
        image.borderWidth = 3f;
        image.borderColor = new Color(1f, 1f, 1f, 0.35f);
        var outline = button.gameObject.AddComponent<Outline>();
        outline.effectColor = Highlight;
        outline.effectDistance = new Vector2(5f, -5f);
        // Starts unselected; Brushes and Palette then decide which button is outlined first.
        outline.enabled = false;
        return button;
    }
}
