/*
 * Builds the room in one pass through Build: camera, walker and sounds first, then physics, the
 * colliding shell, loose crates, shelves with products, a sign and a control panel. Solid and
 * Crate both wrap SceneKit.AddBox and add the collider, and only Crate adds a Rigidbody.
 * BuildShelves hands its list of board tops to PlaceProducts, which lays products out purely from
 * their index. After Build returns, the callback given to DemoPanel keeps dropping crates, using
 * the counter and colours it captured.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Demo;

/// <summary>
/// A walkable room to try the engine in: floor and walls that collide, crates that fall and stack, shelves,
/// optionally many small product meshes on them, a control panel and a first-person camera.
/// </summary>
public static class EngineDemoScene
{
    /// <summary>
    /// Walls are centred at this distance, so with their 0.2 thickness the inner faces lie at 7.9.
    /// FirstPersonDemoController clamps the camera with its own roomHalf of 7.5, which Build leaves
    /// at its default; change both together.
    /// </summary>
    private const float RoomHalf = 8f;
    private const float WallHeight = 3f;

    public static void Build(Scene scene, int products)
    {
        var camera = SceneKit.AddCamera(scene, new Vector3(0f, 1.6f, -6.5f), new Vector3(0f, 1.2f, 0f), 65f);
        var walker = camera.gameObject.AddComponent<FirstPersonDemoController>();
        var chime = camera.gameObject.AddComponent<AudioSource>();
        chime.clip = SoundSynth.Chime();
        chime.volume = 0.5f;
        var steps = camera.gameObject.AddComponent<AudioSource>();
        steps.clip = SoundSynth.Footsteps();
        steps.loop = true;
        steps.volume = 0.6f;
        // Starts disabled because the walker switches this source on only while there is movement
        // input.
        steps.enabled = false;
        walker.footsteps = steps;
        var sun = SceneKit.AddSun(scene, 55f, -40f);

        PhysicsWorld.Attach(scene);
        var floor = SceneKit.AddGround(scene, "Floor", Mesh.Plane(RoomHalf * 2f, RoomHalf * 2f, 8, 8), new Color(0.7f, 0.68f, 0.62f));
        // The collider is 0.2 thick but centred at -0.1, so its top lies at y = 0, level with the
        // visible plane, and crates come to rest on the drawn floor.
        var floorCollider = floor.AddComponent<BoxCollider>();
        floorCollider.size = new Vector3(RoomHalf * 2f, 0.2f, RoomHalf * 2f);
        floorCollider.center = new Vector3(0f, -0.1f, 0f);
        var wall = new Color(0.93f, 0.9f, 0.84f);
        Solid(scene, "Wall north", new Vector3(0, WallHeight / 2, RoomHalf), new Vector3(RoomHalf * 2, WallHeight, 0.2f), wall);
        Solid(scene, "Wall south", new Vector3(0, WallHeight / 2, -RoomHalf), new Vector3(RoomHalf * 2, WallHeight, 0.2f), wall);
        Solid(scene, "Wall east", new Vector3(RoomHalf, WallHeight / 2, 0), new Vector3(0.2f, WallHeight, RoomHalf * 2), new Color(0.85f, 0.88f, 0.93f));
        Solid(scene, "Wall west", new Vector3(-RoomHalf, WallHeight / 2, 0), new Vector3(0.2f, WallHeight, RoomHalf * 2), new Color(0.93f, 0.86f, 0.82f));

        Color[] boxColors = [new(0.86f, 0.2f, 0.18f), new(0.24f, 0.7f, 0.3f), new(0.2f, 0.4f, 0.86f), new(0.95f, 0.78f, 0.2f)];
        for (var i = 0; i < boxColors.Length; i++)
        {
            // Each box starts 2 further along x and 0.6 higher than the last: box 0 at (-3, 0.3)
            // just touches the floor, box 3 at (3, 2.1) has to fall. The growing tilt makes the
            // later ones tumble.
            var box = Crate(scene, $"Box {i}", new Vector3(-3f + 2f * i, 0.3f + 0.6f * i, -2.5f), boxColors[i]);
            box.transform.rotation = Mathf.Euler(10f * i, 15f * i, 5f * i);
        }

        var shelves = BuildShelves(scene);
        PlaceProducts(scene, shelves, products);

        DemoSign.Build(scene, new Vector3(0f, 2.65f, RoomHalf - 0.15f));

        // Lives on in the callback below, so numbering, colour and drop position carry on from one
        // call to the next.
        var dropped = 0;
        DemoPanel.Build(scene, sun, () =>
        {
            var color = boxColors[dropped % boxColors.Length];
            // The two remainders spread the drops over a small patch that repeats after 12 boxes.
            // Box 7 falls at x = -1 + 0.35 * 1 = -0.65 and z = -1.5 + 0.3 * 3 = -0.6. The steps
            // are smaller than a crate's 0.6 edge, so neighbouring drops pile up.
            var box = Crate(scene, $"Dropped box {dropped}", new Vector3(-1f + 0.35f * (dropped % 6), 2.5f, -1.5f + 0.3f * (dropped % 4)), color);
            box.transform.rotation = Mathf.Euler(20f * dropped, 23f * dropped, 0f);
            dropped++;
        });
    }

    /// <summary>A static box that the crates and the camera collide with.</summary>
    private static GameObject Solid(Scene scene, string name, Vector3 center, Vector3 size, Color color)
    {
        var obj = SceneKit.AddBox(scene, name, center, size, color);
        obj.AddComponent<BoxCollider>().size = size;
        return obj;
    }

    /// <summary>A box that falls, tumbles and stacks.</summary>
    private static GameObject Crate(Scene scene, string name, Vector3 position, Color color)
    {
        var size = new Vector3(0.6f);
        var obj = SceneKit.AddBox(scene, name, position, size, color, isStatic: false);
        obj.AddComponent<BoxCollider>().size = size;
        obj.AddComponent<Rigidbody>().mass = 2f;
        return obj;
    }

    /// <summary>Shelf boards along the north wall; returns the boards' top centres and widths.</summary>
    private static List<(Vector3 top, float width)> BuildShelves(Scene scene)
    {
        var boards = new List<(Vector3, float)>();
        var wood = new Color(0.55f, 0.4f, 0.28f);
        for (var unit = 0; unit < 4; unit++)
        {
            // Units stand at x = -5.25, -1.75, 1.75 and 5.25; boards 3 wide leave gaps of 0.5
            // between them.
            var x = -5.25f + unit * 3.5f;
            for (var level = 0; level < 4; level++)
            {
                var y = 0.25f + level * 0.55f;
                SceneKit.AddBox(scene, $"Shelf {unit}.{level}", new Vector3(x, y, RoomHalf - 0.6f), new Vector3(3f, 0.05f, 0.8f), wood);
                // Half the board's 0.05 thickness is added, so products can be set on the surface
                // and not on its centre.
                boards.Add((new Vector3(x, y + 0.025f, RoomHalf - 0.6f), 3f));
            }
        }
        return boards;
    }

    /// <summary>Rows of small boxes of one shared mesh, the load a full shop puts on the renderer.</summary>
    private static void PlaceProducts(Scene scene, List<(Vector3 top, float width)> boards, int count)
    {
        // Zero is the normal case without --products. For a positive count the board list must not
        // be empty, since its size is a divisor below.
        if (count <= 0) return;
        var size = new Vector3(0.1f, 0.18f, 0.07f);
        var mesh = Mesh.Box(size);
        Color[] palette = [new(0.9f, 0.3f, 0.25f), new(0.3f, 0.6f, 0.9f), new(0.95f, 0.85f, 0.3f), new(0.4f, 0.8f, 0.45f), new(0.8f, 0.5f, 0.85f)];
        var materials = palette.Select(c => new Material(c, "Product")).ToArray();
        var perRow = 24;
        var rowsPerBoard = 8;
        var perBoard = perRow * rowsPerBoard;
        for (var i = 0; i < count; i++)
        {
            // Boards fill one after another, 192 products each, and wrap to the first when all are
            // full. With 16 boards, product 200 goes to board 1, slot 8; product 3072 is back on
            // board 0, one layer up.
            var (top, width) = boards[i / perBoard % boards.Count];
            var layer = i / (perBoard * boards.Count);
            var slot = i % perBoard;
            var x = top.X - width / 2f + (slot % perRow + 0.5f) * width / perRow;
            // The integer division picks the row before 0.5 moves the product to the middle of its
            // cell. Rows are 0.7 / 8 = 0.0875 apart, which leaves 0.0175 between boxes 0.07 deep.
            var z = top.Z - 0.35f + (slot / perRow + 0.5f) * 0.7f / rowsPerBoard;
            var y = top.Y + size.Y / 2f + layer * (size.Y + 0.005f);
            var obj = new GameObject(scene, "Product");
            obj.transform.position = new Vector3(x, y, z);
            var r = obj.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            // One colour per row, shifted by one from board to board; just five materials serve
            // all products.
            r.materials = [materials[(slot / perRow + i / perBoard) % materials.Length]];
            // Units on a shelf would shade the board under them, not the floor; flattening thousands of them
            // onto the floor would cost as much as drawing them.
            r.castShadows = false;
        }
    }
}
