using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// Edit mode of a fixture: it rides on the player's carrier, drawn see-through in green where it may be set down and
/// in red where it may not. It is carried as a swept box, so it stops at walls; where it may stand is judged each
/// frame from its footprint on the shop floor and from what its box overlaps. The exit button is offered only on a
/// valid spot, leaving stores its place and saves, and cancelling puts it back where its record says it stands.
/// </summary>
public sealed class FurnitureEdit : Component
{
    public const float EditFieldOfView = 50f;
    public const float FieldOfViewDuration = 0.5f;

    public static readonly Color ValidColor = new(0f, 1f, 0f, 100f / 255f);
    public static readonly Color InvalidColor = new(1f, 0f, 0f, 100f / 255f);

    public XmlManager? xmlManager;
    public FurnitureObject? furnitureObject;
    public Material[] mainMaterials = [];
    public Material? editingMat;

    /// <summary>True while this fixture rides on the carrier.</summary>
    public bool isEditing { get; private set; }

    /// <summary>Whether the spot judged last may take the fixture; only then is the exit button shown.</summary>
    public bool isSpotValid { get; private set; }

    // Where the fixture stood before this edit: a cancel puts it back there.
    private Vector3 _homePosition;
    private Quaternion _homeRotation = Quaternion.Identity;
    private FloorLayout? _layout;

    protected override void Start() => xmlManager = scene.FindObjectOfType<XmlManager>();

    private Rigidbody? body => GetComponent<Rigidbody>();

    private MeshRenderer? fixtureRenderer => furnitureObject?.GetComponent<MeshRenderer>();

    private Transform fixture => furnitureObject != null ? furnitureObject.transform : transform;

    private FloorLayout? layout => _layout != null && !_layout.isDestroyed ? _layout : _layout = FloorLayout.Of(scene);

    public void EnterEditMode()
    {
        var player = FloorUi.player;
        var carrier = player?.furnitureTransform;
        // One fixture at a time: a second request (a click and the unpack timer together) changes nothing.
        if (player == null || carrier == null || isEditing || player.editMode || isDestroyed) return;
        // Frozen on all axes while carried: the carrier alone moves it, and nothing can pull it through the floor.
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        FloorUi.Show(player.rotateButton);
        FloorUi.Show(player.cancelEditModeButton);
        FloorUi.Hide(player.moveObjectText);
        TweenFieldOfView();
        var coordinate = furnitureObject?.furniture?.coordinate;
        _homePosition = coordinate?.itemPosition ?? fixture.position;
        _homeRotation = coordinate?.itemRotation ?? fixture.rotation;
        if (!float.IsFinite(_homePosition.X + _homePosition.Y + _homePosition.Z)) _homePosition = fixture.position;
        var rotation = transform.rotation;
        var start = fixture.position with { Y = 0f };
        carrier.position = start;
        carrier.rotation = fixture.rotation;
        fixture.SetParent(carrier, true);
        fixture.localRotation = rotation;
        transform.localPosition = Vector3.Zero;
        var renderer = fixtureRenderer;
        if (renderer != null && editingMat != null)
            for (var i = 0; i < renderer.materials.Length; i++) renderer.materials[i] = editingMat;
        SetObstacle(false);
        isEditing = true;
        player.editMode = true;
        player.BeginCarrying(start);
        Judge();
    }

    /// <summary>
    /// One frame of carrying: the fixture follows the carrier's wanted place as far as the walls let it, then the
    /// spot is judged. Returns where it ended.
    /// </summary>
    public Vector3 Carry(Vector3 from, Vector3 wanted)
    {
        var carrier = FloorUi.player?.furnitureTransform;
        if (!isEditing || carrier == null || furnitureObject == null) return from;
        var physics = PhysicsWorld.Of(scene);
        var l = layout;
        var to = physics != null && l != null
            ? FixtureSweep.Move(physics, l.solidMask, furnitureObject, from, wanted, fixture.rotation)
            : wanted with { Y = 0f };
        carrier.position = to;
        fixture.localPosition = Vector3.Zero;
        Judge();
        return to;
    }

    /// <summary>Judges the spot the fixture is at and shows the verdict: green with the exit button, or red without.</summary>
    public void Judge()
    {
        var player = FloorUi.player;
        if (!isEditing || player == null || furnitureObject == null) return;
        var l = layout;
        isSpotValid = !player.isRotatingFurniture && (l == null || l.IsValidSpot(furnitureObject, fixture.position, fixture.rotation));
        if (editingMat != null) editingMat.color = isSpotValid ? ValidColor : InvalidColor;
        if (isSpotValid) FloorUi.Show(player.exitEditModeButton);
        else FloorUi.Hide(player.exitEditModeButton);
    }

    /// <summary>
    /// Sets the fixture down where it stands, stores its place in its record and saves. Refused (false, nothing
    /// changes) while the spot is not valid: a press that arrives a frame late never sets it down in a wall.
    /// </summary>
    public bool ExitEditMode()
    {
        if (!isEditing) return false;
        Judge();
        if (!isSpotValid)
        {
            scene.log.Debug($"'{fixture.name}' cannot be set down here; it stays in hand.");
            return false;
        }
        var position = fixture.position with { Y = 0f };
        var record = furnitureObject?.furniture;
        if (record != null)
        {
            record.coordinate ??= new Save.Coordinate();
            record.coordinate.itemPosition = position;
            record.coordinate.itemRotation = fixture.rotation;
        }
        SetDown(position, fixture.rotation);
        xmlManager?.SaveItems();
        return true;
    }

    /// <summary>Puts the fixture back where it stood before this edit, in its old turn, and leaves edit mode; nothing is saved.</summary>
    public void CancelEditMode()
    {
        if (!isEditing) return;
        SetDown(_homePosition, _homeRotation);
    }

    private void SetDown(Vector3 position, Quaternion rotation)
    {
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        fixture.KillTweens();
        var renderer = fixtureRenderer;
        if (renderer != null)
            for (var i = 0; i < renderer.materials.Length && i < mainMaterials.Length; i++) renderer.materials[i] = mainMaterials[i];
        fixture.SetParent(null, true);
        fixture.SetPositionAndRotation(position, rotation);
        var player = FloorUi.player;
        FloorUi.Hide(player?.rotateButton);
        FloorUi.Hide(player?.exitEditModeButton);
        FloorUi.Hide(player?.cancelEditModeButton);
        if (player?.rotateButton != null) player.rotateButton.interactable = true;
        SetObstacle(true);
        isEditing = false;
        isSpotValid = false;
        TweenFieldOfView();
    }

    protected override void OnDestroy()
    {
        if (isEditing && FloorUi.player is { } player) player.editMode = false;
    }

    private void TweenFieldOfView()
    {
        var camera = Camera.Main(scene);
        if (camera == null) return;
        scene.tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, EditFieldOfView, FieldOfViewDuration, camera);
    }

    private void SetObstacle(bool on)
    {
        var obstacle = furnitureObject?.GetComponent<NavObstacle>() ?? GetComponent<NavObstacle>();
        if (obstacle != null) obstacle.enabled = on;
    }
}
