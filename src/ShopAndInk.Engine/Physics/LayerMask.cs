namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A set of physics layers as a bit mask (bit n = layer n), with the fixed table of layer names. Converts to and
/// from <see cref="int"/>, so masks can be stored as fields and passed to queries either way.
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

    private static string[] BuildNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        string[] game = ["Box", "Bin", "Ground", "Wall", "Pricing", "Interaction", "Furniture", "Player", "Customer", "Product"];
        for (var i = 0; i < game.Length; i++) names[6 + i] = game[i];
        return names;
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
