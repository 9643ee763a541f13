using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>A renderer's solid box hides what is behind it only while the submesh that closes it off is drawn opaque.</summary>
public sealed class SolidHidesTests : IDisposable
{
    private readonly Scene _scene = new("Solids");

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("see-through", false)] // a fixture being moved about in edit mode
    [InlineData("faded", false)]
    [InlineData("no material", false)]
    [InlineData("other submesh", false)] // the solid names a submesh the mesh does not have
    public void A_solid_box_hides_only_behind_an_opaque_drawn_submesh(string look, bool hides)
    {
        var mesh = Mesh.Box(1f);
        var renderer = MeshRenderer.Attach(new GameObject(_scene, "Cabinet"), mesh, Color.white);
        var solid = new SolidBox(Bounds.FromMinMax(new N.Vector3(-0.5f), new N.Vector3(0.5f)), look == "other submesh" ? 3 : 0);
        switch (look)
        {
            case "see-through":
                renderer.material = new Material(Color.red, "Editing") { translucent = true };
                break;
            case "faded":
                renderer.material = new Material(new Color(1f, 1f, 1f, 0.5f), "Faded");
                break;
            case "no material":
                renderer.materials = [];
                break;
        }

        Assert.Equal(hides, SceneRenderer.Hides(renderer, solid));
    }
}
