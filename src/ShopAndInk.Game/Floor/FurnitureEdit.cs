using ShopAndInk.Engine;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// Edit mode of a fixture: it rides on the player's carrier, drawn see-through in green where it may be set down and
/// in red where it touches a wall, a price tag, an interactive object or another fixture. The exit button is offered
/// only while it stands on the floor on a valid spot; leaving stores its place and saves.
/// </summary>
public sealed class FurnitureEdit : Component, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public const float EditFieldOfView = 50f;
    public const float FieldOfViewDuration = 0.5f;

    public static readonly Color ValidColor = new(0f, 1f, 0f, 100f / 255f);
    public static readonly Color InvalidColor = new(1f, 0f, 0f, 100f / 255f);

    private static readonly string[] BlockingLayers = ["Wall", "Pricing", "Interaction", "Furniture"];

    public XmlManager? xmlManager;
    public FurnitureObject? furnitureObject;
    public Material[] mainMaterials = [];
    public Material? editingMat;

    // Not reset when edit mode begins or ends, on purpose: only the end of a floor contact clears it.
#pragma warning disable IDE1006 // the game's given name
    private bool isGrounded;
#pragma warning restore IDE1006

    // What the touches of the last physics step said; judged together before the next step.
    private bool _touched;
    private bool _blocked;
    private int _groundLayer = -1;
    private int _blockingMask;

    /// <summary>True while this fixture rides on the carrier.</summary>
    public bool isEditing { get; private set; }

    protected override void Awake()
    {
        _groundLayer = LayerMask.NameToLayer("Ground");
        _blockingMask = LayerMask.GetMask(BlockingLayers);
    }

    protected override void Start() => xmlManager = scene.FindObjectOfType<XmlManager>();

    private Rigidbody? body => GetComponent<Rigidbody>();

    private MeshRenderer? fixtureRenderer => furnitureObject?.GetComponent<MeshRenderer>();

    public void EnterEditMode()
    {
        var player = FloorUi.player;
        var carrier = player?.furnitureTransform;
        var fixture = furnitureObject != null ? furnitureObject.transform : transform;
        if (player == null || carrier == null) return;
        if (body != null) body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        FloorUi.Show(player.rotateButton);
        FloorUi.Hide(player.moveObjectText);
        TweenFieldOfView();
        var rotation = transform.rotation;
        carrier.position = fixture.position;
        carrier.rotation = fixture.rotation;
        fixture.SetParent(carrier, true);
        fixture.localRotation = rotation;
        transform.localPosition = System.Numerics.Vector3.Zero;
        var renderer = fixtureRenderer;
        if (renderer != null && editingMat != null)
            for (var i = 0; i < renderer.materials.Length; i++) renderer.materials[i] = editingMat;
        SetObstacle(false);
        isEditing = true;
        player.editMode = true;
    }

    public void ExitEditMode()
    {
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        var fixture = furnitureObject != null ? furnitureObject.transform : transform;
        var record = furnitureObject?.furniture;
        if (record != null)
        {
            record.coordinate ??= new Save.Coordinate();
            record.coordinate.itemPosition = fixture.position;
            record.coordinate.itemRotation = fixture.rotation;
        }
        var renderer = fixtureRenderer;
        if (renderer != null)
            for (var i = 0; i < renderer.materials.Length && i < mainMaterials.Length; i++) renderer.materials[i] = mainMaterials[i];
        fixture.SetParent(null, true);
        var player = FloorUi.player;
        FloorUi.Hide(player?.rotateButton);
        FloorUi.Hide(player?.exitEditModeButton);
        SetObstacle(true);
        isEditing = false;
        xmlManager?.SaveItems();
        TweenFieldOfView();
    }

    /// <summary>
    /// Applies the verdict of the last step's touches, then keeps a carried fixture awake, so its touches keep being
    /// judged while the player stands still.
    /// </summary>
    protected override void FixedUpdate()
    {
        var player = FloorUi.player;
        if (_touched && player is { editMode: true })
        {
            if (_blocked) Signal(InvalidColor, player, exitOffered: false);
            else Signal(ValidColor, player, exitOffered: isGrounded);
        }
        _touched = false;
        _blocked = false;
        if (isEditing && player is { editMode: true }) body?.WakeUp();
    }

    public void OnCollisionEnter(Collision collision) => Judge(collision);

    public void OnCollisionStay(Collision collision) => Judge(collision);

    public void OnCollisionExit(Collision collision)
    {
        if (FloorUi.player is not { editMode: true }) return;
        if (collision.gameObject.layer == _groundLayer) isGrounded = false;
    }

    /// <summary>
    /// The validity rule. The touches of one step are judged together: any wall, price tag, interactive object or other
    /// fixture makes the spot invalid whatever order the touches come in; otherwise it is valid, with the exit button
    /// while the fixture stands on the floor.
    /// </summary>
    private void Judge(Collision collision)
    {
        if (FloorUi.player is not { editMode: true }) return;
        var layer = collision.gameObject.layer;
        if (layer == _groundLayer) isGrounded = true;
        _touched = true;
        if ((_blockingMask & (1 << layer)) != 0) _blocked = true;
    }

    private void Signal(Color color, Player.PlayerController player, bool exitOffered)
    {
        if (editingMat != null) editingMat.color = color;
        if (exitOffered) FloorUi.Show(player.exitEditModeButton);
        else FloorUi.Hide(player.exitEditModeButton);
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
