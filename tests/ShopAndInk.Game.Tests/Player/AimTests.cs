/*
 * Checks what the player aims at and what a click reaches, using cubes placed straight ahead of
 * the eyes in the open sky of PlayerScene. The controller does not test its aim at once: a new
 * target is still unnoticed after 0.2 seconds and found by 0.35, so every test waits before it
 * looks at the outcome. That outcome shows in the crosshair's colour, in currentHit, in the
 * target's Interaction being switched on or off, and in the clicks its ClickRecorder counts.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Player;

public sealed class AimTests : IDisposable
{
    private readonly PlayerScene s = new();

    public void Dispose() => s.Dispose();

    private PlayerController p => s.player;

    /// <summary>A 1 m cube on the "Interaction" layer, <paramref name="ahead"/> metres in front of the eyes.</summary>
    private (GameObject target, Interaction interaction, ClickRecorder clicks) Target(float ahead, string name = "Target")
    {
        var eyes = p.cameraTransform!.position;
        var target = new GameObject(s.game.scene, name) { layer = LayerMask.NameToLayer("Interaction") };
        // The distance runs to the cube's centre, so its near face is half a metre closer: 3 m
        // ahead puts the face at 2.5 m.
        target.transform.position = eyes + p.transform.forward * ahead;
        target.AddComponent<BoxCollider>();
        var interaction = target.AddComponent<Interaction>();
        // Switched off at the start, so that finding it enabled later proves the aim did it.
        interaction.enabled = false;
        return (target, interaction, target.AddComponent<ClickRecorder>());
    }

    [Fact]
    public void TheCrosshairTurnsGreenOnAnInteractiveObjectAndItsInteractionFollowsTheAim()
    {
        var (target, interaction, _) = Target(3f);
        // Too early for the aim test: the crosshair must still be idle although the cube is
        // already in front of it.
        s.game.Advance(0.2f);
        Assert.Equal(PlayerController.CrosshairIdle, p.crossair!.color);
        s.game.Advance(0.15f);
        Assert.Equal(PlayerController.CrosshairOnTarget, p.crossair.color);
        Assert.True(interaction.enabled);
        Assert.Same(target, p.currentHit);

        // Turning away: white again and the interaction switched off.
        p.LookStep(new Vector2(90f, 0f));
        // The turn alone changes nothing; the old target is let go at the next aim test, which
        // this wait takes in.
        s.game.Advance(0.31f);
        Assert.Equal(PlayerController.CrosshairIdle, p.crossair.color);
        Assert.False(interaction.enabled);
        Assert.Null(p.currentHit);
    }

    [Fact]
    public void ObjectsBeyondSevenMetresOrWithoutInteractionAreNotAimedAt()
    {
        // With its centre at 7.8 m the near face lies at 7.3 m, just out of reach of the 7 m aim.
        var (_, far, _) = Target(7.8f, "Far");
        s.game.Advance(0.35f);
        Assert.False(far.enabled);
        Assert.Equal(PlayerController.CrosshairIdle, p.crossair!.color);

        // Same layer, a collider and only 2 m away: the missing Interaction is the one thing that
        // keeps this cube from being a target.
        var plain = new GameObject(s.game.scene, "Plain") { layer = LayerMask.NameToLayer("Interaction") };
        plain.transform.position = p.cameraTransform!.position + p.transform.forward * 2f;
        plain.AddComponent<BoxCollider>();
        s.game.Advance(0.3f);
        Assert.Equal(PlayerController.CrosshairIdle, p.crossair.color);
    }

    [Fact]
    public void TheAimLooksPastTheBoxInHand()
    {
        var (_, interaction, _) = Target(4f);
        var held = new GameObject(s.game.scene, "HeldBox");
        held.transform.SetParent(p.boxTransform, false);
        // Set in world space after parenting, so the box lies on the line of aim wherever the hand
        // is. At 1 m it stands between the eyes and the target at 4 m.
        held.transform.position = p.cameraTransform!.position + p.transform.forward * 1f;
        held.AddComponent<BoxCollider>().size = new Vector3(0.5f);
        held.AddComponent<Interaction>().enabled = false;
        s.game.Advance(0.35f);
        Assert.True(interaction.enabled);
    }

    [Fact]
    public void EClicksTheObjectInAimAndNothingElse()
    {
        var (_, _, clicks) = Target(3f);
        s.game.driver.Press("e");
        // No aim test has run yet, so there is no object in aim to receive the click.
        Assert.Equal(0, clicks.count);
        s.game.Advance(0.35f);
        s.game.driver.Press("e");
        s.game.driver.Press("joystick button 0");
        // The key and the gamepad button give one click each.
        Assert.Equal(2, clicks.count);

        p.LookStep(new Vector2(120f, 0f));
        s.game.Advance(0.31f);
        s.game.driver.Press("e");
        Assert.Equal(2, clicks.count);
    }

    [Fact]
    public void ACameraLockSkipsTheAimTest()
    {
        var (_, interaction, _) = Target(3f);
        p.camLock = true;
        // Nearly twice the 0.35 seconds that are enough to find a target without the lock.
        s.game.Advance(0.65f);
        Assert.False(interaction.enabled);
        Assert.Null(p.currentHit);
    }

    /// <summary>
    /// Counts the clicks that reach its own object; the click handler interface is what lets the
    /// controller's click arrive here.
    /// </summary>
    public sealed class ClickRecorder : Component, IPointerClickHandler
    {
        public int count;

        public void OnPointerClick(PointerEventData eventData) => count++;
    }
}
