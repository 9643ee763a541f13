using ShopAndInk.Engine.Rendering;
using EngineColor = ShopAndInk.Engine.Color;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>What the parts of one batch share: everything of a material except its colour, which is baked into the vertices.</summary>
public readonly record struct BatchKey(Texture? texture, bool unlit, EngineColor emission, bool isStatic, bool castsShadow)
{
    public static BatchKey For(Material material, MeshRenderer renderer) =>
        new(material.mainTexture is { isDestroyed: false } t ? t : null, material.unlit, material.emissionColor, renderer.isStatic, renderer.castShadows);
}
