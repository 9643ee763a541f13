namespace ShopAndInk.Engine.Animation;

/// <summary>A pose clip at a point of its pass: <paramref name="normalizedTime"/> is 0..1, wrapped for loops and held at 1 otherwise.</summary>
public readonly record struct ClipSample(string clip, float normalizedTime);
