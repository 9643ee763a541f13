/*
 * Turns the physics callbacks of one game object into a list of strings in the order they arrive,
 * which tests then count, search and compare.
 */
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger call its object receives, as "kind:otherName".</summary>
internal sealed class ContactRecorder : Component, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    /// <summary>
    /// Holds contact and trigger calls alike.
    /// </summary>
    public readonly List<string> calls = new();
    /// <summary>
    /// Filled by Record for enter, stay and exit, but not by triggers, so its indexes match those
    /// of calls only while no trigger call has come in.
    /// </summary>
    public readonly List<Collision> collisions = new();

    public int Count(string call) => calls.Count(c => c == call);

    public void OnCollisionEnter(Collision collision) => Record("enter", collision);
    public void OnCollisionStay(Collision collision) => Record("stay", collision);
    public void OnCollisionExit(Collision collision) => Record("exit", collision);
    public void OnTriggerEnter(Collider other) => calls.Add($"trigger-enter:{other.gameObject.name}");
    public void OnTriggerStay(Collider other) => calls.Add($"trigger-stay:{other.gameObject.name}");
    public void OnTriggerExit(Collider other) => calls.Add($"trigger-exit:{other.gameObject.name}");

    private void Record(string kind, Collision collision)
    {
        calls.Add($"{kind}:{collision.gameObject.name}");
        collisions.Add(collision);
    }
}
