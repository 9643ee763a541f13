namespace ShopAndInk.Engine.Input;

/// <summary>Mouse buttons; their numbers are the ones <see cref="InputState.GetMouseButton(int)"/> takes.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
