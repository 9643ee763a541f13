using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.World.Builders;

/// <summary>
/// Builds the car templates from the data's car looks and the spawner that sends them along the road. A car is
/// one mesh with three material slots (paint, fittings, lamps) facing +z with its wheels on the ground; it is
/// detailed enough to exceed the host's small-mesh limit, so a moving car is drawn on its own instead of making
/// the host re-bake a shared batch every frame.
/// </summary>
public static class CarBuilder
{
    /// <summary>Looks whose colours are a livery, kept as they are.</summary>
    private static readonly string[] Liveries = ["Taxi"];

    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Hub = new(0.72f, 0.74f, 0.76f);
    private static readonly Color Window = new(0.16f, 0.22f, 0.28f);
    private static readonly Color Trim = new(0.14f, 0.14f, 0.15f);
    private static readonly Color Plate = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Headlight = new(1f, 0.97f, 0.85f);
    private static readonly Color TailLight = new(0.85f, 0.08f, 0.06f);

    public static CarSpawner Build(Scene scene, GameData data, Transform carSpawnA, Transform carSpawnB)
    {
        var templates = new List<GameObject>();
        foreach (var look in data.World.Street.Cars)
        {
            var captured = look;
            // Every car of a look shows the body mesh built for its template: nothing changes a body mesh, and a
            // car that drives by then makes no new geometry on the game's side nor on the graphics card.
            Mesh? body = null;
            templates.Add(scene.CreateTemplate(look.Name, s =>
            {
                var car = Car(s, captured, body);
                body ??= car.GetComponent<CarDriver>()!.bodyRenderer!.mesh;
                return car;
            }));
        }
        var spawner = new GameObject(scene, "CarSpawner").AddComponent<CarSpawner>();
        spawner.cars.AddRange(templates);
        spawner.carSpawnA = carSpawnA;
        spawner.carSpawnB = carSpawnB;
        spawner.minPause = data.Tuning.Customers.SpawnTime;
        spawner.paints.AddRange(ShopPalette.CarBodies);
        return spawner;
    }

    /// <summary>A car of the look's size and colour, root on the ground at its centre; <paramref name="bodyMesh"/> is one already built for the look.</summary>
    public static GameObject Car(Scene scene, CarLook look, Mesh? bodyMesh = null)
    {
        var car = new GameObject(scene, look.Name);
        var driver = car.AddComponent<CarDriver>();
        driver.keepsPaint = Liveries.Contains(look.Name);
        Material[] materials = [new Material(look.Color, "Paint"), new Material(Color.white, "Fittings"), new Material(Color.white, "Lamps") { unlit = true }];
        GameObject body;
        if (bodyMesh != null)
        {
            body = WorldMeshes.Show(scene, $"{look.Name} Body", bodyMesh, materials, car.transform, isStatic: false);
        }
        else
        {
            var b = new WorldMeshBuilder();
            Shape(b, look.Size, boxy: look.Size.Y > 1.8f);
            if (driver.keepsPaint) TaxiSign(b, look.Size);
            body = WorldMeshes.Show(scene, $"{look.Name} Body", b, materials, car.transform, isStatic: false);
        }
        driver.bodyRenderer = body.GetComponent<MeshRenderer>();
        driver.bodyRenderer!.castShadows = true;
        return car;
    }

    private static void Shape(WorldMeshBuilder b, Vector3 size, bool boxy)
    {
        float w = size.X, h = size.Y, l = size.Z;
        var wheel = boxy ? 0.36f : 0.31f;
        var sill = wheel * 0.9f;
        var belt = boxy ? h * 0.5f : h * 0.58f;

        // Paint: the lower body and the roof.
        b.subMesh = 0;
        b.BoxBetween(new Vector3(-w / 2f, sill, -l / 2f), new Vector3(w / 2f, belt, l / 2f), Color.white);
        var cabinFrom = boxy ? -l / 2f + 0.05f : -l * 0.30f;
        var cabinTo = boxy ? l / 2f - 0.9f : l * 0.16f;
        var roof = new Vector3(w * 0.86f, 0.06f, cabinTo - cabinFrom - 0.2f);
        b.Box(new Vector3(0f, h - 0.03f, (cabinFrom + cabinTo) / 2f - 0.05f), roof, Color.white);
        if (boxy) b.BoxBetween(new Vector3(-w / 2f, belt, cabinTo), new Vector3(w / 2f, belt + 0.12f, l / 2f), Color.white);

        // Fittings: windows, bumpers, plates, mirrors, wheels.
        b.subMesh = 1;
        b.BoxBetween(new Vector3(-w * 0.44f, belt, cabinFrom), new Vector3(w * 0.44f, h - 0.06f, cabinTo), Window);
        foreach (var end in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0f, sill + 0.12f, end * (l / 2f + 0.03f)), new Vector3(w * 0.98f, 0.2f, 0.1f), Trim);
            b.Quad(new Vector3(0f, sill + 0.14f, end * (l / 2f + 0.081f)), new Vector3(0f, 0f, end), Vector3.UnitY, 0.5f, 0.11f, Plate);
        }
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (w / 2f + 0.06f), belt + 0.05f, cabinTo - 0.15f), new Vector3(0.1f, 0.08f, 0.12f), Trim);
        var axle = l / 2f - wheel - (boxy ? 0.45f : 0.55f);
        foreach (var side in new[] { -1f, 1f })
            foreach (var end in new[] { -1f, 1f })
            {
                var at = new Vector3(side * (w / 2f - 0.08f), wheel, end * axle);
                b.Cylinder(at, wheel, 0.22f, 16, Tyre, Vector3.UnitX);
                b.Cylinder(at + new Vector3(side * 0.012f, 0f, 0f), wheel * 0.55f, 0.22f, 10, Hub, Vector3.UnitX);
            }

        // Lamps: headlights at the front (+z), tail lights at the back.
        b.subMesh = 2;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Quad(new Vector3(side * w * 0.34f, belt - 0.12f, l / 2f + 0.002f), Vector3.UnitZ, Vector3.UnitY, w * 0.2f, 0.1f, Headlight);
            b.Quad(new Vector3(side * w * 0.36f, belt - 0.1f, -l / 2f - 0.002f), -Vector3.UnitZ, Vector3.UnitY, w * 0.16f, 0.12f, TailLight);
        }
    }

    private static void TaxiSign(WorldMeshBuilder b, Vector3 size)
    {
        b.subMesh = 2;
        b.Box(new Vector3(0f, size.Y + 0.07f, -size.Z * 0.07f), new Vector3(0.5f, 0.14f, 0.18f), new Color(1f, 0.9f, 0.45f));
    }
}
