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
/// Draws a scene's mesh renderers from its main camera under its sun. Opaque parts that are static, or small enough
/// to be worth baking (product units), go into batches per <see cref="BatchKey"/>; larger moving meshes are drawn
/// one by one from cached buffers; translucent parts follow, far to near, over the opaque picture.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Moving meshes with at most this many vertices are baked into shared batches each time they move.</summary>
    public const int SmallMeshVertexLimit = 600;

    public static readonly EngineColor DefaultSky = new(0.55f, 0.74f, 0.9f);
    private static readonly N.Vector3 DefaultSunDirection = N.Vector3.Normalize(new N.Vector3(-0.4f, -1f, 0.6f));

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly GpuMeshes _meshes;
    private readonly Dictionary<BatchKey, MeshBatch> _batches = new();
    private readonly List<Piece> _singles = new();
    private readonly List<(Piece part, float distance)> _translucent = new();
    private long _frame;

    public SceneRenderer(GraphicsDevice device, GpuTextures textures)
    {
        _device = device;
        this.textures = textures;
        _meshes = new GpuMeshes(device);
        _effect = new BasicEffect(device) { VertexColorEnabled = true, PreferPerPixelLighting = false };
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
    public void Draw(Scene? scene, Action<CameraMatrices>? afterOpaque = null)
    {
        stats.Reset();
        _frame++;
        var viewport = _device.Viewport;
        var aspect = viewport.Width / (float)Math.Max(1, viewport.Height);
        var camera = scene == null ? null : Camera.Main(scene);
        var matrices = camera != null ? CameraMatrices.For(camera, aspect) : CameraMatrices.Fallback;
        lastBackground = camera?.backgroundColor ?? DefaultSky;
        _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, lastBackground.WithAlpha(1f).ToXna(), 1f, 0);
        if (scene == null || camera == null)
        {
            EndFrame();
            return;
        }

        SetUpEffect(scene, camera, matrices);
        Collect(scene);
        var frustum = new BoundingFrustum(matrices.view * matrices.projection);

        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = MarkReceivers;
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        DrawBatches();
        foreach (var part in _singles)
        {
            if (Visible(part, frustum)) DrawPiece(part);
            else stats.trianglesCulled += part.mesh.GetIndices(part.subMesh).Length / 3;
        }
        _device.DepthStencilState = DepthStencilState.Default;
        DrawShadows(scene, camera, frustum);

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

    /// <summary>Shadows darken marked pixels once each, however many casters overlap there.</summary>
    private static readonly DepthStencilState ShadowStencil = new()
    {
        DepthBufferWriteEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Increment,
        ReferenceStencil = 1,
    };

    private const float ShadowLift = 0.01f;

    /// <summary>
    /// Ground shadows: casters flattened onto the shadow plane along the sun's direction and drawn as one dark,
    /// translucent layer. They fade out as the sun sets, where they would stretch without end.
    /// </summary>
    private void DrawShadows(Scene scene, Camera camera, BoundingFrustum frustum)
    {
        var sun = EngineLight.Sun(scene);
        if (sun == null || sun.shadowStrength <= 0f) return;
        var strength = Math.Clamp(sun.shadowStrength, 0f, 1f) * Math.Clamp((sun.elevation - 0.05f) / 0.2f, 0f, 1f);
        if (strength <= 0f) return;
        var towardsSun = -N.Vector3.Normalize(sun.direction);
        var flatten = N.Matrix4x4.CreateShadow(towardsSun, new N.Plane(N.Vector3.UnitY, -(sun.shadowPlaneHeight + ShadowLift)));

        _effect.LightingEnabled = false;
        _effect.TextureEnabled = false;
        _effect.VertexColorEnabled = false;
        _effect.FogEnabled = false;
        _effect.DiffuseColor = Vector3.Zero;
        _effect.EmissiveColor = Vector3.Zero;
        _effect.Alpha = strength;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = ShadowStencil;
        _device.RasterizerState = RasterizerState.CullNone;
        foreach (var batch in _batches.Values)
        {
            if (batch.memberCount == 0 || !batch.key.castsShadow) continue;
            _effect.World = flatten.ToXna();
            batch.Draw(_device, _effect);
            stats.drawCalls++;
        }
        foreach (var part in _singles)
        {
            if (!part.renderer.castShadows) continue;
            var gpu = _meshes.Get(part.mesh);
            var (start, count) = gpu.Range(part.subMesh);
            if (count == 0) continue;
            _effect.World = (part.renderer.transform.localToWorldMatrix * flatten).ToXna();
            _device.SetVertexBuffer(gpu.vertexBuffer);
            _device.Indices = gpu.indexBuffer;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start, count);
            }
            stats.drawCalls++;
        }
        _effect.VertexColorEnabled = true;
        _effect.FogEnabled = true;
        _effect.Alpha = 1f;
        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = DepthStencilState.Default;
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
    }

    private void SetUpEffect(Scene scene, Camera camera, CameraMatrices m)
    {
        _effect.View = m.view;
        _effect.Projection = m.projection;
        _effect.LightingEnabled = true;
        var sun = EngineLight.Sun(scene);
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
        _effect.FogEnd = camera.farClipPlane;
        _effect.FogStart = camera.farClipPlane * 0.55f;
    }

    private void Collect(Scene scene)
    {
        foreach (var b in _batches.Values) b.Begin();
        _singles.Clear();
        _translucent.Clear();
        foreach (var obj in scene.objects)
        {
            if (obj.destroyed || obj.isTemplate || !obj.activeInHierarchy) continue;
            foreach (var c in obj.components)
            {
                if (c is not MeshRenderer { isActiveAndEnabled: true, mesh: { } mesh } r) continue;
                stats.renderers++;
                for (var s = 0; s < mesh.subMeshCount; s++)
                {
                    var material = r.MaterialFor(s);
                    if (material == null || mesh.GetIndices(s).Length == 0) continue;
                    var part = new Piece(r, mesh, s, material);
                    if (material.translucent || material.color.a < 0.999f) _translucent.Add((part, 0f));
                    else if (r.isStatic || mesh.vertexCount <= SmallMeshVertexLimit) BatchFor(BatchKey.For(material, r)).Add(r, mesh, s, material);
                    else _singles.Add(part);
                }
            }
        }
    }

    private MeshBatch BatchFor(BatchKey key)
    {
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new MeshBatch(key);
            _batches[key] = batch;
        }
        return batch;
    }

    private void DrawBatches()
    {
        foreach (var batch in _batches.Values)
        {
            if (batch.memberCount == 0) continue;
            batch.lastUsed = _frame;
            if (batch.Prepare(_device)) stats.batchRebuilds++;
            var key = batch.key;
            ApplyMaterial(Matrix.Identity, Vector3.One, 1f, key.texture, key.unlit, key.emission);
            batch.Draw(_device, _effect);
            stats.batches++;
            stats.drawCalls++;
            stats.triangles += batch.triangleCount;
        }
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
            if (Visible(part, frustum)) DrawPiece(part);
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
        stats.triangles += count;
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
        List<BatchKey>? idle = null;
        foreach (var (key, batch) in _batches)
            if (_frame - batch.lastUsed > 120) (idle ??= new()).Add(key);
        if (idle == null) return;
        foreach (var key in idle)
        {
            _batches[key].Dispose();
            _batches.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _meshes.Dispose();
        _effect.Dispose();
    }

    private readonly record struct Piece(MeshRenderer renderer, Mesh mesh, int subMesh, Material material);
}
