using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tattoo.Scene;

/// <summary>Makes a tattoo-bed fixture object a bed customers can claim: its <see cref="TattooBed"/>, from the template.</summary>
public static class TattooBedFixture
{
    /// <summary>The mattress top, as a share of the bed's height (the bed's look puts it there).</summary>
    public const float MattressShare = 0.62f;

    public static TattooBed Attach(GameObject fixture, FixtureTemplate template)
    {
        var bed = fixture.AddComponent<TattooBed>();
        bed.localLieDownPoint = template.LieDownPoint ?? new System.Numerics.Vector3(-template.Size.X, 0f, 0f);
        bed.mattressHeight = template.Size.Y * MattressShare;
        return bed;
    }
}
