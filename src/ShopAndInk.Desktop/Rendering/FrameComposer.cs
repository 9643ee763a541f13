using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Puts one frame together: the 3D view straight into the window, or, for a level with smooth edges, into a target
/// shown in the window through a soft filter, then the 2D overlay (UI, text) at full resolution, which stays sharp.
/// <para>
/// A softened view is shown one frame late: each frame first shows the view drawn in the frame before under this
/// frame's overlay, then draws its own view into a second target. The rasteriser fills that view while the next
/// tick runs, instead of this thread waiting for it before the filter can read it.
/// </para>
/// A frame that is to be saved is composed in order, into a render target that is read back exactly and then
/// shown, so the file holds what the window shows.
/// </summary>
public sealed class FrameComposer(GraphicsDevice device, SceneRenderer sceneRenderer) : IDisposable
{
    private readonly SpriteBatch _blit = new(device);
    private readonly RenderTarget2D?[] _sceneTargets = new RenderTarget2D?[2];
    private RenderTarget2D? _frameTarget;

    /// <summary>Which of the two scene targets holds a view drawn but not shown yet, or -1.</summary>
    private int _waiting = -1;

    public RenderQuality quality { get; private set; } = RenderQuality.ForLevel(RenderQuality.Highest);

    /// <summary>Size the 3D view was drawn at in the last frame.</summary>
    public Point sceneSize { get; private set; }

    /// <summary>Whether the last composition drew into the window, so that there is a frame to present.</summary>
    public bool windowDrawn { get; private set; }

    /// <summary>Draws the frame to the window; with <paramref name="capture"/> also returns its pixels as a render target.</summary>
    public RenderTarget2D? Compose(Scene? scene, int qualityLevel, Action<CameraMatrices>? drawInWorld, Action<SpriteBatch, int, int> drawOverlay, bool capture)
    {
        quality = RenderQuality.ForLevel(qualityLevel);
        var pp = device.PresentationParameters;
        var width = Math.Max(1, pp.BackBufferWidth);
        var height = Math.Max(1, pp.BackBufferHeight);
        var direct = quality.resolutionScale >= 0.999f && quality.multiSampleCount == 0 && !quality.softEdges;
        var destination = capture ? Target(ref _frameTarget, width, height, 0) : null;
        windowDrawn = true;
        if (direct)
        {
            // A level that draws straight to the window holds no target of its own.
            DropSceneTargets();
            device.SetRenderTarget(destination);
            sceneSize = new Point(width, height);
            sceneRenderer.Draw(scene, quality, drawInWorld);
            return Finish(destination, drawOverlay, width, height);
        }

        var w = Math.Max(1, (int)MathF.Round(width * quality.resolutionScale));
        var h = Math.Max(1, (int)MathF.Round(height * quality.resolutionScale));
        sceneSize = new Point(w, h);
        if (capture || !quality.softEdges)
        {
            _waiting = -1;
            var sceneTarget = Target(ref _sceneTargets[0], w, h, quality.multiSampleCount);
            DrawScene(scene, sceneTarget, drawInWorld);
            Show(sceneTarget, destination, width, height);
            return Finish(destination, drawOverlay, width, height);
        }

        // The window first: last frame's view under this frame's overlay (stretched to the window if the window
        // has just changed size, rather than leaving it black while it is being resized), handed over at once;
        // then this frame's view into the other target. The rasteriser works in the order it is given work, so
        // the window is finished early and showing it need not wait for the new view.
        var shown = _waiting >= 0 ? _sceneTargets[_waiting] : null;
        windowDrawn = shown != null;
        if (windowDrawn)
        {
            Show(shown!, null, width, height);
            Finish(null, drawOverlay, width, height);
            GlFlush.Now();
        }
        var next = _waiting == 0 ? 1 : 0;
        DrawScene(scene, Target(ref _sceneTargets[next], w, h, quality.multiSampleCount), drawInWorld);
        _waiting = next;
        // The window is bound again for presenting; binding it does not clear it.
        device.SetRenderTarget(null);
        return null;
    }

    private void DrawScene(Scene? scene, RenderTarget2D target, Action<CameraMatrices>? drawInWorld)
    {
        device.SetRenderTarget(target);
        sceneRenderer.Draw(scene, quality, drawInWorld);
    }

    /// <summary>Copies a drawn view into the destination (the window when null), softened where the level asks.</summary>
    private void Show(RenderTarget2D sceneTarget, RenderTarget2D? destination, int width, int height)
    {
        // The copy covers every pixel, so the destination needs no clear (a clear costs as much as a cheap scene).
        device.SetRenderTarget(destination);
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        if (quality.softEdges && sceneTarget.Width == width && sceneTarget.Height == height)
            // Shifted by half a pixel, every window pixel takes the mean of four neighbours from the filtered
            // lookup: stair-stepped edges turn into soft ramps for the price of the one copy that is made anyway.
            _blit.Draw(sceneTarget, new Vector2(-0.5f, -0.5f), Color.White);
        else
            _blit.Draw(sceneTarget, new Rectangle(0, 0, width, height), Color.White);
        _blit.End();
    }

    /// <summary>Draws the overlay over the picture; a captured frame is then shown in the window too.</summary>
    private RenderTarget2D? Finish(RenderTarget2D? destination, Action<SpriteBatch, int, int> drawOverlay, int width, int height)
    {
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

    private void DropSceneTargets()
    {
        _waiting = -1;
        for (var i = 0; i < _sceneTargets.Length; i++)
        {
            _sceneTargets[i]?.Dispose();
            _sceneTargets[i] = null;
        }
    }

    private RenderTarget2D Target(ref RenderTarget2D? target, int width, int height, int multiSampleCount)
    {
        if (target != null && target.Width == width && target.Height == height && target.MultiSampleCount == multiSampleCount)
            return target;
        target?.Dispose();
        // The scene renderer clears the view itself; a target that cleared itself on binding would be cleared twice.
        target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, multiSampleCount, RenderTargetUsage.PreserveContents);
        return target;
    }

    public void Dispose()
    {
        DropSceneTargets();
        _frameTarget?.Dispose();
        _blit.Dispose();
    }
}
