using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Presentation;

/// <summary>Keeps a graphic's alpha equal to another's, so captions fade with the picture they sit on.</summary>
public sealed class FollowAlpha : Component
{
    public Graphic? source;

    protected override void LateUpdate()
    {
        var own = GetComponent<Graphic>();
        if (own != null && source != null) own.color = own.color.WithAlpha(source.color.a);
    }
}
