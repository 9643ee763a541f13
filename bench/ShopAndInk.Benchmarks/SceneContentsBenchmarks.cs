using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// The renderer's per-frame bookkeeping in a shop as busy as the busiest one drawn: 55 fixtures of three parts, each
/// holding 40 units of two parts (about 2,300 renderers), a camera and a sun. Goal: a frame in which nothing changed
/// costs well under a tenth of a millisecond, and a carried box adds only its own sorting.
/// </summary>
[MemoryDiagnoser]
public class SceneContentsBenchmarks
{
    private Scene _scene = null!;
    private SceneContents _contents = null!;
    private Transform _box = null!;
    private long _frame;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("Busy shop");
        new GameObject(_scene, "Player view") { tag = "MainCamera" }.AddComponent<Camera>();
        new GameObject(_scene, "Sun").AddComponent<Light>();
        var unitMesh = Mesh.Cylinder(0.04f, 0.12f, 12);
        var capMesh = Mesh.Box(0.06f);
        for (var f = 0; f < 55; f++)
        {
            var fixture = new GameObject(_scene, "Fixture");
            fixture.transform.position = new Vector3(f % 11 * 2f, 0f, f / 11 * 3f);
            foreach (var part in (ReadOnlySpan<float>)[0.2f, 0.9f, 1.6f])
            {
                var board = new GameObject(_scene, "Board");
                board.transform.SetParent(fixture.transform, false);
                board.transform.localPosition = new Vector3(0f, part, 0f);
                MeshRenderer.Attach(board, Mesh.Box(new Vector3(1.8f, 0.04f, 0.5f)), Color.white);
            }
            for (var u = 0; u < 40; u++)
            {
                var unit = new GameObject(_scene, "Unit");
                unit.transform.SetParent(fixture.transform, false);
                unit.transform.localPosition = new Vector3(u % 10 * 0.18f - 0.8f, 0.25f + u / 10 * 0.35f, 0f);
                MeshRenderer.Attach(unit, unitMesh, Color.red);
                var cap = new GameObject(_scene, "Cap");
                cap.transform.SetParent(unit.transform, false);
                cap.transform.localPosition = new Vector3(0f, 0.07f, 0f);
                MeshRenderer.Attach(cap, capMesh, Color.gray);
            }
        }
        var box = new GameObject(_scene, "Carried box");
        MeshRenderer.Attach(box, Mesh.Box(0.4f), Color.yellow);
        _box = box.transform;
        _contents = new SceneContents();
        for (var i = 0; i < RendererState.SettleFrames + 2; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _contents.Dispose();
        _scene.Dispose();
    }

    private void Frame()
    {
        _contents.Collect(_scene, ++_frame);
        _contents.EndFrame();
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => Frame();

    [Benchmark]
    public void FrameWithACarriedBox()
    {
        _box.position = new Vector3(_frame % 100 * 0.01f, 1f, 0f);
        Frame();
    }
}
