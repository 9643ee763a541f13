/*
 * Gives physics tests a scene with an attached PhysicsWorld and short builders for common bodies.
 * The box builders all go through StaticBox, which makes an object with a BoxCollider; the others
 * then add a Rigidbody or turn the collider into a trigger. Time moves only when a test calls
 * Steps or Seconds, so anything set between those calls falls within the same frame. Dispose the
 * stage after use, because it owns the scene.
 */
using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Physics;

using Scene = ShopAndInk.Engine.Scene.Scene;

/// <summary>A scene with a physics world, builders for the usual bodies, and fixed-step ticking.</summary>
internal sealed class PhysicsStage : IDisposable
{
    /// <summary>
    /// A static constructor runs before the first instance is created or a static member is used,
    /// so Layer finds the names even when called without a stage.
    /// </summary>
    static PhysicsStage() => TestLayers.Register();

    public PhysicsStage()
    {
        scene = new Scene("physics", new EngineContext { rethrowComponentErrors = true });
        physics = PhysicsWorld.Attach(scene);
    }

    public Scene scene { get; }
    public PhysicsWorld physics { get; }

    /// <summary>A static slab whose top face is at height <paramref name="top"/>.</summary>
    public GameObject Floor(float top = 0f, float size = 40f, string layer = "Ground") =>
        StaticBox("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size), layer);

    /// <summary>
    /// Without a Rigidbody the collider stands still as a static body. The size is the full edge
    /// length, so a box of size 1 at height 0.5 rests exactly on a floor whose top is at 0.
    /// </summary>
    public GameObject StaticBox(string name, Vector3 position, Vector3 size, string layer = "Default")
    {
        var obj = new GameObject(scene, name) { layer = Layer(layer) };
        obj.transform.position = position;
        obj.AddComponent<BoxCollider>().size = size;
        return obj;
    }

    public GameObject DynamicBox(string name, Vector3 position, Vector3? size = null, float mass = 1f, string layer = "Default")
    {
        // A nullable size stands in for a default of Vector3.One, which is not a compile-time
        // constant and so can't be a default parameter value.
        var obj = StaticBox(name, position, size ?? Vector3.One, layer);
        obj.AddComponent<Rigidbody>().mass = mass;
        return obj;
    }

    public GameObject KinematicBox(string name, Vector3 position, Vector3? size = null, string layer = "Default")
    {
        var obj = StaticBox(name, position, size ?? Vector3.One, layer);
        // A kinematic body is moved by its transform; gravity and pushes from other bodies do not
        // move it.
        obj.AddComponent<Rigidbody>().isKinematic = true;
        return obj;
    }

    public GameObject Trigger(string name, Vector3 position, Vector3 size, string layer = "Default")
    {
        var obj = StaticBox(name, position, size, layer);
        obj.GetComponent<BoxCollider>()!.isTrigger = true;
        return obj;
    }

    /// <summary>
    /// The position passed in is the feet, not the middle. The centre is lifted by half the height,
    /// so with height 1.8 it sits at 0.9 and the shape spans 0 to 1.8 above the transform. Change
    /// height and centre together, or the mover sinks or floats.
    /// </summary>
    public CharacterMover Mover(Vector3 feet, float radius = 0.4f, float height = 1.8f, string layer = "Player")
    {
        var obj = new GameObject(scene, "Player") { layer = Layer(layer) };
        obj.transform.position = feet;
        var mover = obj.AddComponent<CharacterMover>();
        mover.radius = radius;
        mover.height = height;
        mover.center = new Vector3(0f, height / 2f, 0f);
        return mover;
    }

    /// <summary>Advances whole fixed steps, one frame each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) scene.Tick(scene.fixedDeltaTime);
    }

    /// <summary>
    /// Rounds to the nearest whole step. A plain cast would cut a quotient such as 14.9999 down to
    /// 14 and lose a step to float error.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / scene.fixedDeltaTime));

    /// <summary>
    /// NameToLayer answers -1 for an unknown name; throwing here makes a misspelled layer fail at
    /// the builder call instead of as a puzzling miss later.
    /// </summary>
    public static int Layer(string name) => LayerMask.NameToLayer(name) is var l and >= 0 ? l : throw new ArgumentException(name);

    public void Dispose() => scene.Dispose();
}
