using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Every label placed in the world (price tags, signs) gathered into one vertex list per texture and drawn in a few
/// calls: cards from the white pixel, glyphs from the font's atlas. Quads arrive in a canvas's own plane and are
/// placed in the world as they arrive, so no canvas needs a draw of its own.
/// </summary>
public sealed class WorldLabels(GraphicsDevice device) : IFontStashRenderer2, IDisposable
{
    private readonly List<(Texture2D texture, Quads quads)> _groups = new();
    private readonly BasicEffect _effect = new(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    private int[] _indices = [];
    private Matrix _toWorld = Matrix.Identity;

    public GraphicsDevice GraphicsDevice => device;

    public int quadCount { get; private set; }

    public void Begin()
    {
        foreach (var (_, q) in _groups) q.count = 0;
        quadCount = 0;
    }

    /// <summary>Where the quads that follow go: from the canvas's drawing plane (y down) into the world.</summary>
    public void Place(Matrix toWorld) => _toWorld = toWorld;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var q = QuadsFor(texture);
        var v = q.Reserve();
        q.vertices[v] = Placed(topLeft);
        q.vertices[v + 1] = Placed(topRight);
        q.vertices[v + 2] = Placed(bottomLeft);
        q.vertices[v + 3] = Placed(bottomRight);
        quadCount++;
    }

    /// <summary>A textured rectangle in the drawing plane; <paramref name="source"/> in texels, the whole texture when null.</summary>
    public void Rect(Texture2D texture, RectangleF rect, Rectangle? source, Color color)
    {
        if (rect.width <= 0f || rect.height <= 0f || color.A == 0) return;
        var s = source ?? new Rectangle(0, 0, texture.Width, texture.Height);
        float u0 = s.X / (float)texture.Width, v0 = s.Y / (float)texture.Height;
        float u1 = s.Right / (float)texture.Width, v1 = s.Bottom / (float)texture.Height;
        var tl = new VertexPositionColorTexture(new Vector3(rect.x, rect.y, 0f), color, new Vector2(u0, v0));
        var tr = new VertexPositionColorTexture(new Vector3(rect.right, rect.y, 0f), color, new Vector2(u1, v0));
        var bl = new VertexPositionColorTexture(new Vector3(rect.x, rect.bottom, 0f), color, new Vector2(u0, v1));
        var br = new VertexPositionColorTexture(new Vector3(rect.right, rect.bottom, 0f), color, new Vector2(u1, v1));
        DrawQuad(texture, ref tl, ref tr, ref bl, ref br);
    }

    /// <summary>
    /// Draws what was gathered, hidden by nearer geometry but never hiding each other; cards went in first, so
    /// their group lies under the glyphs. Returns the number of draws.
    /// </summary>
    public int Flush(Matrix view, Matrix projection)
    {
        if (quadCount == 0) return 0;
        _effect.World = Matrix.Identity;
        _effect.View = view;
        _effect.Projection = projection;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.DepthRead;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        var draws = 0;
        foreach (var (texture, q) in _groups)
        {
            if (q.count == 0) continue;
            EnsureIndices(q.count);
            _effect.Texture = texture;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, q.vertices, 0, q.count * 4, _indices, 0, q.count * 2);
            }
            draws++;
        }
        return draws;
    }

    private VertexPositionColorTexture Placed(in VertexPositionColorTexture v) =>
        new(Vector3.Transform(v.Position, _toWorld), v.Color, v.TextureCoordinate);

    private Quads QuadsFor(Texture2D texture)
    {
        foreach (var (t, q) in _groups)
            if (ReferenceEquals(t, texture)) return q;
        var quads = new Quads();
        _groups.Add((texture, quads));
        return quads;
    }

    private void EnsureIndices(int quads)
    {
        if (_indices.Length >= quads * 6) return;
        _indices = new int[Math.Max(quads, 256) * 2 * 6];
        for (var q = 0; q < _indices.Length / 6; q++)
        {
            var v = q * 4;
            _indices[q * 6] = v;
            _indices[q * 6 + 1] = v + 1;
            _indices[q * 6 + 2] = v + 2;
            _indices[q * 6 + 3] = v + 1;
            _indices[q * 6 + 4] = v + 3;
            _indices[q * 6 + 5] = v + 2;
        }
    }

    public void Dispose() => _effect.Dispose();

    private sealed class Quads
    {
        public VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[1024];
        public int count;

        public int Reserve()
        {
            if ((count + 1) * 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
            return count++ * 4;
        }
    }
}
