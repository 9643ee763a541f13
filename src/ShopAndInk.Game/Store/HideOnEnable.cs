using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store;

/// <summary>Hides <see cref="target"/> whenever this object shows (the computer's prompt under the order screen).</summary>
public sealed class HideOnEnable : Component
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(false);
}
