/*
 * Measures fixed physics steps, aim rays and player moves in two shops that differ only in whether
 * the fixtures carry product colliders. The Shop constructor builds a scene with its own physics
 * world and runs it until the boxes have had time to rest. StepOnce then advances the shop's
 * clock, places the walkers from it and steps the physics. Rays and player moves use the dense
 * shop without stepping it, though player moves advance the same clock.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// One fixed physics step of a busy shop: 200 delivery boxes resting on the floor (asleep after settling),
/// 40 static fixtures, 20 kinematic walkers going round the aisles, and the player's mover. The dense variant
/// adds 48 product colliders to every fixture, as shelves full of units carry them.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 100;
    private const float Step = 0.02f;

    private Shop _shop = null!;
    private Shop _dense = null!;

    private sealed class Shop
    {
        public readonly Scene scene;
        public readonly PhysicsWorld physics;
        public readonly List<Transform> walkers = new();
        public readonly CharacterMover player;
        /// <summary>
        /// Seconds of shop time; both the walkers' positions and the direction of the player's
        /// moves are worked out from it.
        /// </summary>
        public float time;

        public Shop(bool products)
        {
            scene = new Scene("Physics benchmark");
            physics = PhysicsWorld.Attach(scene);
            var floor = new GameObject(scene, "Floor") { layer = LayerMask.NameToLayer("Ground") };
            // The floor is 1 m thick and centred at -0.5, which puts its top at y = 0, the height
            // everything else is placed from.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 40f);

            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 8; col++)
                    Fixture(new Vector3(-14f + col * 4f, 0f, -8f + row * 4f), products);

            // Boxes in a 20 × 10 block beside the fixtures, a hand's width apart.
            for (var i = 0; i < 200; i++)
            {
                var box = new GameObject(scene, "Box") { layer = LayerMask.NameToLayer("Box") };
                // The remainder gives the column and the whole-number division the row: box 45 is
                // column 5, row 2, at x = 19, z = -10.8. Each box starts 1 cm above the floor, and
                // the 0.6 m spacing leaves 0.1 m between the 0.5 m cubes.
                box.transform.position = new Vector3(16f + i % 20 * 0.6f, 0.26f, -12f + i / 20 * 0.6f);
                box.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
                box.AddComponent<Rigidbody>().mass = 2f;
            }

            for (var i = 0; i < 20; i++)
            {
                var walker = new GameObject(scene, "Customer") { layer = LayerMask.NameToLayer("Customer") };
                var capsule = walker.AddComponent<CapsuleCollider>();
                capsule.radius = 0.3f;
                capsule.height = 1.8f;
                capsule.center = new Vector3(0f, 0.9f, 0f);
                // Kinematic, because PlaceWalkers sets the positions directly and the simulation
                // must not push or drop them.
                walker.AddComponent<Rigidbody>().isKinematic = true;
                walkers.Add(walker.transform);
            }
            // Spreads the walkers round the loop before the first step; until now they all stand
            // at the origin.
            PlaceWalkers();

            var player = new GameObject(scene, "Player") { layer = LayerMask.NameToLayer("Player") };
            player.transform.position = new Vector3(-16f, 0f, 12f);
            this.player = player.AddComponent<CharacterMover>();
            this.player.center = new Vector3(0f, 1f, 0f);

            // Let the boxes settle and fall asleep, as they lie in a running shop.
            for (var i = 0; i < 250; i++) StepOnce();
        }

        private void Fixture(Vector3 at, bool products)
        {
            var root = new GameObject(scene, "Shelf") { layer = LayerMask.NameToLayer("Furniture") };
            root.transform.position = at;
            var body = root.CreateChild("Body", new Vector3(0f, 0.9f, 0f));
            body.layer = root.layer;
            body.AddComponent<BoxCollider>().size = new Vector3(2f, 1.8f, 0.6f);
            if (!products) return;
            for (var level = 0; level < 4; level++)
            {
                for (var slot = 0; slot < 12; slot++)
                {
                    // At z = 0.4 a unit reaches from 0.34 to 0.46, just in front of the body's
                    // face at 0.3, so a ray from the aisle can meet products before the fixture.
                    var unit = root.CreateChild("Unit", new Vector3(-0.9f + slot * 0.16f, 0.3f + level * 0.4f, 0.4f));
                    unit.layer = LayerMask.NameToLayer("Product");
                    unit.AddComponent<BoxCollider>().size = new Vector3(0.12f, 0.2f, 0.12f);
                }
            }
        }

        /// <summary>Walkers go round a loop in the aisle in front of the fixtures.</summary>
        private void PlaceWalkers()
        {
            for (var i = 0; i < walkers.Count; i++)
            {
                // Walkers are spaced evenly, 20 of them 18 degrees apart, and at 0.3 radians a
                // second a lap takes about 21 s. The ellipse spans z 11 to 15, clear of the last
                // fixture row at z = 8.
                var angle = time * 0.3f + i * MathF.Tau / walkers.Count;
                walkers[i].position = new Vector3(-2f + MathF.Cos(angle) * 16f, 0.01f, 13f + MathF.Sin(angle) * 2f);
            }
        }

        public void StepOnce()
        {
            time += Step;
            PlaceWalkers();
            physics.Step(Step);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        // The layer names must be registered before a Shop is built, since its constructor looks
        // them up for every object.
        GameLayers.Register();
        _shop = new Shop(products: false);
        _dense = new Shop(products: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _shop.scene.Dispose();
        _dense.scene.Dispose();
    }

    [Benchmark(Description = "Fixed step: 200 resting boxes, 40 fixtures, 20 walkers")]
    public long FixedStep()
    {
        _shop.StepOnce();
        return _shop.physics.stepCount;
    }

    [Benchmark(Description = "Fixed step, fixtures full of product colliders (+1,920)")]
    public long FixedStepWithProducts()
    {
        _dense.StepOnce();
        return _dense.physics.stepCount;
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "Aim ray, 7 m, layer mask (per ray)")]
    public int AimRay()
    {
        var hits = 0;
        // Floor, customers and player are left out, so walkers crossing the aisle do not change
        // the count.
        var mask = LayerMask.GetMask("Box", "Furniture", "Product", "Interaction");
        for (var i = 0; i < Rays; i++)
        {
            // Steps of 0.07 radians carry 100 rays through slightly more than a full turn, mixing
            // rays into the shelves with rays into open space.
            var yaw = i * 0.07f;
            var direction = new Vector3(MathF.Sin(yaw), -0.2f, -MathF.Cos(yaw));
            if (_dense.physics.Raycast(new Vector3(-2f, 1.6f, 12f), direction, out _, 7f, mask)) hits++;
        }
        return hits;
    }

    [Benchmark(Description = "Player move with slide and ground test")]
    public bool PlayerMove()
    {
        var player = _dense.player;
        // The push swings with the clock, at most 5 cm on each axis, so the player moves to and
        // fro instead of pressing one way for the whole run.
        var flags = player.Move(new Vector3(MathF.Sin(_dense.time) * 0.05f, 0f, 0.05f * MathF.Cos(_dense.time * 0.5f)));
        // Only the clock advances here, to turn the next push; no physics step runs and the
        // walkers stay where they are.
        _dense.time += Step;
        return flags != CollisionFlags.None;
    }
}
