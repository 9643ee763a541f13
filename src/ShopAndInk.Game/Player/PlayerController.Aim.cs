using System.Collections;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Timing;
using ShopAndInk.Engine.UI;
using InteractionComponent = ShopAndInk.Game.Floor.Interaction;

namespace ShopAndInk.Game.Player;

/// <summary>The aim test: every 0.3 s a ray from the camera switches on the interaction of the object in aim.</summary>
public sealed partial class PlayerController
{
    public const float AimInterval = 0.3f;
    public const float AimDistance = 7f;

    public static readonly Color CrosshairIdle = new(1f, 1f, 1f, 1f);
    public static readonly Color CrosshairOnTarget = new(0f, 1f, 0f, 1f);

    private IEnumerator InteractionControls()
    {
        while (true)
        {
            yield return new WaitForSeconds(AimInterval);
            Interaction();
        }
    }

    /// <summary>
    /// One aim test. The component of an object kept in aim is switched off and on again on every test, so it
    /// re-evaluates its prompts at the test's rate.
    /// </summary>
    public void Interaction()
    {
        if (editMode || camLock) return;
        var target = AimedInteraction(out var hitObject);
        if (target == null)
        {
            if (crossair != null) crossair.color = CrosshairIdle;
            if (currentHit != null)
            {
                SetInteraction(currentHit, false);
                currentHit = null;
            }
            return;
        }
        if (crossair != null) crossair.color = CrosshairOnTarget;
        if (currentHit != null) SetInteraction(currentHit, false);
        currentHit = hitObject;
        target.enabled = true;
    }

    /// <summary>
    /// The interaction of the nearest object along the aim. What the player carries (the box in hand) sits in front of
    /// the camera and is looked through, and so are fixtures' bodies while a box is held.
    /// </summary>
    // Kept between aims: the aim is taken many times a second.
    private readonly List<RaycastHit> _aimHits = new();

    private InteractionComponent? AimedInteraction(out GameObject? hitObject)
    {
        hitObject = null;
        var physics = scene.GetService<IPhysicsQueries>();
        if (physics == null || cameraTransform == null) return null;
        physics.RaycastAll(cameraTransform.position, cameraTransform.forward, _aimHits, AimDistance, interactionMasks);
        var holding = Floor.FloorUi.isHolding;
        foreach (var hit in _aimHits)
        {
            if (hit.collider == null || hit.transform.IsChildOf(transform)) continue;
            var interaction = hit.gameObject.GetComponent<InteractionComponent>();
            // With a box in hand the aim looks through a fixture's body to its shelf levels; the body stays solid,
            // so the player still walks into it rather than through it.
            if (holding && interaction is { furnitureInteraction: true, tattooInteraction: false }) continue;
            hitObject = hit.gameObject;
            return interaction;
        }
        return null;
    }

    /// <summary>
    /// Clicks the object in aim, as a tap on it would: its enabled click receivers run. Nothing happens when no
    /// object is in aim or its interaction is off (input locked, edit mode).
    /// </summary>
    public void ClickAimed()
    {
        if (currentHit == null || currentHit.destroyed || !currentHit.activeInHierarchy) return;
        var interaction = currentHit.GetComponent<InteractionComponent>();
        if (interaction == null || !interaction.isActiveAndEnabled) return;
        var click = new PointerEventData();
        foreach (var component in currentHit.components.ToArray())
            if (component is IPointerClickHandler receiver && component.isActiveAndEnabled) receiver.OnPointerClick(click);
    }

    private static void SetInteraction(GameObject target, bool on)
    {
        if (target.destroyed) return;
        var interaction = target.GetComponent<InteractionComponent>();
        if (interaction != null) interaction.enabled = on;
    }
}
