namespace ShopAndInk.Engine.Animation;

/// <summary>Sizes of a blocky humanoid in metres; the default is an adult of about 1.75 m.</summary>
public sealed record HumanoidDimensions
{
    public static HumanoidDimensions Default { get; } = new();

    public float thighLength { get; init; } = 0.45f;
    public float shinLength { get; init; } = 0.45f;
    /// <summary>Sole to ankle; the shin box reaches down to the ground through it.</summary>
    public float footHeight { get; init; } = 0.05f;
    public float hipWidth { get; init; } = 0.3f;
    public float pelvisHeight { get; init; } = 0.15f;
    /// <summary>Hip joints to the lower back, where the torso bends.</summary>
    public float waistHeight { get; init; } = 0.05f;
    public float torsoLength { get; init; } = 0.5f;
    public float torsoWidth { get; init; } = 0.4f;
    public float bodyDepth { get; init; } = 0.22f;
    public float headSize { get; init; } = 0.22f;
    public float neckLength { get; init; } = 0.03f;
    public float upperArmLength { get; init; } = 0.3f;
    public float forearmLength { get; init; } = 0.3f;
    public float armThickness { get; init; } = 0.1f;
    public float legThickness { get; init; } = 0.14f;

    /// <summary>Height of the hip joints above the feet.</summary>
    public float hipHeight => thighLength + shinLength + footHeight;

    public float height => hipHeight + waistHeight + torsoLength + neckLength + headSize;
}
