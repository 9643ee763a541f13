/*
 * Checks how the player carries, turns and sets down furniture. In edit mode a fixture hangs under
 * the player's furnitureTransform, so the tests either parent a bare object there or take a real
 * fixture through EnterEditMode. A quarter turn takes time and must finish before its angle is
 * read or the fixture is put down. Setting down detaches the fixture, stores its position in its
 * Furniture record and gives the aim test back to the player.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Player;

public sealed class EditModeTests : IDisposable
{
    private readonly PlayerScene s = new();

    public void Dispose() => s.Dispose();

    private PlayerController p => s.player;

    /// <summary>
    /// Hangs an empty object under the carrier without keeping its world position, so localTurn is
    /// its angle relative to the carrier, the angle RotateFurniture works on.
    /// </summary>
    private Transform CarryFixture(float localTurn)
    {
        var fixture = new GameObject(s.game.scene, "Fixture");
        fixture.transform.SetParent(p.furnitureTransform, false);
        fixture.transform.localEulerAngles = new Vector3(0f, localTurn, 0f);
        return fixture.transform;
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(30f, 90f)]      // 120 → 90
    [InlineData(44.9f, 90f)]    // just below 135 → 90
    [InlineData(60f, 180f)]     // 150 → 180
    [InlineData(180f, 270f)]
    [InlineData(270f, 0f)]      // a full turn is the same as none
    public void AQuarterTurnEndsOnARightAngle(float before, float after)
    {
        var fixture = CarryFixture(before);
        p.RotateFurniture();
        // The button is locked from the moment the turn starts until it ends, so a second turn
        // cannot begin from an angle halfway.
        Assert.False(p.rotateButton!.interactable);
        s.game.Advance(0.1f);
        Assert.False(p.rotateButton.interactable);
        s.game.Advance(0.2f);
        Assert.True(p.rotateButton.interactable);
        // Compares rotations and not angles, so a fixture that ends at 360 degrees matches an
        // expected 0.
        Assert.True(Mathf.Angle(Mathf.Euler(0f, after, 0f), fixture.localRotation) < 0.01f, $"turned to {fixture.localEulerAngles.Y}");
    }

    /// <summary>
    /// The angle is divided by 90, rounded and multiplied back: 45 is 0.5 quarter turns and gives
    /// 0, while 315 is 3.5 and gives 4, so 360. The result is not wrapped to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(134.99f, 90f)]
    [InlineData(135f, 180f)]    // halfway: the even multiple (2 × 90)
    [InlineData(225f, 180f)]    // halfway: 2 × 90 again, not 3 × 90
    [InlineData(45f, 0f)]
    [InlineData(315f, 360f)]
    [InlineData(89.6f, 90f)]
    public void TurnAnglesRoundToTheNearestRightAngleHalvesToEven(float degrees, float expected) =>
        Assert.Equal(expected, PlayerController.RoundToRightAngle(degrees));

    [Fact]
    public void TheCarrierStaysOnTheFloorAndSquareWhileThePlayerTurns()
    {
        var fixture = CarryFixture(0f);
        // The player stands at height 40, so this puts the carrier far above the ground; only the
        // controller can bring it to world height 0.
        p.furnitureTransform!.localPosition = new Vector3(0f, 2f, 3f);
        p.editMode = true;
        s.game.Step();
        Assert.Equal(0f, p.furnitureTransform.position.Y, 4);

        s.game.driver.BeginDrag(PlayerScene.RightHalf, fingerId: 1);
        s.game.driver.MoveDrag(PlayerScene.RightHalf + new Vector2(240f, 0f), 6, fingerId: 1);
        // Makes sure the player really turned; without that the unchanged fixture below would
        // prove nothing.
        Assert.True(Mathf.DeltaAngle(0f, s.yaw) > 30f);
        Assert.True(Mathf.Angle(Quaternion.Identity, fixture.rotation) < 1f, "the fixture keeps its world orientation");
    }

    [Fact]
    public void TheRotateAndPlaceHereButtonsTurnAndSetDownARealFixture()
    {
        var template = s.game.gameManager.closetObjects[0];
        // A free stretch of the shop floor by the left wall: the unit fits there either way round.
        var placed = s.game.scene.Instantiate(template.gameObject, new Vector3(-5.5f, 0f, 7f), Quaternion.Identity);
        var fixture = placed.GetComponent<ShopAndInk.Game.Floor.FurnitureObject>()!;
        // The fixture needs a record, because setting it down writes its new position there. The
        // shop's first closet serves, or a fresh record if the shop has none.
        fixture.furniture = s.game.gameManager.playerAttributes.playerSupermarket!.playerClosets.FirstOrDefault() ?? new ShopAndInk.Game.Save.Furniture();
        s.game.Step();
        fixture.furnitureEdit!.EnterEditMode();
        Assert.True(p.editMode);
        Assert.Same(p.furnitureTransform, placed.transform.parent);

        p.rotateButton!.onClick.Invoke();
        // Lets the turn finish, so the fixture is square before it is set down.
        s.game.Advance(0.3f);
        Assert.True(Mathf.Angle(Mathf.Euler(0f, 90f, 0f), placed.transform.localRotation) < 0.01f);

        p.exitEditModeButton!.onClick.Invoke();
        Assert.False(p.editMode);
        // Back at the scene's root the fixture no longer moves with the player, and the record
        // must hold the place where it stands.
        Assert.Null(placed.transform.parent);
        Assert.Equal(placed.transform.position, fixture.furniture.coordinate!.itemPosition);
    }

    [Fact]
    public void EditModeSkipsTheAimTestAndExitEndsIt()
    {
        p.editMode = true;
        // A grey that the aim test would overwrite with one of its own colours, so the grey
        // staying shows that no test ran.
        p.crossair!.color = new Color(0.5f, 0.5f, 0.5f);
        s.game.Advance(0.7f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), p.crossair.color);
        p.ExitEditMode();
        Assert.False(p.editMode);
        s.game.Advance(0.35f);
        Assert.NotEqual(new Color(0.5f, 0.5f, 0.5f), p.crossair.color);
    }
}
