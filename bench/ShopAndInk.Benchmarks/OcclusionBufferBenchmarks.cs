using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// The picture of solids for a view down the aisles of a busy shop: 55 shelf units in five rows, each a back and two
/// sides, in a room of four walls and a ceiling, seen from the front at eye height at 1280 × 720; and the test of a
/// patch of products behind the first row. Goal: the picture well under 0.2 ms a frame, a test well under a
/// microsecond, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class OcclusionBufferBenchmarks
{
    private readonly OcclusionBuffer _buffer = new();
    private readonly List<(Bounds box, Matrix4x4 world)> _solids = new();
    private Matrix4x4 _viewProjection;
    private readonly Vector3 _eye = new(-6.5f, 1.6f, 1f);

    [GlobalSetup]
    public void Setup()
    {
        var view = Matrix4x4.CreateLookAt(_eye, _eye + Vector3.Normalize(new Vector3(0.4f, -0.1f, 1f)), Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.05f, 100f);
        _viewProjection = view * projection;
        for (var row = 0; row < 5; row++)
        {
            for (var unit = 0; unit < 11; unit++)
            {
                var world = Matrix4x4.CreateTranslation(-7f + unit * 1.2f, 0f, 3f + row * 2f);
                _solids.Add((Bounds.FromMinMax(new Vector3(-0.6f, 0f, -0.25f), new Vector3(0.6f, 1.8f, -0.23f)), world));
                _solids.Add((Bounds.FromMinMax(new Vector3(-0.6f, 0f, -0.25f), new Vector3(-0.56f, 1.8f, 0.25f)), world));
                _solids.Add((Bounds.FromMinMax(new Vector3(0.56f, 0f, -0.25f), new Vector3(0.6f, 1.8f, 0.25f)), world));
            }
        }
        _solids.Add((Bounds.FromMinMax(new Vector3(-8.2f, 0f, 0.2f), new Vector3(-8f, 3f, 11.8f)), Matrix4x4.Identity));
        _solids.Add((Bounds.FromMinMax(new Vector3(8f, 0f, 0.2f), new Vector3(8.2f, 3f, 11.8f)), Matrix4x4.Identity));
        _solids.Add((Bounds.FromMinMax(new Vector3(-7.8f, 0f, 12f), new Vector3(7.8f, 3f, 12.2f)), Matrix4x4.Identity));
        _solids.Add((Bounds.FromMinMax(new Vector3(-8f, 3f, 0f), new Vector3(8f, 3.05f, 12f)), Matrix4x4.Identity));
        DrawPicture();
    }

    [Benchmark]
    public int DrawPicture()
    {
        _buffer.Begin(_viewProjection, _eye, 0.05f, 1280, 720);
        foreach (var (box, world) in _solids) _buffer.AddBox(box, world);
        return _buffer.faces;
    }

    [Benchmark]
    public bool TestAPatchBehindTheFirstRow() => _buffer.Hidden(new Vector3(-4.5f, 0.3f, 5.2f), new Vector3(-3.75f, 1.7f, 5.6f));
}
