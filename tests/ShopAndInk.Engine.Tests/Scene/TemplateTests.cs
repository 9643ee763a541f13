/*
 * Checks templates, which are inactive objects kept as patterns, and the live copies made from
 * them. BuildCrate makes a crate with a stock component and a lid whose recorder reports when it
 * wakes. Tests pass it to CreateTemplate, then call Instantiate on the template or on a copy. The
 * template must stay silent and out of searches, while copies are placed, awake and independent of
 * each other.
 */
using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

using Scene = ShopAndInk.Engine.Scene.Scene;

public sealed class TemplateTests : IDisposable
{
    private readonly SceneHarness h = new();
    private readonly List<Vector3> awakePositions = new();

    public void Dispose() => h.Dispose();

    public sealed class StockRecord
    {
        public int count;
    }

    /// <summary>
    /// Holds a list and an object of a plain class. Both are reference types, so a copy that merely
    /// took over the field values would share them with the template.
    /// </summary>
    public sealed class Stock : Component
    {
        public List<string> items = new();
        public StockRecord record = new();
    }

    private GameObject BuildCrate(Scene scene)
    {
        var obj = new GameObject(scene, "built by factory");
        var stock = obj.AddComponent<Stock>();
        stock.items.Add("apple");
        stock.record.count = 3;
        var lid = obj.CreateChild("Lid", new Vector3(0, 1, 0));
        var rec = new Recorder { calls = h.calls, label = "lid", recordFrames = false };
        // Notes where the lid stands at the moment it wakes. The template's lid never wakes, so
        // entry 0 belongs to the first copy.
        rec.onAwake = r => awakePositions.Add(r.transform.position);
        lid.AddComponent(rec);
        return obj;
    }

    [Fact]
    public void TemplateIsInactiveAndItsComponentsNeverRun()
    {
        var template = h.scene.CreateTemplate("Crate", BuildCrate);
        h.Frames(3);

        Assert.Equal("Crate", template.name);
        Assert.False(template.activeInHierarchy);
        // The child is checked as well, because being inactive has to reach down from the
        // template's root.
        Assert.False(template.transform.GetChild(0).gameObject.activeInHierarchy);
        Assert.Empty(h.calls);
        Assert.Equal(new[] { "apple" }, template.GetComponent<Stock>()!.items);
        // Templates are left out of searches even when inactive objects are asked for.
        Assert.Empty(h.scene.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Null(h.scene.FindObjectOfType<Stock>(includeInactive: true));
    }

    [Fact]
    public void InstantiateBuildsAnIndependentPlacedActiveCopy()
    {
        var template = h.scene.CreateTemplate("Crate", BuildCrate);
        var shelf = h.Create("Shelf");
        // The shelf is moved and turned so that world and local placement differ: a position taken
        // as local to the shelf would put the copy somewhere else.
        shelf.transform.position = new Vector3(10, 0, 0);
        shelf.transform.rotation = Mathf.Euler(0, 90, 0);
        var position = new Vector3(1, 2, 3);
        // A turn about the y axis leaves the lid's offset of (0, 1, 0) alone, so the lid is
        // expected to wake at (1, 3, 3).
        var rotation = Mathf.Euler(0, 45, 0);

        var first = h.scene.Instantiate(template, position, rotation, shelf.transform);
        var second = h.scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal("Crate", first.name);
        Assert.True(first.activeInHierarchy);
        Assert.Same(shelf.transform, first.transform.parent);
        AssertClose(position, first.transform.position);
        Assert.True(Mathf.Angle(rotation, first.transform.rotation) < 0.01f);
        // The copy is placed before its components wake, so they see where they stand.
        AssertClose(position + new Vector3(0, 1, 0), awakePositions[0]);

        var t = template.GetComponent<Stock>()!;
        var a = first.GetComponent<Stock>()!;
        var b = second.GetComponent<Stock>()!;
        // Only the first copy is changed; the template and the second copy must keep one apple and
        // a count of 3.
        a.items.Add("pear");
        a.record.count = 99;
        Assert.Equal(new[] { "apple" }, t.items);
        Assert.Equal(new[] { "apple" }, b.items);
        Assert.Equal(3, t.record.count);
        Assert.Equal(3, b.record.count);
        Assert.NotSame(t.record, b.record);
        Assert.NotSame(template.transform.GetChild(0), first.transform.GetChild(0));

        h.Clear();
        h.Frames(1);
        // One Start for each copy's lid and none for the template's.
        Assert.Equal(new[] { "lid.Start", "lid.Start" }, h.calls);
    }

    [Fact]
    public void CopyOfACopyUsesTheSameFactory()
    {
        var template = h.scene.CreateTemplate("Crate", BuildCrate);
        var copy = h.scene.Instantiate(template, Vector3.One, Quaternion.Identity);

        // The source here is a live copy, not the template. The result must again have the plain
        // name and a single apple.
        var again = h.scene.Instantiate(copy, Vector3.Zero, Quaternion.Identity);

        Assert.Equal("Crate", again.name);
        Assert.Equal(new[] { "apple" }, again.GetComponent<Stock>()!.items);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
