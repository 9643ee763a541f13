namespace ShopAndInk.Engine.Timing;

/// <summary>Yielded from a routine: resume after this many game seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
