namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A set of physics layers as a bit mask (bit n = layer n), with the table of layer names: the engine names a few
/// layers itself and the game registers its own at start-up. Converts to and from <see cref="int"/>, so masks can be
/// stored as fields and passed to queries either way.
/// </summary>
public readonly record struct LayerMask(int value)
{
    public const int LayerCount = 32;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>What a query tests when it is given <see cref="AllLayers"/>: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;

    private static readonly string[] Names = BuildNames();
    private static readonly Lock Registering = new();

    private static string[] BuildNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>
    /// Names an unnamed layer. Registering the same name on the same layer again changes nothing, so every entry
    /// point of a game may register its table; a layer or a name already taken otherwise is refused, since saved
    /// masks and layer numbers must keep meaning what they meant.
    /// </summary>
    public static void RegisterLayer(int layer, string layerName)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), $"Layers are 0..{LayerCount - 1}; got {layer}.");
        if (string.IsNullOrWhiteSpace(layerName)) throw new ArgumentException("A layer needs a name.", nameof(layerName));
        lock (Registering)
        {
            if (Names[layer] == layerName) return;
            if (Names[layer].Length > 0)
                throw new InvalidOperationException($"Layer {layer} is already named '{Names[layer]}'; it cannot become '{layerName}'.");
            var taken = NameToLayer(layerName);
            if (taken >= 0) throw new InvalidOperationException($"The name '{layerName}' already belongs to layer {taken}.");
            Names[layer] = layerName;
        }
    }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Index of a named layer, or -1 for a name that is not in the table.</summary>
    public static int NameToLayer(string layerName)
    {
        for (var i = 0; i < LayerCount; i++)
            if (Names[i].Length > 0 && string.Equals(Names[i], layerName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Name of a layer, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : "";

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether <paramref name="layer"/> is in this mask.</summary>
    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (value & (1 << layer)) != 0;

    public override string ToString() => $"LayerMask({value})";
}
