using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Demo;

/// <summary>
/// What the host shows without a game: a floor and coloured shapes under the sun. The red box stands at +x, so it
/// must appear on the right of the picture; the blue one at -x on the left.
/// </summary>
public static class TestScene
{
    public static readonly Color Red = new(0.86f, 0.2f, 0.18f);
    public static readonly Color Green = new(0.24f, 0.7f, 0.3f);
    public static readonly Color Blue = new(0.2f, 0.4f, 0.86f);
    public static readonly Color Yellow = new(0.95f, 0.78f, 0.2f);
    public static readonly Color Floor = new(0.78f, 0.74f, 0.66f);

    public static void Build(Scene scene)
    {
        var camera = SceneKit.AddCamera(scene, new Vector3(0f, 3.2f, -7.5f), new Vector3(0f, 0.6f, 0f));
        // The floor reaches past the far plane; the fog melts its edge into the sky.
        camera.farClipPlane = 120f;
        SceneKit.AddSun(scene);
        SceneKit.AddGround(scene, "Floor", Mesh.Plane(240f, 240f, 24, 24), Floor);
        SceneKit.AddBox(scene, "Red box (+x)", new Vector3(2.6f, 0.6f, 0f), new Vector3(1.2f), Red);
        SceneKit.AddBox(scene, "Blue box (-x)", new Vector3(-2.6f, 0.6f, 0f), new Vector3(1.2f), Blue);
        SceneKit.AddBox(scene, "Green box", new Vector3(0f, 0.45f, 0.8f), new Vector3(0.9f), Green);
        var tall = SceneKit.AddBox(scene, "Yellow column", new Vector3(0.9f, 1.1f, 3.2f), new Vector3(0.7f, 2.2f, 0.7f), Yellow);
        tall.transform.rotation = Mathf.Euler(0f, 30f, 0f);
        SceneKit.AddShape(scene, "Ball", Mesh.Sphere(0.45f), new Vector3(-1.1f, 0.45f, -1.4f), new Color(0.9f, 0.9f, 0.92f));
        SceneKit.AddShape(scene, "Can", Mesh.Cylinder(0.3f, 0.8f), new Vector3(1.2f, 0.4f, -1.6f), new Color(0.62f, 0.35f, 0.75f));

        var crate = SceneKit.AddBox(scene, "Checker crate", new Vector3(-1.35f, 0.3f, 1.5f), new Vector3(0.6f), Color.white);
        crate.GetComponent<MeshRenderer>()!.material.mainTexture = Checker(8, new Color(0.95f, 0.95f, 0.9f), new Color(0.3f, 0.3f, 0.34f));
        // A pane of tinted glass in front of the ball: translucent parts are drawn last, far to near.
        var glass = SceneKit.AddBox(scene, "Glass", new Vector3(-1.25f, 0.6f, -2.5f), new Vector3(0.9f, 1.2f, 0.04f), new Color(0.65f, 0.85f, 1f, 0.35f), isStatic: false);
        glass.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    /// <summary>A point-filtered checkerboard, to show texture coordinates and sharp texels.</summary>
    private static Texture Checker(int cells, Color a, Color b)
    {
        var texture = new Texture(cells, cells) { name = "Checker", filterMode = FilterMode.Point };
        for (var y = 0; y < cells; y++)
            for (var x = 0; x < cells; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? a : b);
        texture.Apply();
        return texture;
    }
}
