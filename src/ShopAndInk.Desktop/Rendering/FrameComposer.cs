using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Puts one frame together: the 3D view straight into the window, or, for a level with smooth edges, into a target
/// shown in the window through a soft filter, then the 2D overlay (UI, text) at full resolution, which stays sharp.
/// A frame that is to be saved is composed into a render target
/// that is read back exactly and then shown, so the file holds what the window shows.
/// </summary>
public sealed class FrameComposer(GraphicsDevice device, SceneRenderer sceneRenderer) : IDisposable
{
    private readonly SpriteBatch _blit = new(device);
    private RenderTarget2D? _sceneTarget;
    private RenderTarget2D? _frameTarget;

    public RenderQuality quality { get; private set; } = RenderQuality.ForLevel(RenderQuality.Highest);

    /// <summary>Size the 3D view was drawn at in the last frame.</summary>
    public Point sceneSize { get; private set; }

    /// <summary>Draws the frame to the window; with <paramref name="capture"/> also returns its pixels as a render target.</summary>
    public RenderTarget2D? Compose(Scene? scene, int qualityLevel, Action<CameraMatrices>? drawInWorld, Action<SpriteBatch, int, int> drawOverlay, bool capture)
    {
        quality = RenderQuality.ForLevel(qualityLevel);
        var pp = device.PresentationParameters;
        var width = Math.Max(1, pp.BackBufferWidth);
        var height = Math.Max(1, pp.BackBufferHeight);
        var destination = capture ? Target(ref _frameTarget, width, height, 0) : null;

        var direct = quality.resolutionScale >= 0.999f && quality.multiSampleCount == 0 && !quality.softEdges;
        if (direct)
        {
            // A level that draws straight to the window holds no target of its own.
            _sceneTarget?.Dispose();
            _sceneTarget = null;
            device.SetRenderTarget(destination);
            sceneSize = new Point(width, height);
            sceneRenderer.Draw(scene, quality, drawInWorld);
        }
        else
        {
            var w = Math.Max(1, (int)MathF.Round(width * quality.resolutionScale));
            var h = Math.Max(1, (int)MathF.Round(height * quality.resolutionScale));
            var sceneTarget = Target(ref _sceneTarget, w, h, quality.multiSampleCount);
            device.SetRenderTarget(sceneTarget);
            sceneSize = new Point(w, h);
            sceneRenderer.Draw(scene, quality, drawInWorld);
            // The blit covers every pixel, so the destination needs no clear (a clear costs as much as a cheap scene).
            device.SetRenderTarget(destination);
            _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            if (quality.softEdges && w == width && h == height)
                // Shifted by half a pixel, every window pixel takes the mean of four neighbours from the filtered
                // lookup: stair-stepped edges turn into soft ramps for the price of the one copy that is made anyway.
                _blit.Draw(sceneTarget, new Vector2(-0.5f, -0.5f), Color.White);
            else
                _blit.Draw(sceneTarget, new Rectangle(0, 0, width, height), Color.White);
            _blit.End();
        }

        // The 3D view goes to the rasteriser before the overlay is put together.
        GlFlush.Now();
        drawOverlay(_blit, width, height);
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = RasterizerState.CullCounterClockwise;

        if (destination == null) return null;
        // The saved frame still has to reach the window.
        device.SetRenderTarget(null);
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _blit.Draw(destination, Vector2.Zero, Color.White);
        _blit.End();
        return destination;
    }

    private RenderTarget2D Target(ref RenderTarget2D? target, int width, int height, int multiSampleCount)
    {
        if (target != null && target.Width == width && target.Height == height && target.MultiSampleCount == multiSampleCount)
            return target;
        target?.Dispose();
        target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, multiSampleCount, RenderTargetUsage.DiscardContents);
        return target;
    }

    public void Dispose()
    {
        _sceneTarget?.Dispose();
        _frameTarget?.Dispose();
        _blit.Dispose();
    }
}
