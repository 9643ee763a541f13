using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Tattoo;
using ShopAndInk.Game.Tattoo.Art;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// The tattoo canvas's work in one painting frame: one disc of radius 20 stamped and its upload requested, with and
/// without the host's per-upload pixel conversion (rows flipped, alpha premultiplied, 256 × 256); and one score of a
/// half-painted canvas against a tinted design.
/// </summary>
[MemoryDiagnoser]
public class TattooBenchmarks
{
    private Scene _scene = null!;
    private TattooDrawingSystem _canvas = null!;
    private Texture _target = null!;
    private uint[] _hostCopy = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("Tattoo benchmark");
        _canvas = new GameObject(_scene, "Canvas").AddComponent<TattooDrawingSystem>();
        _canvas.brushSize = 20;
        _canvas.currentColor = new Color(0.84f, 0.16f, 0.16f);
        var design = TattooDesignPainter.Paint(GameData.Embedded.Tattoo.Designs[0], TattooDrawingSystem.CanvasSize);
        _target = TattooManager.GenerateColoredTexture(design, _canvas.currentColor);
        for (var x = 0; x < 128; x += 16)
            for (var y = 0; y < 256; y += 16)
                _canvas.DrawCircle(x, y);
        _hostCopy = new uint[TattooDrawingSystem.CanvasSize * TattooDrawingSystem.CanvasSize];
    }

    [Benchmark]
    public void StampRadius20()
    {
        _step = (_step + 7) % 200;
        _canvas.DrawCircle(28 + _step, 128);
    }

    [Benchmark]
    public void StampRadius20WithHostUpload()
    {
        _step = (_step + 7) % 200;
        _canvas.DrawCircle(28 + _step, 128);
        MirrorLikeTheHost(_canvas.drawingTexture);
    }

    [Benchmark]
    public float FastCompareTextures() => TattooManager.FastCompareTextures(_canvas.drawingTexture, _target);

    /// <summary>What the desktop host does to the pixels before it hands them to the GPU.</summary>
    private void MirrorLikeTheHost(Texture texture)
    {
        var w = texture.width;
        var h = texture.height;
        var src = texture.pixels;
        for (var y = 0; y < h; y++)
        {
            var row = src.Slice((h - 1 - y) * w, w);
            for (var x = 0; x < w; x++)
            {
                var p = row[x];
                uint a = p.a;
                uint r = p.a == 255 ? p.r : (uint)(p.r * a / 255);
                uint g = p.a == 255 ? p.g : (uint)(p.g * a / 255);
                uint b = p.a == 255 ? p.b : (uint)(p.b * a / 255);
                _hostCopy[y * w + x] = r | g << 8 | b << 16 | a << 24;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
