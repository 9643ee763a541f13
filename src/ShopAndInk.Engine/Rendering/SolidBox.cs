namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// A box of a mesh's local space that the faces of one submesh fill solid, so that nothing behind it shows through
/// while that submesh is drawn opaque: the back and sides of a cabinet, a wall. A host may leave out what such
/// boxes hide. It must lie within what is drawn: a box that claims more than its faces cover hides things that
/// should show.
/// </summary>
public readonly record struct SolidBox(Bounds box, int subMesh);
