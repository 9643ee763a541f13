namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The daily price drift amounts (each below the cheapest box price, since the drift is not bounded)
/// and how long a notice stays on screen, in seconds.
/// </summary>
public sealed record StoreTuning(IReadOnlyList<float> Raise, float NoticeSeconds);
