using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>Keeps its object looking the way the camera looks, so a sign or a label always faces the player.</summary>
public sealed class AlwaysLookCam : Component
{
    public Camera? cam;

    protected override void Awake() => cam = Camera.Main(scene);

    protected override void Update()
    {
        // Objects built before the camera find it on their first frame.
        if (cam == null || cam.isDestroyed) cam = Camera.Main(scene);
        if (cam != null) transform.forward = cam.transform.forward;
    }
}
