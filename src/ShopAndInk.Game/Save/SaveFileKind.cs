namespace ShopAndInk.Game.Save;

/// <summary>What stands at the save file's place in the data directory.</summary>
public enum SaveFileKind
{
    Missing,
    File,
    Folder,

    /// <summary>A link that ends at a regular file: read and written through.</summary>
    LinkToFile,

    /// <summary>A link that ends nowhere, at a folder, or goes round in a loop.</summary>
    BrokenLink,
}
