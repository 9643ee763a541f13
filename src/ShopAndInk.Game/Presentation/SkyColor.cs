using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Presentation;

/// <summary>
/// Keeps the sky in step with the sun: after every frame's moves it sets the main camera's background (which the
/// host also fades distant things into) and, with <see cref="driveLight"/>, the sun's colour and strength and the
/// ambient light, from the sun's height. Whoever turns the sun only turns it; this does the rest.
/// </summary>
public sealed class SkyColor : Component
{
    public Light? sun;

    /// <summary>The camera to tint; the scene's main camera when left empty.</summary>
    public Camera? targetCamera;

    public bool driveLight = true;

    private Camera? _found;

    /// <summary>The look applied last.</summary>
    public SkyLook current { get; private set; }

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (sun == null) return;
        current = SkyLook.At(sun.elevation);
        var camera = targetCamera ?? MainCamera();
        if (camera != null) camera.backgroundColor = current.sky;
        if (!driveLight) return;
        sun.color = current.sunColor;
        sun.intensity = current.sunIntensity;
        sun.ambientColor = current.ambient;
    }

    // The main camera is looked up again only when the one found last is gone or switched off.
    private Camera? MainCamera()
    {
        if (_found is { isDestroyed: false, isActiveAndEnabled: true } && _found.gameObject.CompareTag("MainCamera")) return _found;
        _found = Camera.Main(scene);
        return _found;
    }
}
