namespace ShopAndInk.Game.Store.Checkout;

/// <summary>A coin or note of the till: its value in dollars, its money index and its caption.</summary>
public sealed record TillDenomination(float value, int moneyIndex, string caption)
{
    /// <summary>Coins first (indices 0 to 4, each with its own stack), then the notes (5 and above, on one pile).</summary>
    public static IReadOnlyList<TillDenomination> All { get; } =
    [
        new(0.01f, 0, "1¢"), new(0.05f, 1, "5¢"), new(0.10f, 2, "10¢"), new(0.25f, 3, "25¢"), new(0.50f, 4, "50¢"),
        new(1f, 5, "$1"), new(5f, 6, "$5"), new(10f, 7, "$10"), new(20f, 8, "$20"), new(50f, 9, "$50"), new(100f, 10, "$100"),
    ];

    public bool isCoin => moneyIndex < StoreManager.FirstNoteIndex;
}
