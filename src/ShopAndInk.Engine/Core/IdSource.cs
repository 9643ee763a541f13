namespace ShopAndInk.Engine.Core;

/// <summary>
/// Hands out ids (1, 2, 3, ...) for one engine context. Ids come from here rather than from a counter shared by the
/// whole process, so two runs of the game with one seed and one input number everything alike.
/// </summary>
public sealed class IdSource
{
    private int _last;

    public int Next() => ++_last;
}
