using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Tattoo;

/// <summary>
/// The painting surface of the tattoo panel: a 256 × 256 canvas painted with one finger, a machine picture that
/// trails the brush, four brush sizes and a palette. It knows nothing of orders or money; the tattoo manager reads
/// <see cref="drawingTexture"/> and calls <see cref="Clear"/>. Touch handling lives in TattooDrawingSystem.Touch.cs.
/// </summary>
public sealed partial class TattooDrawingSystem : Component
{
    public const int CanvasSize = 256;

    /// <summary>The brush buttons under <see cref="brushes"/>, in child order.</summary>
    public static readonly int[] BrushSizes = [5, 10, 15, 20];

    public Image? drawingImage;
    public RectTransform? drawingRect;
    public Color currentColor = new(0f, 0f, 0f, 1f);
    public int brushSize = 5;
    /// <summary>The canvas; it exists from construction (transparent black) so it can be read before the panel first shows.</summary>
    public Texture drawingTexture = NewCanvas();
    public Image? guideline;
    public RectTransform? tattooMachine;
    public List<Color> colorList = new();
    public bool isDrawing;
    public float lazyFollowSpeed = 10f;
    public AudioSource? tattooMachineSFX;
    public GameObject? brushes;
    public List<GameObject> colors = new();

#pragma warning disable IDE1006 // the game's given names
    private Vector2 lazyMousePos;
    private bool hasStartedDrawing;
#pragma warning restore IDE1006

    /// <summary>The smoothed brush position in the drawing area's local coordinates.</summary>
    public Vector2 brushPosition => lazyMousePos;

    protected override void Start() => InitTexture();

    public void InitTexture()
    {
        drawingTexture.filterMode = FilterMode.Point;
        drawingTexture.Fill(Color.clear);
        drawingTexture.Apply();
        if (drawingImage != null) drawingImage.texture = drawingTexture;
    }

    /// <summary>Stamps one disc of <see cref="brushSize"/> radius on pixel (cx, cy); offsets run from −r to r − 1.</summary>
    public void DrawCircle(int cx, int cy)
    {
        var r = brushSize;
        var w = drawingTexture.width;
        var h = drawingTexture.height;
        Color32 paint = currentColor;
        var rr = r * r;
        for (var dx = -r; dx < r; dx++)
        {
            var x = cx + dx;
            if (x < 0 || x >= w) continue;
            for (var dy = -r; dy < r; dy++)
            {
                var y = cy + dy;
                if (y < 0 || y >= h) continue;
                if (dx * dx + dy * dy <= rr) drawingTexture.SetPixel32(x, y, paint);
            }
        }
        drawingTexture.Apply();
    }

    public void SetBrushSize(int size)
    {
        brushSize = size;
        if (brushes == null) return;
        var buttons = brushes.transform.children.Select(c => c.gameObject).ToList();
        foreach (var button in buttons) Highlight(button, false);
        var index = Array.IndexOf(BrushSizes, size);
        // Any other size is still used; it simply has no button to light up.
        if (index >= 0 && index < buttons.Count) Highlight(buttons[index], true);
    }

    /// <summary>Picks a palette colour; an index outside the palette changes nothing.</summary>
    public void SetColor(int colorIndex)
    {
        if ((uint)colorIndex >= (uint)colorList.Count)
        {
            scene.log.Debug($"The tattoo palette has no colour {colorIndex}; the brush keeps its colour.");
            return;
        }
        currentColor = colorList[colorIndex];
        foreach (var button in colors) Highlight(button, false);
        if (colorIndex < colors.Count) Highlight(colors[colorIndex], true);
    }

    /// <summary>Makes every pixel transparent again; brush, colour and stroke state stay as they are.</summary>
    public void Clear()
    {
        drawingTexture.Fill(Color.clear);
        drawingTexture.Apply();
    }

    public Texture GetDrawing() => drawingTexture;

    private static Texture NewCanvas() => new(CanvasSize, CanvasSize) { name = "TattooCanvas", filterMode = FilterMode.Point };

    private static void Highlight(GameObject? button, bool on)
    {
        var outline = button?.GetComponent<Outline>();
        if (outline != null) outline.enabled = on;
    }
}
