using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// A delivery box in the shop: its record and the units it shows. A fixture box holds a fixture instead of units.
/// An emptied box that touches the bin shrinks away.
/// </summary>
public sealed class BoxObject : Component, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const float SaveCoordinateDelay = 3f;
    public const float SetBoxDelay = 0.2f;
    public const float BinShrinkDuration = 0.3f;
    public const int BinSound = 3;

    public bool isFurnitureBox;
    public int boxCapacity;
    public Box? box;
    public List<ProductObject> productObjects = new();
    public XmlManager? xmlManager;

    private bool _binned;

    protected override void Start() => xmlManager = scene.FindObjectOfType<XmlManager>();

    /// <summary>Trims the units shown to the number the record holds, keeping the first ones in template order.</summary>
    public void SetBox()
    {
        if (isFurnitureBox) return;
        var surplus = boxCapacity - (box?.products.Count ?? 0);
        for (var i = 0; i < surplus && productObjects.Count > 0; i++)
        {
            var last = productObjects[^1];
            Destroy(last.gameObject);
            productObjects.RemoveAt(productObjects.Count - 1);
        }
    }

    public bool HaveProduct() => box != null && box.products.Count > 0;

    /// <summary>Stores where the thrown box came to rest; its rotation stays as it was saved.</summary>
    public void SaveCoordinate()
    {
        if (box == null) return;
        box.coordinate ??= new Coordinate();
        box.coordinate.itemPosition = transform.position;
        xmlManager?.SaveItems();
    }

    /// <summary>An emptied product box that touches the bin is released, shrinks and goes.</summary>
    public void OnCollisionEnter(Collision collision) => TryBin(collision.gameObject);

    /// <summary>
    /// The bin's mouth is also a trigger a little larger than the bin, because a box thrown hard against its side can be
    /// stopped by the solver before the two shapes ever touch.
    /// </summary>
    public void OnTriggerEnter(Collider other) => TryBin(other.gameObject);

    private void TryBin(GameObject other)
    {
        if (_binned || other.layer != LayerMask.NameToLayer("Bin") || HaveProduct() || isFurnitureBox) return;
        _binned = true;
        var player = FloorUi.player;
        player?.throwButton?.onClick.Invoke();
        GameManager.instance?.PlaySfx(BinSound);
        CancelInvoke();
        transform.TweenScale(0f, BinShrinkDuration).OnComplete(() =>
        {
            FloorUi.Hide(player?.goToBinText);
            FloorUi.Hide(player?.throwButton);
            FloorUi.Hide(player?.closeBoxButton);
            Destroy(gameObject);
        });
    }
}
