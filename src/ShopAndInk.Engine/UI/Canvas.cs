using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// The root of a UI: everything below it is laid out in canvas units and drawn in hierarchy order, later siblings on
/// top. Canvases are drawn by ascending <see cref="sortingOrder"/>. A canvas inside another canvas is laid out and
/// drawn as an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 scales with the window's width, 1 with its height, values between blend them (on a log scale).</summary>
    public float matchWidthOrHeight = 0.5f;

    public float constantScaleFactor = 1f;
    public int sortingOrder;

    /// <summary>The window size in pixels, as the host last reported it.</summary>
    public Vector2 screenSize => scene.GetService<UISystem>()?.screenSize ?? new Vector2(1280f, 720f);

    /// <summary>Pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace) return 1f;
            if (scaleMode == CanvasScaleMode.ConstantPixelSize) return Math.Max(1e-4f, constantScaleFactor);
            var screen = screenSize;
            var refW = Math.Max(1f, referenceResolution.X);
            var refH = Math.Max(1f, referenceResolution.Y);
            var logW = MathF.Log2(screen.X / refW);
            var logH = MathF.Log2(screen.Y / refH);
            if (scaleMode == CanvasScaleMode.Expand) return MathF.Pow(2f, Math.Min(logW, logH));
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 size => rootLayout.rect.size;

    /// <summary>True when no other canvas is above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>
    /// <see cref="isRootCanvas"/>, asked for every canvas every frame, so the answer is kept: it can only change when
    /// this object or one above it is re-parented (its transform's version moves) or a canvas is switched on or off
    /// (<paramref name="canvasesVersion"/> moves).
    /// </summary>
    internal bool IsRootCanvas(int canvasesVersion)
    {
        var version = transform.version;
        if (_rootChecked && version == _rootTransformVersion && canvasesVersion == _rootCanvasesVersion) return _isRoot;
        _isRoot = isRootCanvas;
        _rootChecked = true;
        _rootTransformVersion = version;
        _rootCanvasesVersion = canvasesVersion;
        return _isRoot;
    }

    private bool _rootChecked;
    private bool _isRoot;
    private int _rootTransformVersion;
    private int _rootCanvasesVersion;

    internal UILayout rootLayout
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace)
            {
                var rt = rectTransform;
                var s = rt.sizeDelta;
                return new UILayout(new UISpace(Vector2.Zero, Vector2.One), new Rect(-rt.pivot.X * s.X, -rt.pivot.Y * s.Y, s.X, s.Y));
            }
            var screen = screenSize;
            var factor = scaleFactor;
            var units = screen / factor;
            return new UILayout(new UISpace(screen / 2f, new Vector2(factor)), new Rect(-units.X / 2f, -units.Y / 2f, units.X, units.Y));
        }
    }

    // A canvas counts for nesting from its first waking to its end, switched on or not.
    protected internal override void Awake()
    {
        base.Awake();
        UISystem.Of(scene).NoteCanvasesChanged();
    }

    protected internal override void OnDestroy() => scene.GetService<UISystem>()?.NoteCanvasesChanged();

    protected internal override void OnEnable() => UISystem.Of(scene).Register(this);

    protected internal override void OnDisable() => scene.GetService<UISystem>()?.Unregister(this);
}
