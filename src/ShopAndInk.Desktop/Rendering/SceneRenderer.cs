using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using EngineColor = ShopAndInk.Engine.Color;
using EngineLight = ShopAndInk.Engine.Rendering.Light;
using N = System.Numerics;
using Texture = ShopAndInk.Engine.Rendering.Texture;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Draws a scene's mesh renderers from its main camera under its sun. Opaque parts that stand still are baked into
/// batches per <see cref="BatchCell"/> (material and square of floor), rebuilt only when one of their members
/// changes; parts that moved lately go into small batches of their own (or are drawn one by one when large), so a
/// moving product never rebuilds the shelves. Batches outside the view are skipped and the rest drawn nearest
/// first; translucent parts follow, far to near, over the opaque picture.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>Triangles sent between two flushes: fewer wake the rasteriser's threads too often, more leave them idle.</summary>
    public const int FlushTriangles = 5000;

    public static readonly EngineColor DefaultSky = new(0.55f, 0.74f, 0.9f);
    private static readonly N.Vector3 DefaultSunDirection = N.Vector3.Normalize(new N.Vector3(-0.4f, -1f, 0.6f));

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly GpuMeshes _meshes;
    private readonly SceneContents _contents = new();
    private readonly List<(float distance, MeshBatch batch)> _visible = new();
    private readonly List<BatchDraw> _draws = new();
    private readonly List<(Piece part, float distance)> _translucent = new();
    private readonly BlobShadows _blobs;
    private Camera? _camera;
    private EngineLight? _sun;
    private long _frame;
    private int _sinceFlush;

    public SceneRenderer(GraphicsDevice device, GpuTextures textures)
    {
        _device = device;
        this.textures = textures;
        _meshes = new GpuMeshes(device);
        _effect = new BasicEffect(device) { VertexColorEnabled = true, PreferPerPixelLighting = false };
        _blobs = new BlobShadows(device);
    }

    public GpuTextures textures { get; }
    public RenderStats stats { get; } = new();

    /// <summary>Sky colour of the last frame, for whoever clears around the 3D view.</summary>
    public EngineColor lastBackground { get; private set; } = DefaultSky;

    /// <summary>
    /// Draws into the current render target, which it clears to the camera's background colour.
    /// <paramref name="afterOpaque"/> draws what must be hidden by the opaque scene but lie under the translucent
    /// parts (world-space UI).
    /// </summary>
    public void Draw(Scene? scene, Action<CameraMatrices>? afterOpaque = null) => Draw(scene, RenderQuality.ForLevel(RenderQuality.Highest), afterOpaque);

    /// <summary>Draws as <see cref="Draw(Scene?, Action{CameraMatrices}?)"/> at a quality level's shadows and view distance.</summary>
    public void Draw(Scene? scene, RenderQuality quality, Action<CameraMatrices>? afterOpaque = null)
    {
        stats.Reset();
        // A frame without a camera draws no solids, and last frame's must not hide anything in this one.
        _occlusion.Clear();
        _sinceFlush = 0;
        _frame++;
        var viewport = _device.Viewport;
        var aspect = viewport.Width / (float)Math.Max(1, viewport.Height);
        Collect(scene);
        var camera = scene == null ? null : _camera;
        var matrices = camera != null ? CameraMatrices.For(camera, aspect, quality.viewDistance) : CameraMatrices.Fallback;
        lastBackground = camera?.backgroundColor ?? DefaultSky;
        _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, lastBackground.WithAlpha(1f).ToXna(), 1f, 0);
        if (scene == null || camera == null)
        {
            EndFrame();
            return;
        }

        SetUpEffect(camera, matrices, camera.farClipPlane * quality.viewDistance);
        _frustum.Matrix = matrices.view * matrices.projection;
        var frustum = _frustum;

        _device.BlendState = BlendState.Opaque;
        // Without ground shadows nothing reads the marks, and leaving the stencil alone spares every pixel a write.
        _device.DepthStencilState = quality.groundShadows ? MarkReceivers : DepthStencilState.Default;
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        DrawSolids(matrices, camera.nearClipPlane, frustum);
        DrawBatches(matrices.position, frustum, quality.fullDetailDistance);
        var singles = _contents.singles;
        for (var i = 0; i < singles.Count; i++)
        {
            var part = singles[i];
            if (Visible(part, frustum) && !Hidden(part)) DrawPiece(part);
            else stats.trianglesCulled += part.mesh.GetIndices(part.subMesh).Length / 3;
        }
        _device.DepthStencilState = DepthStencilState.Default;
        if (quality.groundShadows) DrawShadows(frustum);

        if (afterOpaque != null)
        {
            afterOpaque(matrices);
            _device.BlendState = BlendState.Opaque;
            _device.DepthStencilState = DepthStencilState.Default;
            _device.RasterizerState = RasterizerState.CullCounterClockwise;
        }
        DrawTranslucent(matrices, frustum);
        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = DepthStencilState.Default;
        EndFrame();
    }

    /// <summary>Opaque surfaces mark the stencil so shadows fall on something and never on the sky.</summary>
    private static readonly DepthStencilState MarkReceivers = new()
    {
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = 1,
    };

    private void SetUpEffect(Camera camera, CameraMatrices m, float far)
    {
        _effect.View = m.view;
        _effect.Projection = m.projection;
        _effect.LightingEnabled = true;
        var sun = _sun;
        var light = _effect.DirectionalLight0;
        light.Enabled = true;
        light.SpecularColor = Vector3.Zero;
        if (sun != null)
        {
            var d = sun.direction;
            light.Direction = (d.LengthSquared() > 1e-12f ? N.Vector3.Normalize(d) : DefaultSunDirection).ToXna();
            light.DiffuseColor = sun.color.ToVector3() * Math.Max(0f, sun.intensity);
            _effect.AmbientLightColor = sun.ambientColor.ToVector3();
        }
        else
        {
            light.Direction = DefaultSunDirection.ToXna();
            light.DiffuseColor = new Vector3(0.75f);
            _effect.AmbientLightColor = new Vector3(0.45f);
        }
        _effect.DirectionalLight1.Enabled = false;
        _effect.DirectionalLight2.Enabled = false;
        _effect.SpecularColor = Vector3.Zero;
        // Distant things fade into the sky instead of being cut off at the far plane.
        _effect.FogEnabled = true;
        _effect.FogColor = camera.backgroundColor.ToVector3();
        _effect.FogEnd = far;
        _effect.FogStart = far * 0.55f;
    }

    private void DrawTranslucent(CameraMatrices m, BoundingFrustum frustum)
    {
        if (_translucent.Count == 0) return;
        for (var i = 0; i < _translucent.Count; i++)
        {
            var part = _translucent[i].part;
            _translucent[i] = (part, Vector3.DistanceSquared(part.renderer.bounds.center.ToXna(), m.position));
        }
        _translucent.Sort(static (a, b) => b.distance.CompareTo(a.distance));
        // The effect premultiplies the material colour by its alpha and textures are uploaded premultiplied.
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.DepthRead;
        foreach (var (part, _) in _translucent)
            if (Visible(part, frustum) && !Hidden(part)) DrawPiece(part);
    }

    private static bool Visible(Piece part, BoundingFrustum frustum)
    {
        var b = part.renderer.bounds;
        return frustum.Intersects(new BoundingBox(b.min.ToXna(), b.max.ToXna()));
    }

    private void DrawPiece(Piece part)
    {
        var gpu = _meshes.Get(part.mesh);
        var (start, count) = gpu.Range(part.subMesh);
        if (count == 0) return;
        var world = part.renderer.transform.localToWorldMatrix;
        var m = part.material;
        ApplyMaterial(world.ToXna(), m.color.ToVector3(), m.color.a, m.mainTexture, m.unlit, m.emissionColor);
        _device.RasterizerState = world.GetDeterminant() < 0f ? RasterizerState.CullClockwise : RasterizerState.CullCounterClockwise;
        _device.SetVertexBuffer(gpu.vertexBuffer);
        _device.Indices = gpu.indexBuffer;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start, count);
        }
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        stats.drawCalls++;
        HandOver(count);
    }

    /// <summary>
    /// Counts drawn triangles and flushes every <see cref="FlushTriangles"/> of them. A software rasteriser shades
    /// only flushed work, so without this its threads would sit idle until the frame is presented while this
    /// thread shades every vertex; flushed in parts, the pixels of one part are filled while the next is sent.
    /// </summary>
    private void HandOver(int triangles)
    {
        stats.triangles += triangles;
        _sinceFlush += triangles;
        if (_sinceFlush < FlushTriangles) return;
        _sinceFlush = 0;
        GlFlush.Now();
        stats.flushes++;
    }

    private void ApplyMaterial(Matrix world, Vector3 diffuse, float alpha, Texture? texture, bool unlit, EngineColor emission)
    {
        _effect.World = world;
        _effect.DiffuseColor = diffuse;
        _effect.Alpha = Math.Clamp(alpha, 0f, 1f);
        _effect.EmissiveColor = emission.ToVector3();
        _effect.LightingEnabled = !unlit;
        var gpuTexture = textures.Get(texture);
        _effect.TextureEnabled = gpuTexture != null;
        _effect.Texture = gpuTexture;
        if (gpuTexture != null) _device.SamplerStates[0] = GpuTextures.SamplerFor(texture!);
    }

    private void EndFrame()
    {
        _meshes.EndFrame();
        _contents.EndFrame();
    }

    public void Dispose()
    {
        _contents.Dispose();
        _meshes.Dispose();
        _blobs.Dispose();
        _effect.Dispose();
    }

    private readonly BoundingFrustum _frustum = new(Matrix.Identity);
}
