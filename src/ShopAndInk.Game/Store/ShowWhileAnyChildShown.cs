using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store;

/// <summary>Shows <see cref="target"/> exactly while one of the watched object's children shows (the clean-all control and the dirt).</summary>
public sealed class ShowWhileAnyChildShown : Component
{
    public Transform? watched;
    public GameObject? target;

    protected override void LateUpdate()
    {
        if (watched == null || target == null) return;
        var any = false;
        foreach (var child in watched.children)
        {
            if (!child.gameObject.activeSelf) continue;
            any = true;
            break;
        }
        if (target.activeSelf != any) target.SetActive(any);
    }
}
