using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward (+z), y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.05f;
    public float farClipPlane = 400f;
    public Color backgroundColor = new(0.53f, 0.75f, 0.92f);

    /// <summary>The camera the host draws from: the first enabled one tagged "MainCamera".</summary>
    public static Camera? Main(Scene.Scene scene)
    {
        // Asked many times a frame (labels facing the player, pointer rays): the answer is looked up again only
        // after a camera came, went, was switched on or off, or lost its tag.
        var known = scene.GetService<MainCameraCache>();
        if (known == null)
        {
            known = new MainCameraCache();
            scene.SetService(known);
        }
        if (known.foundAt == known.version && (known.camera == null || (!known.camera.isDestroyed && (!known.byTag || known.camera.CompareTagSafe("MainCamera")))))
            return known.camera;
        known.foundAt = known.version;
        known.byTag = true;
        foreach (var c in scene.FindObjectsOfType<Camera>())
        {
            if (c.CompareTagSafe("MainCamera") && c.isActiveAndEnabled) return known.camera = c;
        }
        known.byTag = false;
        return known.camera = scene.FindObjectOfType<Camera>();
    }

    protected internal override void Awake() => CamerasChanged();
    protected internal override void OnEnable() => CamerasChanged();
    protected internal override void OnDisable() => CamerasChanged();
    protected internal override void OnDestroy() => CamerasChanged();

    private void CamerasChanged()
    {
        if (scene.GetService<MainCameraCache>() is { } known) known.version++;
    }

    private bool CompareTagSafe(string t) => gameObject.CompareTag(t);

    /// <summary>World ray through a screen point (pixels, origin top-left) of a screen of the given size.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var aspect = screenSize.X / Math.Max(1f, screenSize.Y);
        var ndcX = screenPoint.X / Math.Max(1f, screenSize.X) * 2f - 1f;
        var ndcY = 1f - screenPoint.Y / Math.Max(1f, screenSize.Y) * 2f;
        var tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        return (transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }

    /// <summary>Screen point (pixels, origin top-left) of a world point, and whether it is in front of the camera.</summary>
    public (Vector2 point, bool inFront) WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = transform.InverseTransformPoint(world);
        var lossy = transform.lossyScale;
        local *= lossy;
        if (local.Z <= 1e-5f) return (Vector2.Zero, false);
        var aspect = screenSize.X / Math.Max(1f, screenSize.Y);
        var tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var ndcX = local.X / (local.Z * tan * aspect);
        var ndcY = local.Y / (local.Z * tan);
        return (new Vector2((ndcX + 1f) / 2f * screenSize.X, (1f - ndcY) / 2f * screenSize.Y), true);
    }
}
