using System.Numerics;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.UI;

/// <summary>Tweens of UI values (a slider's value, colours, fades, positions). Each tween's target is the component it changes.</summary>
public static class UITweens
{
    /// <summary>Moves the slider's value (through its setter, so listeners hear each change).</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        slider.scene.tweens.To(() => slider.value, v => slider.value = v, end, duration, slider);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        graphic.scene.tweens.To(() => graphic.color, c => graphic.color = c, end, duration, graphic);

    /// <summary>Fades the alpha of the graphic's colour.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        graphic.scene.tweens.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), alpha, duration, graphic);

    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration) =>
        group.scene.tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration, group);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        rect.scene.tweens.To(
            () => new Vector3(rect.anchoredPosition, 0f),
            v => rect.anchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(end, 0f),
            duration,
            rect);
}
