/*
 * Defines the 36-byte vertex that mesh buffers are filled with, and the declaration that tells the
 * GPU how to read it.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Position, normal, colour and texture coordinate: what lit, vertex-coloured, optionally textured meshes need.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct LitVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv) : IVertexType
{
    public Vector3 position = position;
    public Vector3 normal = normal;
    public Color color = color;
    public Vector2 uv = uv;

    /// <summary>
    /// Each offset is the sum of the field sizes before it: 12 bytes of position, 12 of normal, 4
    /// of colour, then 8 of uv. Reordering or resizing a field needs the same change here, or the
    /// GPU reads the wrong bytes.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
