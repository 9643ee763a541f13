using Microsoft.Xna.Framework.Graphics;
using ShopAndInk.Engine.UI;
using EngineColor = ShopAndInk.Engine.Color;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// One graphic of a world label with everything its quads are made from: the resolved draw item and the settings
/// the drawing reads from the graphic itself. Two equal items make the same quads, so a label whose items all
/// match last frame's keeps its quads.
/// </summary>
public readonly record struct WorldLabelItem(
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
    float borderWidth,
    EngineColor borderColor)
{
    /// <summary>The item with its graphic's settings; <paramref name="picture"/> is the drawn copy of an image's texture.</summary>
    public static WorldLabelItem Of(in UIDrawItem item, Texture2D? picture)
    {
        var g = item.graphic;
        var text = item.text;
        var image = item.image;
        return new WorldLabelItem(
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
            image?.borderWidth ?? 0f,
            image?.borderColor ?? default);
    }
}
