namespace ShopAndInk.Game.Data.Records;

/// <summary>The head bob's starting values: frequency in radians per second, amplitudes in metres, smoothing per frame.</summary>
public sealed record CameraBobTuning(
    float BobFrequency,
    float BobHorizonalAmplitude,
    float BobVerticalAmplitude,
    float HeadBobSmoothing);
