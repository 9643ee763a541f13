using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Demo;

/// <summary>
/// Walks the demo camera with WASD, the arrows or the left stick, and turns it while the right mouse button drags
/// or with the right stick; it stays inside the room.
/// </summary>
public sealed class FirstPersonDemoController : Component
{
    public float speed = 3f;
    public float lookDegreesPerPixel = 0.2f;
    public float stickDegreesPerSecond = 120f;
    public float roomHalf = 7.5f;

    /// <summary>A looping source that sounds exactly while the camera walks.</summary>
    public AudioSource? footsteps;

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
        var input = InputState.Of(scene);
        var look = input.rightStick * stickDegreesPerSecond * Time.deltaTime;
        if (input.GetMouseButton(MouseButton.Right)) look += input.mouseDelta * lookDegreesPerPixel;
        _yaw += look.X;
        // Screen y grows upwards and a positive pitch looks down.
        _pitch = Math.Clamp(_pitch - look.Y, -80f, 80f);
        transform.rotation = Mathf.Euler(_pitch, _yaw, 0f);

        var move = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (footsteps != null) footsteps.enabled = move.LengthSquared() > 0.01f;
        var heading = Mathf.Euler(0f, _yaw, 0f);
        var flatForward = Vector3.Transform(Vector3.UnitZ, heading);
        var flatRight = Vector3.Transform(Vector3.UnitX, heading);
        var p = transform.position + (flatForward * move.Y + flatRight * move.X) * speed * Time.deltaTime;
        p.X = Math.Clamp(p.X, -roomHalf, roomHalf);
        p.Z = Math.Clamp(p.Z, -roomHalf, roomHalf);
        transform.position = p;
    }
}
