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
        // Every frame: an index loop, as a foreach over the list interface boxes its enumerator.
        var children = watched.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].gameObject.activeSelf) continue;
            any = true;
            break;
        }
        if (target.activeSelf != any) target.SetActive(any);
    }
}
