namespace ShopAndInk.Game.Data.Records;

/// <summary>A closed range of whole numbers.</summary>
public sealed record IntRange(int Min, int Max)
{
    public bool Contains(int value) => value >= Min && value <= Max;
}
