namespace ShopAndInk.Game.Save;

/// <summary>Member names of <see cref="ClosetTypes"/>, without the reflection of Enum.ToString.</summary>
internal static class ClosetTypeText
{
    /// <summary>A value outside the enumeration cannot be read back, so it fails the save instead.</summary>
    public static ReadOnlySpan<byte> Name(ClosetTypes type, string field) => type switch
    {
        ClosetTypes.Shelf => "Shelf"u8,
        ClosetTypes.Fridge => "Fridge"u8,
        ClosetTypes.Vegetable => "Vegetable"u8,
        ClosetTypes.Freezer => "Freezer"u8,
        ClosetTypes.TattooBed => "TattooBed"u8,
        _ => throw new InvalidOperationException($"'{field}' holds {(int)type}, which is not a fixture kind"),
    };

    public static bool TryParse(ReadOnlySpan<char> text, out ClosetTypes type)
    {
        switch (text)
        {
            case "Shelf": type = ClosetTypes.Shelf; return true;
            case "Fridge": type = ClosetTypes.Fridge; return true;
            case "Vegetable": type = ClosetTypes.Vegetable; return true;
            case "Freezer": type = ClosetTypes.Freezer; return true;
            case "TattooBed": type = ClosetTypes.TattooBed; return true;
            default: type = default; return false;
        }
    }
}
