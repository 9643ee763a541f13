/*
 * Checks which world-space canvases the UI system collects while the hierarchy above one tag
 * canvas changes. Each case builds a new scene with a shelf and the tag on its child, then moves
 * the tag or adds, disables or destroys a canvas above it, and asks the UI system again. The tag
 * counts as a root only while no canvas stands above it.
 */
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

/// <summary>Which world canvases the renderer is handed: enabled roots, however the hierarchy above them changes.</summary>
public sealed class WorldCanvasListTests : IDisposable
{
    private readonly UIScene s = new();
    private readonly List<Canvas> _listed = new();
    private readonly GameObject _shelf;
    private readonly Canvas _tag;

    public WorldCanvasListTests()
    {
        _shelf = new GameObject(s.scene, "Shelf");
        _tag = WorldCanvas(_shelf, "Tag");
    }

    public void Dispose() => s.Dispose();

    private Canvas WorldCanvas(GameObject? parent, string name)
    {
        var go = parent == null ? new GameObject(s.scene, name) : parent.CreateChild(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        return canvas;
    }

    private bool TagListed()
    {
        // One list serves every call, so the tests rely on each collection dropping earlier
        // entries; a tag left over from a True check would break the next False.
        s.ui.CollectWorldCanvases(_listed);
        return _listed.Contains(_tag);
    }

    [Fact]
    public void ATagMovedUnderAnotherCanvasIsNestedAndARootAgainWhenMovedOut()
    {
        var sign = WorldCanvas(null, "Sign");
        Assert.True(TagListed());

        _tag.transform.SetParent(sign.transform, false);
        Assert.False(TagListed());

        _tag.transform.SetParent(_shelf.transform, false);
        Assert.True(TagListed());
    }

    public static TheoryData<string> CanvasesAboveAStillTag => ["added", "added switched off", "woken switched off", "destroyed while off"];

    /// <summary>A canvas on the tag's parent makes it nested, switched on or not, while the tag itself never moves.</summary>
    [Theory]
    [MemberData(nameof(CanvasesAboveAStillTag))]
    public void ACanvasComingOrGoingAboveATagThatStaysPutIsSeen(string change)
    {
        // Asking once first makes the tag a known root, so each case must notice a later change,
        // not just get a first answer right.
        Assert.True(TagListed());
        switch (change)
        {
            case "added":
                _shelf.AddComponent<Canvas>();
                Assert.False(TagListed());
                break;
            case "added switched off":
                _shelf.AddComponent<Canvas>().enabled = false;
                Assert.False(TagListed());
                break;
            case "woken switched off":
                // The canvas is added and disabled while the shelf is inactive, so it is never
                // both enabled and active before the tag is checked.
                _shelf.SetActive(false);
                _shelf.AddComponent<Canvas>().enabled = false;
                _shelf.SetActive(true);
                Assert.False(TagListed());
                break;
            case "destroyed while off":
                var above = _shelf.AddComponent<Canvas>();
                above.enabled = false;
                Assert.False(TagListed());
                Component.Destroy(above);
                // Removal is checked only after a step, so the case says nothing about the list
                // between Destroy and that step.
                s.drive.Step();
                Assert.True(TagListed());
                break;
        }
    }
}
