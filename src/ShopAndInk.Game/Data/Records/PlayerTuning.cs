namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The player's walking speed (metres per second), the joystick's dead zone (compared with h² + v²),
/// the camera's normal field of view in degrees and the head bob.
/// </summary>
public sealed record PlayerTuning(float MoveSpeed, float JoystickDeadZone, float FieldOfView, CameraBobTuning Bob);
