using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>
/// The real game scene driven on the shop floor as a player would: stand somewhere, look at something and let the
/// aim test pick it up, press Return, tap the HUD's buttons, and read labels, the tree and the save file.
/// </summary>
internal sealed class FloorRig : IDisposable
{
    /// <summary>Long enough for the restore (0.5 s) and the boxes to settle.</summary>
    public const float SettleSeconds = 1.5f;

    private FloorRig(GameHarness game) => this.game = game;

    public GameHarness game { get; private set; }

    public Scene scene => game.scene;
    public GameManager gm => game.gameManager;
    public PlayerController player => PlayerController.instance ?? throw new InvalidOperationException("No player.");
    public Supermarket shop => gm.playerAttributes.playerSupermarket!;

    /// <summary>A first launch: the initial shop of the game data.</summary>
    public static FloorRig FirstLaunch(int seed = 1, string? directory = null, TimeProvider? clock = null)
    {
        var rig = new FloorRig(GameHarness.Start(seed, directory: directory, clock: clock));
        rig.Settle();
        return rig;
    }

    /// <summary>
    /// A returning player whose save is the initial shop changed by <paramref name="edit"/>: launched once, the save
    /// edited on disk, and launched again.
    /// </summary>
    public static FloorRig Returning(Action<Supermarket> edit, int seed = 1)
    {
        var first = GameHarness.Start(seed);
        first.Step();
        var tree = first.ReadSave();
        edit(tree.playerSupermarket!);
        new SaveFile(first.savePath).Write(tree);
        var rig = new FloorRig(first.Relaunch(seed));
        first.Dispose();
        rig.Settle();
        return rig;
    }

    /// <summary>Closes the game and opens it again on the same data directory.</summary>
    public void Relaunch(int seed = 1)
    {
        var old = game;
        game = old.Relaunch(seed);
        old.Dispose();
        Settle();
    }

    private void Settle()
    {
        game.Advance(SettleSeconds);
        var start = gm.mainPanel;
        if (start != null && start.activeInHierarchy) gm.TapToPlay();
        game.Step();
    }

    public FurnitureObject Fixture(string name, int nth = 0) => player.playerFurnitures.Where(f => f.name == name).ElementAt(nth);

    /// <summary>The box of that name restored last: a test's own box comes after those of the first shop.</summary>
    public BoxObject Box(string name) => scene.FindObjectsOfType<BoxObject>().Last(b => b.name == name);

    public ShelfObject Level(string fixture, int level, int nth = 0) => Fixture(fixture, nth)._shelfObjects[level];

    /// <summary>The price tag of a level: its label's object under the tag's collider.</summary>
    public GameObject PriceTag(ShelfObject level) => level.productPriceText!.transform.parent!.parent!.gameObject;

    /// <summary>
    /// Stands <paramref name="distance"/> metres in front of the fixture that holds <paramref name="target"/> (or in
    /// front of the target's own front for a loose object), looks at <paramref name="point"/>, and waits for the aim
    /// test to switch the target on. False when it never does.
    /// </summary>
    public bool Aim(GameObject target, Vector3 point, Vector3 standAt)
    {
        var p = player;
        var cameraOffset = p.cameraTransform!.position - p.transform.position;
        var flat = point - standAt;
        flat.Y = 0f;
        p.transform.SetPositionAndRotation(standAt with { Y = p.transform.position.Y }, Mathf.LookRotation(Vector3.Normalize(flat)));
        var eye = p.transform.position + new Vector3(0f, cameraOffset.Y, 0f);
        var pitch = MathF.Atan2(eye.Y - point.Y, flat.Length()) * Mathf.Rad2Deg;
        p.cameraPitch = pitch;
        p.cameraTransform.localRotation = Mathf.Euler(pitch, 0f, 0f);
        for (var i = 0; i < 8; i++)
        {
            game.Advance(PlayerController.AimInterval);
            if (p.currentHit == target && target.GetComponent<Interaction>()!.isActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Looks at a shelf level from in front of its fixture, at the middle of its front edge.</summary>
    public bool AimAtLevel(ShelfObject level, float distance = 1.6f)
    {
        var fixture = level.transform.parent!;
        var collider = level.GetComponent<ShopAndInk.Engine.Physics.BoxCollider>()!;
        var front = fixture.TransformPoint(collider.center + new Vector3(0.25f, 0.05f, collider.size.Z / 2f - 0.05f));
        var outward = fixture.forward;
        return Aim(level.gameObject, front, front + outward * distance);
    }

    /// <summary>Looks at a loose box from the side facing the player's current spot.</summary>
    public bool AimAtBox(BoxObject box, Vector3 from) => Aim(box.gameObject, box.transform.position, from);

    public bool AimAtTag(ShelfObject level, float distance = 1.4f)
    {
        var tag = PriceTag(level);
        var fixture = level.transform.parent!;
        return Aim(tag, tag.transform.position, tag.transform.position + fixture.forward * distance);
    }

    /// <summary>Return while the object is in aim, as a tap on it.</summary>
    public void Click() => game.driver.Press("return");

    /// <summary>A finger tap in the middle of a HUD button.</summary>
    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.gameObject.activeInHierarchy, $"{button.name} is not shown");
        var rect = button.rectTransform.GetScreenRect();
        game.driver.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
    }

    public static bool Shown(Component? element) => element != null && element.gameObject.activeInHierarchy;

    /// <summary>Picks a box up and opens it (a crate opens by itself).</summary>
    public void PickUpAndOpen(BoxObject box, Vector3 from)
    {
        Assert.True(AimAtBox(box, from), $"the aim never found {box.name}");
        Click();
        game.Advance(0.3f);
        Assert.Same(box.transform.parent, player.boxTransform);
        if (Shown(player.openBoxButton)) Tap(player.openBoxButton);
        game.Advance(0.5f);
    }

    public void Dispose() => game.Dispose();
}
