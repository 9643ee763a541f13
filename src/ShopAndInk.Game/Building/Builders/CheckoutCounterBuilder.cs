/*
 * Builds the checkout from its data in one pass, led by Build, and hands back the objects and
 * points the game needs as a CheckoutParts. Scenery that stays put (counter, belt, scanner, mat,
 * queue marks) is appended in world coordinates to the shared indoor and glow builders. The till
 * and the card terminal get scene objects and meshes of their own, modelled around the object's
 * origin. Throughout, Y is up, the customers' side of the counter faces -X and the belt runs along
 * Z. The BoxFaces arguments name the faces to leave out.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building.Builders;

/// <summary>
/// The checkout: a wooden counter with a belt (a dark strip between rails and rollers) and a scanner plate, the
/// till with its drawer and money places, the card terminal, the cashier's mat and the queue point with yellow
/// floor marks at every queue place.
/// </summary>
public static class CheckoutCounterBuilder
{
    /// <summary>Queue places marked on the floor; the queue itself has no limit.</summary>
    public const int MarkedQueuePlaces = 5;

    /// <summary>
    /// Length is measured along Z and width along X; the strip, rails, rollers and scanner offset
    /// all derive from these two.
    /// </summary>
    private const float BeltLength = 1.1f;
    private const float BeltWidth = 0.5f;

    /// <summary>
    /// The counter object is made first because the belt and money points become its children. The
    /// drawn belt and the belt point share checkout.Belt, so the look and the anchor move together.
    /// </summary>
    public static CheckoutParts Build(Scene scene, CheckoutData checkout, ShopGeometry g, ShopMaterials materials)
    {
        var counter = checkout.Counter;
        var counterObject = WorldMeshes.Solid(scene, counter, "Interaction");
        CounterBody(g.indoor, counter);
        Belt(g, checkout.Belt);

        var belt = WorldMeshes.Point(scene, "CheckoutBelt", checkout.Belt, Quaternion.Identity, counterObject.transform);
        var moneySpawn = WorldMeshes.Point(scene, "MoneySpawn", checkout.MoneySpawn, Quaternion.Identity, counterObject.transform);
        var cameraPoint = WorldMeshes.Point(scene, "CheckoutCameraPoint", checkout.CameraPosition, Mathf.Euler(checkout.CameraEuler));
        var cashierStand = WorldMeshes.Point(scene, "CashierStand", checkout.CashierStand);
        var waitingPoint = WorldMeshes.Point(scene, "CheckOutWaitingPoint", checkout.QueuePoint);
        var (till, drawer, moneyPlaces) = Till(scene, materials, checkout);
        var terminal = CardTerminal(scene, materials, checkout);

        var mat = checkout.CashierStand.Position;
        // Only X and Z come from the cashier's stand. The mat is 0.012 thick and centred at 0.006,
        // so it rests on y = 0 whatever the stand's height.
        g.indoor.Box(new Vector3(mat.X - 0.05f, 0.006f, mat.Z), new Vector3(0.6f, 0.012f, 1.3f), ShopPalette.Doormat, BoxFaces.Bottom);
        for (var i = 0; i < MarkedQueuePlaces; i++) QueueMark(g.indoor, checkout.QueuePlace(i));
        return new CheckoutParts(counterObject, belt, moneySpawn, cameraPoint, cashierStand, waitingPoint, till, drawer, moneyPlaces, terminal);
    }

    private static void CounterBody(WorldMeshBuilder b, Block counter)
    {
        var min = counter.Center - counter.Size / 2f;
        var max = counter.Center + counter.Size / 2f;
        const float top = 0.03f;
        const float inset = 0.05f;
        // Plinth, body and top are stacked without gaps: 0 to 0.08, then up to 0.03 below the
        // block's top, then the worktop. The worktop fills the block's whole footprint, the body
        // sits 0.05 inside it and the plinth 0.08.
        b.BoxBetween(new Vector3(min.X + inset + 0.03f, 0f, min.Z + inset + 0.03f), new Vector3(max.X - inset - 0.03f, 0.08f, max.Z - inset - 0.03f), ShopPalette.DarkWood, BoxFaces.Bottom);
        b.BoxBetween(new Vector3(min.X + inset, 0.08f, min.Z + inset), new Vector3(max.X - inset, max.Y - top, max.Z - inset), ShopPalette.Counter, BoxFaces.Bottom | BoxFaces.Top);
        b.BoxBetween(new Vector3(min.X, max.Y - top, min.Z), max, ShopPalette.CounterTop);
        // A green band on the customers' side, in the colours of the shopfront.
        b.BoxBetween(new Vector3(min.X + inset - 0.01f, 0.62f, min.Z + inset), new Vector3(min.X + inset, 0.72f, max.Z - inset), ShopPalette.Fascia, BoxFaces.PlusX);
        // Panel grooves on the customers' side.
        for (var z = min.Z + 0.45f; z < max.Z - 0.3f; z += 0.4f)
            b.Quad(new Vector3(min.X + inset - 0.002f, 0.35f, z), -Vector3.UnitX, Vector3.UnitY, 0.015f, 0.5f, ShopPalette.DarkWood);
    }

    /// <summary>The belt where products are laid: a dark strip between metal rails with a roller at each end.</summary>
    private static void Belt(ShopGeometry g, Vector3 center)
    {
        var b = g.indoor;
        // The strip is 0.016 thick around this point, so its upper face ends 0.003 above the given
        // belt height.
        var surface = center with { Y = center.Y - 0.005f };
        b.Box(surface, new Vector3(BeltWidth, 0.016f, BeltLength), ShopPalette.Belt, BoxFaces.Bottom);
        // Each rail's inner edge touches the strip (0.25 + 0.015 - 0.015 = 0.25). Its foot is
        // level with the strip's underside and its top stands 0.024 above the strip.
        foreach (var side in new[] { -1f, 1f })
            b.Box(surface + new Vector3(side * (BeltWidth / 2f + 0.015f), 0.012f, 0f), new Vector3(0.03f, 0.04f, BeltLength + 0.06f), ShopPalette.Metal, BoxFaces.Bottom);
        foreach (var end in new[] { -1f, 1f })
            b.Cylinder(surface + new Vector3(0f, 0f, end * BeltLength / 2f), 0.018f, BeltWidth, 10, ShopPalette.Metal, Vector3.UnitX);
        // The scanner plate beside the belt, with its red line.
        var scanner = new Vector3(center.X + BeltWidth / 2f + 0.2f, center.Y - 0.009f, center.Z);
        b.Box(scanner, new Vector3(0.26f, 0.004f, 0.32f), ShopPalette.Plastic, BoxFaces.Bottom);
        // The plate's upper face is 0.002 above its centre; the line lies 0.0005 higher so the two
        // surfaces don't coincide and flicker.
        g.glow.Quad(scanner + new Vector3(0f, 0.0025f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.2f, 0.01f, new Color(1f, 0.15f, 0.1f));
    }

    /// <summary>The till on the counter: its body stays put, its drawer (with the money places) may slide out.</summary>
    private static (GameObject till, Transform drawer, List<Transform> moneyPlaces) Till(Scene scene, ShopMaterials materials, CheckoutData checkout)
    {
        var till = new GameObject(scene, "Till");
        till.transform.position = checkout.Till;

        var body = ShopMaterials.IndoorBuilder();
        // Spans y 0.09 to 0.21, starting exactly where the drawer below ends. A change to the
        // drawer's height has to be matched here.
        body.Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.32f, 0.12f, 0.32f), ShopPalette.CounterTop);
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                body.Box(new Vector3(0.02f + 0.035f * r, 0.214f, -0.06f + 0.035f * c), new Vector3(0.026f, 0.008f, 0.026f), r == 0 && c == 3 ? new Color(0.2f, 0.6f, 0.3f) : ShopPalette.Plastic, BoxFaces.Bottom);
        body.Box(new Vector3(-0.1f, 0.27f, 0f), new Vector3(0.025f, 0.12f, 0.025f), ShopPalette.Plastic);
        var display = new Vector3(-0.1f, 0.37f, 0f);
        body.Box(display, new Vector3(0.04f, 0.12f, 0.22f), ShopPalette.Plastic);
        WorldMeshes.Show(scene, "TillBody", body, materials.indoor, till.transform);
        var screen = new WorldMeshBuilder();
        // One screen on each side of the display, 0.0005 clear of its faces, so both customer and
        // cashier have one to look at.
        screen.Quad(display + new Vector3(0.0205f, 0f, 0f), Vector3.UnitX, Vector3.UnitY, 0.19f, 0.09f, ShopPalette.Screen);
        screen.Quad(display - new Vector3(0.0205f, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, 0.19f, 0.09f, ShopPalette.Screen);
        WorldMeshes.Show(scene, "TillScreen", screen, materials.glow, till.transform);

        var drawer = new GameObject(scene, "TillDrawer");
        // The drawer keeps its local pose, so it starts at the till's origin and its mesh can use
        // the same local coordinates as the body.
        drawer.transform.SetParent(till.transform, false);
        var d = ShopMaterials.IndoorBuilder();
        d.Box(new Vector3(0f, 0.045f, 0f), new Vector3(0.36f, 0.09f, 0.36f), ShopPalette.Plastic, BoxFaces.Bottom);
        d.Box(new Vector3(0.182f, 0.05f, 0f), new Vector3(0.01f, 0.02f, 0.12f), ShopPalette.Metal);
        // Not static, unlike the till's body, because the drawer can move.
        WorldMeshes.Show(scene, "TillDrawerLook", d, materials.indoor, drawer.transform, isStatic: false);
        // Five coin cups along the front of the drawer and the note tray behind them.
        var places = new List<Transform>();
        // These points start from checkout.Till, whereas the meshes above use local offsets. They
        // lie 0.002 above the drawer's top, z running from -0.12 to 0.12, and follow the drawer as
        // its children.
        for (var i = 0; i < 5; i++)
            places.Add(WorldMeshes.Point(scene, $"CoinPlace{i}", checkout.Till + new Vector3(0.08f, 0.092f, -0.12f + 0.06f * i), Quaternion.Identity, drawer.transform));
        // Added last, so the list holds the coin places at 0 to 4 and the note place at 5.
        places.Add(WorldMeshes.Point(scene, "NotePlace", checkout.Till + new Vector3(-0.07f, 0.092f, 0f), Quaternion.Identity, drawer.transform));
        return (till, drawer.transform, places);
    }

    /// <summary>A small card terminal on a stand, tilted towards the customer, with a screen and a keypad.</summary>
    private static GameObject CardTerminal(Scene scene, ShopMaterials materials, CheckoutData checkout)
    {
        var terminal = new GameObject(scene, "CardTerminal");
        terminal.transform.position = checkout.CardTerminal;

        // Turning -25° about Z leans the top towards +X, so the face that looked along -X now
        // points partly upwards, about (-0.91, 0.42, 0).
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -25f * Mathf.Deg2Rad);
        var stand = ShopMaterials.IndoorBuilder();
        stand.Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.12f, 0.02f, 0.12f), ShopPalette.Plastic, BoxFaces.Bottom);
        stand.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.03f, 0.05f, 0.03f), ShopPalette.Plastic);
        // The pad is modelled upright around the origin, which keeps the key grid a plain sum;
        // Append then tilts and lifts it as a whole.
        var pad = ShopMaterials.IndoorBuilder();
        pad.Box(Vector3.Zero, new Vector3(0.035f, 0.17f, 0.09f), ShopPalette.Plastic);
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 3; c++)
                pad.Box(new Vector3(-0.018f, -0.06f + 0.022f * r, -0.025f + 0.025f * c), new Vector3(0.004f, 0.016f, 0.018f), new Color(0.82f, 0.83f, 0.85f));
        stand.Append(pad, new Vector3(0f, 0.13f, 0f), tilt);
        WorldMeshes.Show(scene, "CardTerminalLook", stand, materials.indoor, terminal.transform);
        var screen = new WorldMeshBuilder();
        var screenNormal = Vector3.Transform(-Vector3.UnitX, tilt);
        // The screen needs the glow material and so a separate mesh, which repeats the pad's 0.13
        // lift and tilt by hand. Change them together, or the screen leaves the pad. Before
        // tilting it sits 0.001 in front of the pad's face and just above the top key row.
        screen.Quad(new Vector3(0f, 0.13f, 0f) + Vector3.Transform(new Vector3(-0.0185f, 0.045f, 0f), tilt), screenNormal, Vector3.Transform(Vector3.UnitY, tilt), 0.07f, 0.05f, ShopPalette.Screen);
        WorldMeshes.Show(scene, "CardTerminalScreen", screen, materials.glow, terminal.transform);
        return terminal;
    }

    /// <summary>A yellow square on the floor where a queueing customer stands.</summary>
    private static void QueueMark(WorldMeshBuilder b, Vector3 place)
    {
        const float half = 0.25f;
        const float line = 0.04f;
        // With strips 0.004 thick, this puts their underside 0.001 above the place's height, clear
        // of the floor tiles when the place is at floor level.
        var y = 0.003f;
        b.Box(place + new Vector3(0f, y, -half), new Vector3(half * 2f, 0.004f, line), ShopPalette.QueueMark, BoxFaces.Bottom);
        b.Box(place + new Vector3(0f, y, half), new Vector3(half * 2f, 0.004f, line), ShopPalette.QueueMark, BoxFaces.Bottom);
        b.Box(place + new Vector3(-half, y, 0f), new Vector3(line, 0.004f, half * 2f), ShopPalette.QueueMark, BoxFaces.Bottom);
        b.Box(place + new Vector3(half, y, 0f), new Vector3(line, 0.004f, half * 2f), ShopPalette.QueueMark, BoxFaces.Bottom);
    }
}
