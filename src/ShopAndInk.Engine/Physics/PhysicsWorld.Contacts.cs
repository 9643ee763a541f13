using System.Numerics;
using Jitter2.Dynamics;

namespace ShopAndInk.Engine.Physics;

// Touches between colliders: recorded while the library steps, delivered to components afterwards.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Largest gap at which two shapes count as touching. Bodies with swept contacts come to rest a hair above
    /// what holds them, so the touch is not required to be an overlap.
    /// </summary>
    private const float TouchingGap = 0.01f;

    private readonly Dictionary<ArbiterKey, ContactPair> _pairsByKey = new();
    private readonly List<ContactPair> _pairs = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<ContactPair> _stayScratch = new();
    private readonly List<ContactPair> _pairScratch = new();
    private Action<Arbiter>? _beginHandler;
    private Action<Arbiter>? _endHandler;

    private Action<Arbiter> _onBeginCollide => _beginHandler ??= OnBeginCollide;
    private Action<Arbiter> _onEndCollide => _endHandler ??= OnEndCollide;

    // Both bodies of a pair raise the event; the pair's key keeps it to one record.
    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (_pairsByKey.TryGetValue(key, out var existing))
        {
            if (existing.arbiter == null)
            {
                existing.arbiter = arbiter;
                existing.endedAtStep = -1;
            }
            return;
        }
        if (!_shapeById.TryGetValue(key.Key1, out var first) || !_shapeById.TryGetValue(key.Key2, out var second)) return;
        // Velocities are still those from before the contact is solved: the speed of the impact.
        var impact = (arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics();
        var pair = new ContactPair(key, arbiter, first, second) { index = _pairs.Count, impactVelocity = impact };
        _pairsByKey.Add(key, pair);
        _pairs.Add(pair);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (!_pairsByKey.TryGetValue(arbiter.Handle.Data.Key, out var pair) || pair.arbiter != arbiter) return;
        pair.arbiter = null;
        pair.endedAtStep = stepCount + 1;
    }

    /// <summary>
    /// After a step: touches that began get their enter call, awake ones a stay call, and records that ended a
    /// step ago without coming back end the touch.
    /// </summary>
    private void UpdatePairs()
    {
        _stayScratch.Clear();
        _pairScratch.Clear();
        _pairScratch.AddRange(_pairs);
        foreach (var pair in _pairScratch)
        {
            if (pair.finished) continue;
            if (pair.arbiter == null)
            {
                if (pair.endedAtStep < stepCount) FinishPair(pair, RelativeVelocity(pair.first, pair.second));
                continue;
            }
            if (!pair.reported)
            {
                if (!IsTouching(pair)) continue;
                pair.reported = true;
                pair.reportedAtStep = stepCount;
                _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, pair.first.collider, pair.second.collider, pair, pair.impactVelocity));
                continue;
            }
            if (pair.reportedAtStep >= stepCount) continue;
            var a = pair.first.body?.jitterBody;
            var b = pair.second.body?.jitterBody;
            if (a == null || b == null || (!a.IsActive && !b.IsActive)) continue;
            if (!Listens(pair.first.collider, PhysicsCallbacks.CollisionStay) && !Listens(pair.second.collider, PhysicsCallbacks.CollisionStay)) continue;
            _stayScratch.Add(pair);
        }
        _pairScratch.Clear();
    }

    private void FinishPair(ContactPair pair, Vector3 relativeVelocity)
    {
        if (pair.finished) return;
        pair.finished = true;
        pair.arbiter = null;
        _pairsByKey.Remove(pair.key);
        var last = _pairs[^1];
        _pairs[pair.index] = last;
        last.index = pair.index;
        _pairs.RemoveAt(_pairs.Count - 1);
        if (pair.reported)
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.first.collider, pair.second.collider, null, relativeVelocity));
    }

    /// <summary>Ends every touch of a shape that is leaving the world.</summary>
    private void EndPairsOf(ColliderShape shape)
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            if (i >= _pairs.Count) continue;
            var pair = _pairs[i];
            if (pair.first == shape || pair.second == shape) FinishPair(pair, Vector3.Zero);
        }
    }

    private static bool IsTouching(ContactPair pair)
    {
        foreach (var c in ContactsOf(pair, fromFirst: false))
            if (c.separation <= TouchingGap) return true;
        return false;
    }

    private static Vector3 RelativeVelocity(ColliderShape self, ColliderShape other) =>
        BodyVelocity(self) - BodyVelocity(other);

    private static Vector3 BodyVelocity(ColliderShape shape) => shape.body?.jitterBody.Velocity.ToNumerics() ?? Vector3.Zero;

    /// <summary>The pair's contact points as seen from one side: normals point toward that side's object.</summary>
    private static ContactPoint[] ContactsOf(ContactPair pair, bool fromFirst)
    {
        var arbiter = pair.arbiter;
        if (arbiter == null) return [];
        ref var data = ref arbiter.Handle.Data;
        var count = 0;
        for (var i = 0; i < 4; i++)
            if ((data.UsageMask & (1u << i)) != 0) count++;
        if (count == 0) return [];
        var origin1 = arbiter.Body1.Position.ToNumerics();
        var origin2 = arbiter.Body2.Position.ToNumerics();
        var result = new ContactPoint[count];
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref ContactAt(ref data, i);
            var normal = c.Normal.ToNumerics();
            var p1 = origin1 + c.RelativePosition1.ToNumerics();
            var p2 = origin2 + c.RelativePosition2.ToNumerics();
            var separation = Vector3.Dot(p2 - p1, normal);
            result[n++] = new ContactPoint((p1 + p2) * 0.5f, fromFirst ? -normal : normal, separation);
        }
        return result;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
