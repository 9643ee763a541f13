namespace ShopAndInk.Game.Data;

/// <summary>The clip names the game plays by name; each must be among the clips of tuning.json.</summary>
public static class SoundNames
{
    public const string CheckoutBip = "CheckoutBip";
    public const string Numpad = "Numpad";
    public const string BanknoteBack = "BanknoteBack";
    public const string CoinBack = "CoinBack";
    public const string Success = "Success";
    public const string Purchase = "Purchase";
    public const string TattooMachine = "TattooMachine";
    public const string Footsteps = "Footsteps";

    /// <summary>The game manager's effect list needs at least this many entries (indices 0 to 7).</summary>
    public const int SfxCount = 8;

    public static IReadOnlyList<string> Required { get; } =
        [CheckoutBip, Numpad, BanknoteBack, CoinBack, Success, Purchase, TattooMachine, Footsteps];
}
