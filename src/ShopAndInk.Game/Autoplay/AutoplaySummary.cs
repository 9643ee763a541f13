namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// A whole run: what happened each day, what the bot did, and every fault. <see cref="Performance"/> is measured
/// on the machine and differs between runs; everything else is the same for the same seed.
/// </summary>
public sealed record AutoplaySummary(
    int Seed,
    int DaysPlayed,
    long Frames,
    double GameSeconds,
    IReadOnlyList<DaySummary> Days,
    BotStats Bot,
    IReadOnlyList<AutoplayFault> Exceptions,
    AutoplayPerformance Performance)
{
    public bool Succeeded => Exceptions.Count == 0 && Days.All(d => d.SaveValid);
}
