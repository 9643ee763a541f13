using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>Fades, locks or makes click-through a whole branch of the UI at once.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below.</summary>
    public float alpha = 1f;

    /// <summary>False makes every control below non-interactable.</summary>
    public bool interactable = true;

    /// <summary>False lets pointer input pass through everything below.</summary>
    public bool blocksRaycasts = true;

    /// <summary>True stops the groups above from affecting this branch.</summary>
    public bool ignoreParentGroups;
}
