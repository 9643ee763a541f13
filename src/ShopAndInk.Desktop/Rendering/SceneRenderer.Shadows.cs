using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Ground shadows: soft patches under moving and placed objects, flattened copies of the still props.</summary>
public sealed partial class SceneRenderer
{
    /// <summary>Shadows fall only on pixels an opaque surface marked, never on the sky.</summary>
    private static readonly DepthStencilState BlobStencil = new()
    {
        DepthBufferWriteEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = 1,
    };

    /// <summary>Flattened props darken marked pixels once each, however many of them overlap there.</summary>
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
    /// Objects that may move (fixtures, boxes, cars, people) throw a soft patch each, all in one draw; the still
    /// props that throw shadows (lamps, trees) are few triangles and are flattened along the sun as before. Both
    /// fade out as the sun sets, where shadows would stretch without end.
    /// </summary>
    private void DrawShadows(BoundingFrustum frustum)
    {
        var sun = _sun;
        if (sun == null || sun.shadowStrength <= 0f) return;
        var strength = Math.Clamp(sun.shadowStrength, 0f, 1f) * Math.Clamp((sun.elevation - 0.05f) / 0.2f, 0f, 1f);
        if (strength <= 0f) return;
        var towardsSun = -N.Vector3.Normalize(sun.direction);

        _device.BlendState = BlendState.AlphaBlend;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = BlobStencil;
        if (_blobs.Draw(_effect, _contents.casters, towardsSun, sun.shadowPlaneHeight, strength, frustum, _occlusion) > 0) stats.drawCalls++;

        var flatten = N.Matrix4x4.CreateShadow(towardsSun, new N.Plane(N.Vector3.UnitY, -(sun.shadowPlaneHeight + ShadowLift)));
        _effect.LightingEnabled = false;
        _effect.TextureEnabled = false;
        _effect.VertexColorEnabled = false;
        _effect.FogEnabled = false;
        _effect.DiffuseColor = Vector3.Zero;
        _effect.EmissiveColor = Vector3.Zero;
        _effect.Alpha = strength;
        _effect.World = flatten.ToXna();
        _device.DepthStencilState = ShadowStencil;
        foreach (var (cell, batch) in _contents.batches)
        {
            if (batch.memberCount == 0 || !cell.key.castsShadow || !cell.key.isStatic) continue;
            batch.Draw(_device, _effect);
            stats.drawCalls++;
        }
        _effect.VertexColorEnabled = true;
        _effect.FogEnabled = true;
        _effect.Alpha = 1f;
        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = DepthStencilState.Default;
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
    }
}
