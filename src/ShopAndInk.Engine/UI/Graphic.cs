using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.UI;

/// <summary>A UI element that draws something: a picture or a text. It is also what pointer ray casts hit.</summary>
public abstract class Graphic : UIBehaviour
{
    private Tween? _fade;

    /// <summary>Tint of the picture or colour of the text; its alpha fades the element.</summary>
    public Color color = Color.white;

    /// <summary>Whether pointer input stops at this element (and reaches its object or a parent) instead of passing through.</summary>
    public bool raycastTarget = true;

    /// <summary>Extra alpha on top of <see cref="color"/>, driven by <see cref="CrossFadeAlpha"/> and by toggles showing their mark.</summary>
    public float renderAlpha { get; set; } = 1f;

    /// <summary>Fades <see cref="renderAlpha"/> to <paramref name="alpha"/> over <paramref name="duration"/> seconds, replacing a fade under way.</summary>
    public Tween? CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        _fade?.Kill();
        _fade = null;
        if (duration <= 0f)
        {
            renderAlpha = alpha;
            return null;
        }
        _fade = scene.tweens.To(() => renderAlpha, v => renderAlpha = v, alpha, duration, this)
            .SetEase(Ease.Linear)
            .SetUpdate(ignoreTimeScale);
        return _fade;
    }
}
