/*
 * Builds till coins and notes as scene objects with a generated mesh and a plain colour, taking
 * size and shade from the kind number alone and casting no shadows.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Art;

/// <summary>The coins and notes of the till: copper and silver discs of rising size, notes in greens and blues.</summary>
public static class MoneyPainter
{
    private static readonly Color Copper = new(0.72f, 0.42f, 0.24f);
    private static readonly Color Silver = new(0.78f, 0.79f, 0.82f);

    public static GameObject Coin(Engine.Scene.Scene scene, string name, int kind)
    {
        var coin = new GameObject(scene, name);
        // Kind 0 is copper with radius 0.0095; kind 2 is silver with radius 0.0125.
        var radius = 0.0095f + 0.0015f * kind;
        MeshRenderer.Attach(coin, Mesh.Cylinder(radius, 0.004f, 12), kind == 0 ? Copper : Silver).castShadows = false;
        return coin;
    }

    public static GameObject Note(Engine.Scene.Scene scene, string name, int kind)
    {
        var note = new GameObject(scene, name);
        // Each kind adds red and blue and takes away green: kind 2 gives 0.45, 0.56, 0.50.
        var shade = new Color(0.35f + 0.05f * kind, 0.62f - 0.03f * kind, 0.38f + 0.06f * kind);
        MeshRenderer.Attach(note, Mesh.Box(new Vector3(0.15f, 0.002f, 0.065f)), shade).castShadows = false;
        return note;
    }
}
