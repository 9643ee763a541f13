/*
 * Checks the change counter that a scene keeps for the enabled components of one type. The test
 * makes a renderer come and go in several ways, with writes mixed in that must not count, and
 * compares the counter with its first value.
 */
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

/// <summary>An enabled set's count of comings and goings, by which a reader knows the set is as it left it.</summary>
public sealed class EnabledSetTests : IDisposable
{
    private readonly SceneHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void EveryArrivalAndDepartureOfItsTypeIsCountedAndNothingElse()
    {
        var set = h.scene.Enabled<MeshRenderer>();
        var obj = h.Create("unit");
        var renderer = obj.AddComponent<MeshRenderer>();
        var counted = set.changes;
        Assert.Equal(1, counted);

        // None of these counts: a component of another type, enabling what is enabled already, and
        // a move.
        obj.AddComponent<Camera>();
        renderer.enabled = true;
        obj.transform.position = System.Numerics.Vector3.One;
        Assert.Equal(counted, set.changes);

        renderer.enabled = false;
        renderer.enabled = false;
        Assert.Equal(counted + 1, set.changes);
        renderer.enabled = true;
        obj.SetActive(false);
        h.scene.DestroyImmediate(obj);
        // Switching off, switching on and deactivating the object make three. The second switching
        // off and the destruction of the already inactive object add nothing.
        Assert.Equal(counted + 3, set.changes);
        Assert.Empty(set.items);
    }
}
