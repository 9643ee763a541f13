using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Demo;

/// <summary>Only a camera: measures what a frame costs with nothing to draw.</summary>
public static class EmptyScene
{
    public static void Build(Scene scene) => SceneKit.AddCamera(scene, Vector3.Zero, Vector3.UnitZ);
}
