using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Every label placed in the world (price tags, signs) gathered into one vertex list per texture and drawn in a few
/// calls: cards from the white pixel, glyphs from the font's atlas. A canvas drawn anew (<see cref="Record"/>) sends
/// its quads in its own plane and they are placed in the world as they arrive, into that canvas's
/// <see cref="WorldLabelCanvas"/>; each frame the canvases in view are gathered from there (<see cref="Append"/>),
/// so no canvas needs a draw of its own and a still one is not drawn again.
/// </summary>
public sealed class WorldLabels(GraphicsDevice device) : IFontStashRenderer2, IDisposable
{
    private readonly List<(Texture2D texture, Quads quads)> _groups = new();
    private readonly BasicEffect _effect = new(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    private IndexBuffer? _indexBuffer;
    private bool _gathered;
    private Matrix _toWorld = Matrix.Identity;
    private WorldLabelCanvas? _recording;

    public GraphicsDevice GraphicsDevice => device;

    public int quadCount { get; private set; }

    /// <summary>Starts this frame's lists over; the canvases in view are then added with <see cref="Append"/>.</summary>
    public void Begin()
    {
        foreach (var (_, q) in _groups) q.count = 0;
        quadCount = 0;
        _gathered = true;
    }

    /// <summary>The quads that follow are <paramref name="canvas"/>'s, placed by its matrix into the world.</summary>
    public void Record(WorldLabelCanvas canvas)
    {
        _recording = canvas;
        _toWorld = canvas.toWorld;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var canvas = _recording ?? throw new InvalidOperationException("A world label quad came with no canvas recording.");
        canvas.Add(texture, Placed(topLeft), Placed(topRight), Placed(bottomLeft), Placed(bottomRight));
    }

    /// <summary>Adds a canvas's placed quads to this frame's lists, after those of the canvases added before it.</summary>
    public void Append(WorldLabelCanvas canvas)
    {
        var source = canvas.vertices;
        foreach (var (texture, first, count) in canvas.runs)
        {
            var q = QuadsFor(texture);
            var v = q.Reserve(count);
            Array.Copy(source, first * 4, q.vertices, v, count * 4);
        }
        quadCount += canvas.quadCount;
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
    /// their group lies under the glyphs. The lists go to the GPU only when gathered anew since the last draw
    /// (<see cref="Begin"/>); a still view draws from the buffers already there. Returns the number of draws.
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
            q.Upload(device, _gathered);
            device.SetVertexBuffer(q.buffer);
            device.Indices = _indexBuffer;
            _effect.Texture = texture;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, q.count * 2);
            }
            draws++;
        }
        _gathered = false;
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

    private void EnsureIndices(int quads) => QuadIndices.Ensure(device, ref _indexBuffer, quads, 256);

    public void Dispose()
    {
        _effect.Dispose();
        _indexBuffer?.Dispose();
        foreach (var (_, q) in _groups) q.buffer?.Dispose();
    }

    private sealed class Quads
    {
        public VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[1024];
        public int count;
        public DynamicVertexBuffer? buffer;

        /// <summary>Sends the list to the GPU when it was gathered anew (a desktop GL buffer keeps what it holds).</summary>
        public void Upload(GraphicsDevice device, bool gathered)
        {
            if (buffer == null || buffer.VertexCount < count * 4)
            {
                buffer?.Dispose();
                buffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
                gathered = true;
            }
            if (!gathered) return;
            buffer.SetData(vertices, 0, count * 4, SetDataOptions.Discard);
        }

        /// <summary>Room for <paramref name="quads"/> more; returns the first vertex of the first.</summary>
        public int Reserve(int quads)
        {
            var needed = (count + quads) * 4;
            if (needed > vertices.Length) Array.Resize(ref vertices, Math.Max(needed, vertices.Length * 2));
            var first = count * 4;
            count += quads;
            return first;
        }
    }
}
