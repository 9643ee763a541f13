using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Screen sprites as a list of quads in paint order, each run of one texture, sampler and clip: what a sprite
/// batch would be given, with its vertices made exactly as the sprite batch makes them, so drawing the list
/// gives the sprite batch's picture. A canvas's list is kept while the canvas shows the same, and each frame the
/// lists of the screen's canvases are joined (<see cref="Append"/>) and drawn in a few calls.
/// </summary>
public sealed class UiSprites(GraphicsDevice device) : IFontStashRenderer
{
    private readonly List<UiSpriteRun> _runs = new();
    private VertexPositionColorTexture[] _vertices = [];
    private SamplerState _sampler = SamplerState.LinearClamp;
    private Rectangle? _scissor;

    public GraphicsDevice GraphicsDevice => device;

    public int quadCount { get; private set; }

    // A list rather than a read-only view, so walking it each frame makes no enumerator on the heap.
    public List<UiSpriteRun> runs => _runs;

    public VertexPositionColorTexture[] vertices => _vertices;

    public void Clear()
    {
        _runs.Clear();
        quadCount = 0;
    }

    /// <summary>The sampler and clip of the quads that follow.</summary>
    public void Use(SamplerState sampler, Rectangle? scissor)
    {
        _sampler = sampler;
        _scissor = scissor;
    }

    /// <summary>
    /// A sprite as the sprite batch draws it unturned: <paramref name="position"/> its top left corner,
    /// <paramref name="source"/> in texels (the whole texture when null), stretched by <paramref name="scale"/>.
    /// Labels are never turned, so <paramref name="rotation"/> must be 0.
    /// </summary>
    public void Draw(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 scale, float depth)
    {
        if (rotation != 0f) throw new NotSupportedException("Screen sprites are drawn unturned.");
        // The texel size as the sprite batch keeps it (one over the size, then multiplied), so the corners match it to the bit.
        var texelWidth = 1f / texture.Width;
        var texelHeight = 1f / texture.Height;
        float w, h;
        Vector2 tl, br;
        if (source is { } s)
        {
            w = s.Width * scale.X;
            h = s.Height * scale.Y;
            tl = new Vector2(s.X * texelWidth, s.Y * texelHeight);
            br = new Vector2((s.X + s.Width) * texelWidth, (s.Y + s.Height) * texelHeight);
        }
        else
        {
            w = texture.Width * scale.X;
            h = texture.Height * scale.Y;
            tl = Vector2.Zero;
            br = Vector2.One;
        }
        var x = position.X;
        var y = position.Y;
        Add(texture, _sampler, _scissor,
            new VertexPositionColorTexture(new Vector3(x, y, depth), color, tl),
            new VertexPositionColorTexture(new Vector3(x + w, y, depth), color, new Vector2(br.X, tl.Y)),
            new VertexPositionColorTexture(new Vector3(x, y + h, depth), color, new Vector2(tl.X, br.Y)),
            new VertexPositionColorTexture(new Vector3(x + w, y + h, depth), color, br));
    }

    /// <summary>Adds another list's quads after these, joining runs that draw alike.</summary>
    public void Append(UiSprites other)
    {
        if (other.quadCount == 0) return;
        Reserve(other.quadCount);
        Array.Copy(other._vertices, 0, _vertices, quadCount * 4, other.quadCount * 4);
        var offset = quadCount;
        foreach (var run in other._runs) AddRun(run with { first = run.first + offset });
        quadCount += other.quadCount;
    }

    /// <summary>Adds quad <paramref name="quad"/> of <paramref name="source"/> with the given texture, sampler and clip.</summary>
    public void CopyQuad(UiSprites source, int quad, Texture2D texture, SamplerState sampler, Rectangle? scissor)
    {
        var v = quad * 4;
        var s = source._vertices;
        Add(texture, sampler, scissor, s[v], s[v + 1], s[v + 2], s[v + 3]);
    }

    private void Add(Texture2D texture, SamplerState sampler, Rectangle? scissor, in VertexPositionColorTexture topLeft,
        in VertexPositionColorTexture topRight, in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        Reserve(1);
        var v = quadCount * 4;
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomLeft;
        _vertices[v + 3] = bottomRight;
        AddRun(new UiSpriteRun(texture, sampler, scissor, quadCount, 1));
        quadCount++;
    }

    private void AddRun(UiSpriteRun run)
    {
        if (_runs.Count > 0 && _runs[^1] is var last && last.DrawsLike(run) && last.first + last.count == run.first)
        {
            _runs[^1] = last with { count = last.count + run.count };
            return;
        }
        _runs.Add(run);
    }

    private void Reserve(int quads)
    {
        var needed = (quadCount + quads) * 4;
        if (needed > _vertices.Length) Array.Resize(ref _vertices, Math.Max(needed, Math.Max(256, _vertices.Length * 2)));
    }
}
