using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The scene's pointer-and-keyboard input for the UI, as the scene's UI system routes it, with two queries about a
/// pointer: its event data, and whether it is over UI found by a given kind of ray caster.
/// </summary>
public sealed class CustomStandaloneInputModule : Component
{
    private UISystem ui => UISystem.Of(scene);

    /// <summary>The stored event data of the pointer, or a new empty one (not stored) for a pointer the UI does not know.</summary>
    public PointerEventData GetPointerData(int pointerId) => ui.GetPointerData(pointerId);

    /// <summary>Whether the pointer (a finger id, or <see cref="UISystem.MousePointerId"/>) is over a UI element.</summary>
    public bool IsPointerOverGameObject(int pointerId) => ui.IsPointerOverUI(pointerId);

    /// <summary>
    /// Whether the pointer is over UI and its current hit came from a ray caster exactly of kind
    /// <typeparamref name="TRaycaster"/> or, with <paramref name="includeDerived"/>, of a kind derived from it.
    /// </summary>
    public bool IsPointerOverGameObject<TRaycaster>(int pointerId, bool includeDerived) =>
        ui.IsPointerOverRaycaster(pointerId, typeof(TRaycaster), includeDerived);
}
