using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Progress.Art;

/// <summary>The tutorial's markers: a glowing arrow that floats above an object, and a ring with an arrow over a button.</summary>
internal static class TutorialMarkerArt
{
    public static readonly Color Glow = new(1f, 0.78f, 0.10f);

    /// <summary>An arrow pointing down: a ball over a diamond, pale inner light, on no physics layer (it is never hit).</summary>
    public static GameObject WorldMarker(Scene scene)
    {
        var root = new GameObject(scene, "TutorialMarker");
        var shape = root.CreateChild("Shape");
        var ball = shape.CreateChild("Ball", new Vector3(0f, 0.42f, 0f));
        MeshRenderer.Attach(ball, Mesh.Sphere(0.16f, 16, 8), Glow).material.emissionColor = Glow;
        var point = shape.CreateChild("Point", new Vector3(0f, 0.05f, 0f));
        point.transform.localRotation = Mathf.Euler(45f, 0f, 45f);
        point.transform.localScale = new Vector3(0.24f, 0.24f, 0.24f);
        MeshRenderer.Attach(point, Mesh.Box(1f), Glow).material.emissionColor = Glow;
        var bob = root.AddComponent<MarkerBob>();
        bob.shape = shape.transform;
        return root;
    }

    /// <summary>A ring around the button it is put on, and an arrow at its left pointing at it; it takes no clicks.</summary>
    public static GameObject ButtonMarker(Scene scene)
    {
        var root = new GameObject(scene, "TutorialMarker2D");
        root.AddComponent<RectTransform>().Stretch(-14f);
        // A faint fill: the ring's border fades with its fill, so a clear fill would hide it.
        var ring = UIFactory.CreateImage(root.transform, "Ring", Glow.WithAlpha(0.12f));
        ring.rectTransform.Stretch();
        ring.borderWidth = 6f;
        ring.borderColor = Glow;
        ring.cornerRadius = 30f;
        ring.raycastTarget = false;
        // Beside the button rather than above it: the buttons stack, and one above would cover the arrow.
        var arrow = UIFactory.CreateText(root.transform, "Arrow", "▶", 64, Glow);
        arrow.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-50f, 0f), new Vector2(90f, 80f), new Vector2(0.5f, 0.5f));
        arrow.raycastTarget = false;
        var outline = arrow.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.6f);
        var pulse = root.AddComponent<MarkerPulse>();
        pulse.ring = ring.transform;
        pulse.arrow = arrow.rectTransform;
        return root;
    }
}
