using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.UI;
using EngineColor = ShopAndInk.Engine.Color;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// One graphic with everything its quads are made from: the resolved draw item and the settings the drawing reads
/// from the graphic itself. Two equal keys make the same quads, so a canvas whose keys all match last frame's keeps
/// its quads.
/// </summary>
public readonly record struct UiDrawKey(
    UIDrawItem item,
    EngineColor graphicColor,
    TextAnchor alignment,
    bool wordWrap,
    bool bestFit,
    int minFontSize,
    int maxFontSize,
    float lineSpacing,
    Texture2D? picture,
    int pictureWidth,
    int pictureHeight,
    bool preserveAspect,
    bool pointFiltered,
    float cornerRadius,
    float borderWidth,
    EngineColor borderColor)
{
    /// <summary>The item with its graphic's settings; <paramref name="picture"/> is the drawn copy of an image's texture.</summary>
    public static UiDrawKey Of(in UIDrawItem item, Texture2D? picture)
    {
        var g = item.graphic;
        var text = item.text;
        var image = item.image;
        return new UiDrawKey(
            item,
            g.color,
            text?.alignment ?? default,
            text?.wordWrap ?? false,
            text?.bestFit ?? false,
            text?.minFontSize ?? 0,
            text?.maxFontSize ?? 0,
            text?.lineSpacing ?? 0f,
            picture,
            image?.texture?.width ?? 0,
            image?.texture?.height ?? 0,
            image?.preserveAspect ?? false,
            image?.texture is { filterMode: FilterMode.Point },
            image?.cornerRadius ?? 0f,
            image?.borderWidth ?? 0f,
            image?.borderColor ?? default);
    }
}
