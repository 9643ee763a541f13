namespace ShopAndInk.Engine.UI;

/// <summary>
/// Base of the controls (button, toggle, slider, input field): an interactable flag, a target graphic tinted by
/// state, and pressed / hovered tracking from pointer events.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private int _pressedBy = int.MinValue;
    private int _hoveredBy;

    /// <summary>A non-interactable control still blocks the pointer but runs none of its actions.</summary>
    public bool interactable = true;

    /// <summary>The graphic tinted by <see cref="colors"/>; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>True when <see cref="interactable"/> and no canvas group above forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether the control is active, enabled and interactable: what decides if it acts on input.</summary>
    public bool IsActive() => isActiveAndEnabled && IsInteractable();

    public bool isPointerDown => _pressedBy != int.MinValue;
    public bool isPointerInside => _hoveredBy > 0;

    public SelectionState currentState => IsInteractable() ? StateWithin(true) : SelectionState.Disabled;

    /// <summary>The state when the canvas groups above allow interaction or not (known to the caller walking the tree).</summary>
    internal SelectionState StateWithin(bool groupsAllowInteraction) =>
        !interactable || !groupsAllowInteraction ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        _pressedBy = int.MinValue;
        _hoveredBy = 0;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsActive()) _pressedBy = eventData.pointerId;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == _pressedBy) _pressedBy = int.MinValue;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _hoveredBy++;

    public virtual void OnPointerExit(PointerEventData eventData) => _hoveredBy = Math.Max(0, _hoveredBy - 1);
}
