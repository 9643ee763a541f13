using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// One soft dark patch on the ground under each object that throws a shadow (a fixture, a box, a car, a person),
/// pushed a little away from the sun and fading as the object rises off the ground. All of them go out in one
/// draw, whatever they stand for, so a full shop's shadows cost about what one fixture's would.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    private const int TextureSize = 64;
    private const float Lift = 0.012f;
    private const float FadeHeight = 1.5f;

    private readonly GraphicsDevice _device;
    private readonly Texture2D _blob;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private int[] _indices = [];
    private DynamicVertexBuffer? _vertexBuffer;
    private IndexBuffer? _indexBuffer;

    public BlobShadows(GraphicsDevice device)
    {
        _device = device;
        _blob = new Texture2D(device, TextureSize, TextureSize, false, SurfaceFormat.Color);
        _blob.SetData(SoftDisc());
    }

    /// <summary>
    /// Draws the patches on the ground plane, leaving out those outside <paramref name="frustum"/> or wholly behind
    /// <paramref name="solids"/>; the effect and the device states are the caller's.
    /// </summary>
    public int Draw(BasicEffect effect, ShadowCasters casters, N.Vector3 towardsSun, float groundHeight, float strength, BoundingFrustum frustum, OcclusionBuffer? solids = null)
    {
        var all = casters.all;
        if (all.Count == 0) return 0;
        if (_vertices.Length < all.Count * 4) _vertices = new VertexPositionColorTexture[all.Count * 8];
        var away = new N.Vector2(-towardsSun.X, -towardsSun.Z);
        if (away.LengthSquared() > 1e-6f) away = N.Vector2.Normalize(away);
        var drawn = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var (min, max) = all[i].Box();
            var height = Math.Max(0f, max.Y - Math.Max(min.Y, groundHeight));
            var fade = Math.Clamp(1f - (min.Y - groundHeight) / FadeHeight, 0f, 1f);
            if (fade <= 0f || height <= 0.02f) continue;
            var shift = away * Math.Min(height, 1.5f) * 0.25f;
            var cx = (min.X + max.X) * 0.5f + shift.X;
            var cz = (min.Z + max.Z) * 0.5f + shift.Y;
            // A little wider than the footprint, so the soft edge shows around the object.
            var hx = (max.X - min.X) * 0.5f * 1.3f + 0.08f;
            var hz = (max.Z - min.Z) * 0.5f * 1.3f + 0.08f;
            var y = groundHeight + Lift;
            var box = new BoundingBox(new Vector3(cx - hx, y, cz - hz), new Vector3(cx + hx, y, cz + hz));
            if (frustum.Contains(box) == ContainmentType.Disjoint) continue;
            if (solids != null && solids.Hidden(box.Min.ToNumerics(), box.Max.ToNumerics())) continue;
            var tint = new Color(0f, 0f, 0f, strength * fade);
            var v = drawn * 4;
            _vertices[v] = new VertexPositionColorTexture(new Vector3(cx - hx, y, cz - hz), tint, new Vector2(0, 0));
            _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(cx + hx, y, cz - hz), tint, new Vector2(1, 0));
            _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(cx + hx, y, cz + hz), tint, new Vector2(1, 1));
            _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(cx - hx, y, cz + hz), tint, new Vector2(0, 1));
            drawn++;
        }
        if (drawn == 0) return 0;
        EnsureBuffers(drawn);
        _vertexBuffer!.SetData(_vertices, 0, drawn * 4, SetDataOptions.Discard);
        effect.TextureEnabled = true;
        effect.Texture = _blob;
        effect.VertexColorEnabled = true;
        effect.LightingEnabled = false;
        effect.FogEnabled = false;
        effect.World = Matrix.Identity;
        effect.DiffuseColor = Vector3.One;
        effect.EmissiveColor = Vector3.Zero;
        effect.Alpha = 1f;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, drawn * 2);
        }
        return drawn;
    }

    private void EnsureBuffers(int quads)
    {
        if (_vertexBuffer == null || _vertexBuffer.VertexCount < quads * 4)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, Math.Max(256, quads * 8), BufferUsage.WriteOnly);
        }
        var capacity = _vertexBuffer.VertexCount / 4;
        if (_indexBuffer != null && _indexBuffer.IndexCount >= capacity * 6) return;
        _indices = new int[capacity * 6];
        for (var q = 0; q < capacity; q++)
        {
            var v = q * 4;
            _indices[q * 6] = v;
            _indices[q * 6 + 1] = v + 2;
            _indices[q * 6 + 2] = v + 1;
            _indices[q * 6 + 3] = v;
            _indices[q * 6 + 4] = v + 3;
            _indices[q * 6 + 5] = v + 2;
        }
        _indexBuffer?.Dispose();
        _indexBuffer = new IndexBuffer(_device, IndexElementSize.ThirtyTwoBits, _indices.Length, BufferUsage.WriteOnly);
        _indexBuffer.SetData(_indices);
    }

    /// <summary>White with an alpha that falls smoothly from the middle to nothing at the rim, premultiplied.</summary>
    private static Color[] SoftDisc()
    {
        var pixels = new Color[TextureSize * TextureSize];
        for (var y = 0; y < TextureSize; y++)
            for (var x = 0; x < TextureSize; x++)
            {
                var dx = (x + 0.5f) / TextureSize * 2f - 1f;
                var dy = (y + 0.5f) / TextureSize * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - r, 0f, 1f);
                a = a * a * (3f - 2f * a);
                pixels[y * TextureSize + x] = new Color(a, a, a, a);
            }
        return pixels;
    }

    public void Dispose()
    {
        _blob.Dispose();
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }
}
