namespace ShopAndInk.Game.Art;

/// <summary>Faces of an axis-aligned box, named by the way they face.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    MinusX = 1,
    PlusX = 2,
    Bottom = 4,
    Top = 8,
    MinusZ = 16,
    PlusZ = 32,
}
