using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Demo;

/// <summary>Walks the demo camera with the movement keys and turns it with the look input, kept inside the room.</summary>
public sealed class FirstPersonDemoController : Component
{
    public float speed = 3f;
    public float lookDegreesPerPixel = 0.15f;
    public float roomHalf = 7.5f;
    private float _yaw;
    private float _pitch;

    protected override void Start()
    {
        var e = transform.eulerAngles;
        _yaw = e.Y;
        _pitch = Mathf.DeltaAngle(0f, e.X);
    }

    protected override void Update()
    {
        var controls = scene.GetService<IDemoControls>();
        if (controls == null) return;
        var look = controls.look;
        _yaw += look.X * lookDegreesPerPixel;
        _pitch = Math.Clamp(_pitch + look.Y * lookDegreesPerPixel, -80f, 80f);
        transform.rotation = Mathf.Euler(_pitch, _yaw, 0f);

        var move = controls.move;
        var flatForward = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, _yaw, 0f));
        var flatRight = Vector3.Transform(Vector3.UnitX, Mathf.Euler(0f, _yaw, 0f));
        var p = transform.position + (flatForward * move.Y + flatRight * move.X) * speed * Time.deltaTime;
        p.X = Math.Clamp(p.X, -roomHalf, roomHalf);
        p.Z = Math.Clamp(p.Z, -roomHalf, roomHalf);
        transform.position = p;
    }
}
