namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (its alpha is the opacity of a translucent material), an optional picture, an
/// emissive glow and whether the sun lights it. Every change moves <see cref="version"/> so batches that baked the
/// material notice it.
/// </summary>
public sealed class Material
{
    private Color _color = Color.white;
    private Texture? _mainTexture;
    private Color _emissionColor = Color.black;
    private bool _translucent;
    private bool _unlit;

    public Material() { }

    public Material(Color color, string name = "Material")
    {
        _color = color;
        this.name = name;
        _translucent = color.a < 1f;
    }

    private static int _changes;

    public string name { get; set; } = "Material";
    public int version { get; private set; }

    /// <summary>Counts changes to any material, so a renderer that sees it unchanged need not look at its own.</summary>
    public static int changes => Volatile.Read(ref _changes);

    public Color color { get => _color; set => Set(ref _color, value); }
    public Texture? mainTexture { get => _mainTexture; set => Set(ref _mainTexture, value); }
    public Color emissionColor { get => _emissionColor; set => Set(ref _emissionColor, value); }

    /// <summary>Drawn after the opaque surfaces, back to front, blended by the colour's alpha.</summary>
    public bool translucent { get => _translucent; set => Set(ref _translucent, value); }

    /// <summary>Shows its colour as it is, without sun or ambient light.</summary>
    public bool unlit { get => _unlit; set => Set(ref _unlit, value); }

    /// <summary>An independent copy, for per-object tints that must not change shared materials.</summary>
    public Material Clone() => new()
    {
        name = name,
        _color = _color,
        _mainTexture = _mainTexture,
        _emissionColor = _emissionColor,
        _translucent = _translucent,
        _unlit = _unlit,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
        Interlocked.Increment(ref _changes);
    }
}
