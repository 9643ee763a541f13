/*
 * Creates the objects the demo scenes are assembled from and returns the component or object that
 * callers go on to adjust. AddGround and AddBox both go through AddShape, which attaches the
 * renderer, while AddCamera and AddSun make their own objects.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Demo;

/// <summary>Small helpers the built-in scenes share: a camera, a sun, coloured shapes.</summary>
public static class SceneKit
{
    public static Camera AddCamera(Scene scene, Vector3 position, Vector3 lookAt, float fieldOfView = 60f)
    {
        var obj = new GameObject(scene, "Main Camera") { tag = "MainCamera" };
        obj.transform.position = position;
        // Must follow the position: the direction to the target depends on where the camera
        // stands.
        obj.transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.backgroundColor = new Color(0.62f, 0.78f, 0.93f);
        return camera;
    }

    /// <summary>
    /// Angles are Euler degrees; no position is set, only a direction.
    /// </summary>
    public static Light AddSun(Scene scene, float pitch = 50f, float yaw = -35f)
    {
        var obj = new GameObject(scene, "Sun");
        obj.transform.rotation = Mathf.Euler(pitch, yaw, 0f);
        var sun = obj.AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.75f;
        sun.ambientColor = new Color(0.42f, 0.45f, 0.52f);
        sun.shadowStrength = 0.3f;
        return sun;
    }

    public static GameObject AddShape(Scene scene, string name, Mesh mesh, Vector3 position, Color color, bool isStatic = true, Transform? parent = null)
    {
        var obj = new GameObject(scene, name);
        if (parent != null) obj.transform.SetParent(parent, false);
        // Set after parenting, so this assignment has the last word on placement.
        obj.transform.position = position;
        MeshRenderer.Attach(obj, mesh, color, isStatic);
        return obj;
    }

    /// <summary>A surface that shadows fall on and that casts none itself.</summary>
    public static GameObject AddGround(Scene scene, string name, Mesh mesh, Color color)
    {
        var obj = AddShape(scene, name, mesh, System.Numerics.Vector3.Zero, color);
        // Relies on AddShape having attached a MeshRenderer.
        obj.GetComponent<MeshRenderer>()!.castShadows = false;
        return obj;
    }

    /// <summary>
    /// The size is built into the mesh and no scale is set, so a matching BoxCollider takes the
    /// same size. Pass isStatic false for boxes that will move, as the crates do.
    /// </summary>
    public static GameObject AddBox(Scene scene, string name, Vector3 center, Vector3 size, Color color, bool isStatic = true) =>
        AddShape(scene, name, Mesh.Box(size), center, color, isStatic);
}
