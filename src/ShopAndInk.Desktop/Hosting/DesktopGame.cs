using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using ShopAndInk.Desktop.Audio;
using ShopAndInk.Desktop.Input;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Desktop.Text;
using ShopAndInk.Desktop.UI;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Autoplay;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: reads the devices, ticks the scene loader, draws the current scene with its UI,
/// writes the requested screenshots and quits after the requested number of frames.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "Shop & Ink";
    private const int DefaultBenchmarkFrames = 600;

    private readonly HostOptions _options;
    private readonly SceneLoader _loader;
    private readonly bool _builtInScene;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FrameClock _clock;
    private readonly FpsMeter _fps = new();
    private readonly FramePhases _phases = new(bytesWarmUpFrames: SteadyFromFrame);
    // Garbage and graphics resources are counted from two seconds in, past the shop's restore half a second into
    // the game, which a fast frame rate would otherwise reach inside the measured frames.
    private const int SteadyFromFrame = 120;
    private readonly AllocationMeter _allocations = new(SteadyFromFrame);
    private long _rebuildsMeasured;
    private readonly int? _lastFrame;
    private Point _windowedSize;
    private KeyboardState _previousKeys;
    private GpuTextures? _textures;
    private SceneRenderer? _sceneRenderer;
    private FrameComposer? _composer;
    private Fonts? _fonts;
    private bool _showFps;
    private AudioPlayer? _audio;
    private readonly InputScriptPlayer? _script;
    private AutoplayBot? _bot;
    private DesktopInput? _input;
    private UiRenderer? _ui;
    private Scene? _lastDrawnScene;
    private FramePhases.Mark _overlaySpent;
    private FramePhases.Mark _worldUiSpent;
    private readonly System.Diagnostics.Stopwatch _sinceSceneBuilt = new();
    private IReadOnlyList<string>? _refusal;
    private Texture2D? _pixel;
    private readonly GpuResourceMeter _gpuResources = new(SteadyFromFrame);
    private readonly WindowStress _stress;
    /// <summary>Back-buffer size of a frame drawn and flushed but not yet shown.</summary>
    private Point? _pendingPresent;
    // Made once: a method handed on as a delegate makes a new one every frame.
    private Action<CameraMatrices>? _drawWorldUi;
    private Action<SpriteBatch, int, int>? _drawOverlay;

    /// <param name="refusal">Why the game cannot start: the window shows only that, and the run ends with exit code 2.</param>
    public DesktopGame(HostOptions options, SceneLoader loader, bool builtInScene, InputScript? script = null, IReadOnlyList<string>? refusal = null)
    {
        if (refusal != null) Refuse(refusal);
        _script = script == null ? null : new InputScriptPlayer(script);
        _options = options;
        _loader = loader;
        _builtInScene = builtInScene;
        _showFps = builtInScene;
        _clock = new FrameClock(options.fixedStep);
        _lastFrame = options.frames ?? (options.benchmark ? DefaultBenchmarkFrames : null);
        _windowedSize = new Point(options.width, options.height);
        _stress = new WindowStress(options);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.width,
            PreferredBackBufferHeight = options.height,
            IsFullScreen = options.fullscreen,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            PreferMultiSampling = false,
            // Scripted and measured runs draw as fast as they can; a player's window waits for the display.
            SynchronizeWithVerticalRetrace = !options.benchmark && _lastFrame == null,
        };
        // Every frame covers the whole window itself (the 3D view clears it, the soft copy overwrites it), so
        // binding the window must not clear it first: on a software rasteriser that clear costs as much as a
        // plain copy of the window.
        _graphics.PreparingDeviceSettings += static (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    public EngineContext context => _loader.context;
    public Log log => _loader.context.log;
    public long frame { get; private set; }
    public int exitCode { get; private set; } = DesktopHost.ExitOk;
    public RenderStats? renderStats => _sceneRenderer?.stats;

    protected override void Initialize()
    {
        base.Initialize();
        _audio = new AudioPlayer(AudioOutput.Open(log), log);
        _input = new DesktopInput(InputState.Of(context), Window) { scripted = _script != null || _options.autoplay };
        if (_options.autoplay && !_builtInScene) _bot = new AutoplayBot(InputState.Of(context), _options.seed);
        if (_refusal != null) return;
        try
        {
            _loader.LoadScene(_builtInScene ? 0 : _options.startScene);
        }
        catch (StartupRefusedException e)
        {
            ReportRefusal(e.lines);
        }
    }

    /// <summary>The game refused to start: no scene runs from here on, so nothing more is saved.</summary>
    private void Refuse(IReadOnlyList<string> lines)
    {
        _refusal = lines;
        exitCode = DesktopHost.ExitBadOptions;
    }

    private void ReportRefusal(IReadOnlyList<string> lines)
    {
        foreach (var line in lines) Console.Error.WriteLine($"error: {line}");
        Refuse(lines);
    }

    protected override void LoadContent()
    {
        _fonts = Fonts.Load(log);
        _textures = new GpuTextures(GraphicsDevice);
        _sceneRenderer = new SceneRenderer(GraphicsDevice, _textures);
        _composer = new FrameComposer(GraphicsDevice, _sceneRenderer);
        _ui = new UiRenderer(GraphicsDevice, _textures, _fonts);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
    }

    protected override void Update(GameTime gameTime)
    {
        var keys = Keyboard.GetState();
        HandleWindowKeys(keys);
        _previousKeys = keys;
        var minimised = _stress.active && ApplyStress(frame + 1);
        var pp = GraphicsDevice.PresentationParameters;
        _input?.Update(pp.BackBufferWidth, pp.BackBufferHeight, IsActive && !minimised);
        // Frame numbers of a script are those of the frame about to be drawn, like the screenshot numbers.
        _script?.Apply(frame + 1, InputState.Of(context));
        if (_loader.current is { } scene) InputState.Of(scene);
        if (_refusal != null)
        {
            if (keys.IsKeyDown(Keys.Escape) || keys.IsKeyDown(Keys.Enter) || context.quitRequested) Exit();
            base.Update(gameTime);
            return;
        }
        if (_loader.current is { } played) _bot?.BeforeFrame(played);
        var tickStart = _phases.Start();
        try
        {
            _loader.Tick(_clock.NextDelta());
        }
        catch (StartupRefusedException e)
        {
            ReportRefusal(e.lines);
        }
        _phases.Stop(FramePhases.Phase.Tick, tickStart);
        _audio?.Update(_loader.current);
        if (context.quitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        frame++;
        var capture = IsScreenshotFrame();
        var composeStart = _phases.Start();
        _overlaySpent = default;
        _worldUiSpent = default;
        _drawWorldUi ??= DrawWorldUi;
        _drawOverlay ??= DrawOverlay;
        var target = _composer!.Compose(_refusal == null ? _loader.current : null, context.qualityLevel, _drawWorldUi, _drawOverlay, capture);
        // The overlay runs inside the composition; what is left of it is the 3D view and its blit.
        _phases.Stop(FramePhases.Phase.Scene3D, composeStart.After(_overlaySpent).After(_worldUiSpent));
        if (target != null) SaveScreenshots(target);
        ReportFirstFrameOfScene();
        _textures!.EndFrame();
        _fps.Frame();
        _allocations.Frame();
        if (_options.benchmark) _gpuResources.Frame(GraphicsDevice);
        if (_fps.measuredFrames > 0) _rebuildsMeasured += _sceneRenderer!.stats.batchRebuilds;
        base.Draw(gameTime);
        if (_lastFrame is { } last && frame >= last) Exit();
    }

    private bool IsScreenshotFrame()
    {
        var shots = _options.screenshots;
        for (var i = 0; i < shots.Count; i++)
            if (shots[i].frame == frame) return true;
        return false;
    }

    private void DrawWorldUi(CameraMatrices camera)
    {
        var start = _phases.Start();
        if (_loader.current?.GetService<UISystem>() is { } ui) _ui?.DrawWorld(ui, camera, _sceneRenderer?.solids);
        _worldUiSpent = _phases.Stop(FramePhases.Phase.WorldUi, start);
    }

    /// <summary>Says once per scene how long it took to build and to reach the screen; start-up figures come from this.</summary>
    private void ReportFirstFrameOfScene()
    {
        var current = _loader.current;
        if (current == null || current == _lastDrawnScene) return;
        _lastDrawnScene = current;
        var sinceStart = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Debug($"Scene '{current.name}' (build index {current.buildIndex}): built in {_loader.lastBuildMilliseconds:0} ms, " +
                  $"first frame drawn {sinceStart:0} ms after the process started.");
    }

    protected override bool BeginDraw()
    {
        PresentPending();
        return base.BeginDraw();
    }

    /// <summary>
    /// The finished frame is flushed now and shown just before the next one is drawn: the rasteriser fills its
    /// pixels while the next tick runs, instead of this thread waiting for it here.
    /// </summary>
    protected override void EndDraw()
    {
        GlFlush.Now();
        var pp = GraphicsDevice.PresentationParameters;
        // A frame that only began a view to be shown later drew nothing into the window.
        if (_composer?.windowDrawn != false) _pendingPresent = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        _phases.EndFrame();
    }

    private void PresentPending()
    {
        if (_pendingPresent is not { } size) return;
        _pendingPresent = null;
        var pp = GraphicsDevice.PresentationParameters;
        // A window resized in between has a new back buffer; the old frame is not shown in it.
        if (pp.BackBufferWidth != size.X || pp.BackBufferHeight != size.Y) return;
        var presentStart = _phases.Start();
        GraphicsDevice.Present();
        _phases.Stop(FramePhases.Phase.Present, presentStart);
    }

    private void DrawOverlay(SpriteBatch batch, int width, int height)
    {
        var overlayStart = _phases.Start();
        DrawOverlayPieces(batch, width, height);
        _overlaySpent = _phases.Stop(FramePhases.Phase.Overlay, overlayStart);
    }

    private void DrawOverlayPieces(SpriteBatch batch, int width, int height)
    {
        if (_refusal != null)
        {
            if (_fonts != null) RefusalScreen.Draw(batch, _pixel!, _fonts, _refusal, width, height);
            return;
        }
        if (_loader.current?.GetService<UISystem>() is { } ui) _ui?.Draw(batch, ui, width, height);
        if (!_showFps || _fonts == null) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var font = _fonts.Get(Math.Max(16f, height / 30f), isBold: true);
        var rate = _options.fixedStep ? $"frame {frame}" : $"{_fps.current:0} fps";
        var line = _builtInScene ? $"{Title}   {rate}" : rate;
        var at = new Vector2(MathF.Round(height / 48f) + 4f, MathF.Round(height / 48f) + 2f);
        batch.DrawString(font, line, at + new Vector2(2, 2), new Color(0, 0, 0, 140));
        batch.DrawString(font, line, at, Color.White);
        batch.End();
    }

    private void SaveScreenshots(RenderTarget2D target)
    {
        foreach (var (at, path) in _options.screenshots)
        {
            if (at != frame) continue;
            try
            {
                PngWriter.Save(target, path);
                log.Debug($"Screenshot of frame {frame} written to {path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Screenshot of frame {frame} could not be written to {path}: {e.Message}");
                exitCode = DesktopHost.ExitFailed;
            }
        }
    }

    private void HandleWindowKeys(KeyboardState keys)
    {
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(keys, Keys.F11) || (alt && Pressed(keys, Keys.Enter))) ToggleFullScreen();
        if (Pressed(keys, Keys.F3)) _showFps = !_showFps;
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && _previousKeys.IsKeyUp(key);

    private void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        _graphics.ApplyChanges();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        ResizeTo(bounds.Width, bounds.Height);
    }

    /// <summary>The window's new client size; a minimised window reports none and keeps its back buffer.</summary>
    private void ResizeTo(int width, int height)
    {
        if (_graphics.IsFullScreen) return;
        if (width <= 0 || height <= 0) return;
        if (width == _graphics.PreferredBackBufferWidth && height == _graphics.PreferredBackBufferHeight) return;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }

    /// <summary>A bad-input run's doing to the window before this frame; true while the window is minimised.</summary>
    private bool ApplyStress(long next)
    {
        if (_stress.IsMinimised(next))
        {
            // Minimising reports a client area of nothing; the frame loop and the game go on unseen.
            ResizeTo(0, 0);
            return true;
        }
        if (_stress.SizeFor(next) is { } size) ResizeTo(size.width, size.height);
        context.qualityLevel = _stress.QualityFor(next, context.qualityLevel);
        return false;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_options.benchmark)
        {
            _gpuResources.Sample(GraphicsDevice);
            var pp = GraphicsDevice.PresentationParameters;
            Console.WriteLine($"benchmark: {pp.BackBufferWidth}x{pp.BackBufferHeight}, quality {context.qualityLevel}, " +
                              $"{_sceneRenderer?.stats}, {_rebuildsMeasured / (double)Math.Max(1, _fps.measuredFrames):0.00} batch rebuilds a frame: " +
                              $"{_fps.averageFps:0.0} fps average over {_fps.measuredFrames} frames " +
                              $"({1000.0 / Math.Max(1e-9, _fps.averageFps):0.00} ms a frame{MainThreadBusy()}; {_phases}; {_allocations}: {_phases.AllocationSplit()}); {_gpuResources}");
        }
        // A scene left half-built by a refusal is not wound down: winding down may save, and a refused start writes nothing.
        if (_refusal == null) _loader.current?.Dispose();
        GlFlush.Wait();
        base.OnExiting(sender, args);
    }

    /// <summary>The drawing thread's own processor time: on a shared machine it varies less than the frame rate.</summary>
    private string MainThreadBusy() =>
        _fps.busyMillisecondsPerFrame is { } busy ? $", main thread busy {busy:0.00} ms, other threads {_fps.othersBusyMillisecondsPerFrame:0.00} ms" : "";

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            GlFlush.Wait();
            _composer?.Dispose();
            _sceneRenderer?.Dispose();
            _textures?.Dispose();
            _fonts?.Dispose();
            _audio?.Dispose();
            _ui?.Dispose();
            _pixel?.Dispose();
        }
        base.Dispose(disposing);
    }
}
