namespace ShopAndInk.Engine.Physics;

/// <summary>A trigger collider's volume and the colliders overlapping it since the last step.</summary>
internal sealed class TriggerVolume
{
    public TriggerVolume(Collider collider, ColliderShape shape)
    {
        this.collider = collider;
        this.shape = shape;
    }

    public Collider collider { get; }

    /// <summary>Measured in the trigger's own frame; not part of any body.</summary>
    public ColliderShape shape { get; }

    /// <summary>In order of entry, so calls come out in the same order on every run.</summary>
    public List<Collider> inside { get; } = new();
    public HashSet<Collider> insideSet { get; } = new();

    public int index { get; set; }
}
