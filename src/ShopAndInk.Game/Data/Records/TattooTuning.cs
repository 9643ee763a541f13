namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The canvas's starting brush (follow rate per second, radius in pixels) and the prices of a tattoo in
/// whole dollars, for a success and for a failure.
/// </summary>
public sealed record TattooTuning(float LazyFollowSpeed, int BrushSize, IntRange SuccessPrice, IntRange FailurePrice);
