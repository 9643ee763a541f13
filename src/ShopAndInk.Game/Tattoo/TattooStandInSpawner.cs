using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Tattoo.Builders;

namespace ShopAndInk.Game.Tattoo;

/// <summary>For scripted runs: lays a stand-in customer on the first free tattoo bed once the shop is restored.</summary>
public sealed class TattooStandInSpawner : Component
{
    /// <summary>After the restore (0.5 s) has placed the fixtures.</summary>
    public const float Delay = 1f;

    public bool isMale = true;

    protected override void Start() => Invoke(Place, Delay);

    private void Place()
    {
        var bed = TattooManager.instance?.GetAvailableBed();
        if (bed == null)
        {
            scene.log.Debug("No free tattoo bed for the stand-in customer.");
            return;
        }
        LyingCustomerFigure.Build(bed, isMale);
    }
}
