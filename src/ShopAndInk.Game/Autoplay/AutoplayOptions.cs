namespace ShopAndInk.Game.Autoplay;

/// <summary>How long and how fast the bot plays, and where it keeps the game's files.</summary>
/// <param name="Days">Game days to play.</param>
/// <param name="Seed">Seeds the game's random source and the bot's choices.</param>
/// <param name="Speed">Game seconds per wall second; null plays as fast as the machine goes.</param>
/// <param name="DataDirectory">The game's data directory (save, preferences, log).</param>
public sealed record AutoplayOptions(int Days, int Seed, float? Speed, string DataDirectory);
