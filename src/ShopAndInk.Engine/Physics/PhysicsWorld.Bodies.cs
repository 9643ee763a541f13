using System.Numerics;
using Jitter2.Dynamics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

// Building and removing bodies as colliders and rigid bodies come and go.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, ColliderShape> _shapeById = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Rigidbody> _dirtyRigidbodies = new();
    private readonly HashSet<Rigidbody> _dirtyRigidbodySet = new();

    /// <summary>Colliders and rigid bodies enabled before the world was attached.</summary>
    private void AdoptExisting()
    {
        foreach (var obj in scene.objects)
        {
            foreach (var c in obj.components)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c is Rigidbody rb)
                {
                    rb.world = this;
                    MarkDirty(rb);
                }
                else if (c is Collider col) MarkDirty(col);
            }
        }
    }

    /// <summary>The collider is (re)built or removed before the next step or query. Cheap; called from its life cycle.</summary>
    internal void MarkDirty(Collider collider)
    {
        if (collider.physicsDirty) return;
        collider.physicsDirty = true;
        _dirtyColliders.Add(collider);
    }

    internal void MarkDirty(Rigidbody rigidbody)
    {
        if (_dirtyRigidbodySet.Add(rigidbody)) _dirtyRigidbodies.Add(rigidbody);
    }

    private void ProcessDirty()
    {
        // Rigid bodies first, so colliders find the body they belong to.
        while (_dirtyRigidbodies.Count > 0 || _dirtyColliders.Count > 0)
        {
            if (_dirtyRigidbodies.Count > 0)
            {
                var rigidbodies = _dirtyRigidbodies.ToArray();
                _dirtyRigidbodies.Clear();
                _dirtyRigidbodySet.Clear();
                foreach (var rb in rigidbodies) RefreshRigidbody(rb);
                continue;
            }
            var colliders = _dirtyColliders.ToArray();
            _dirtyColliders.Clear();
            foreach (var c in colliders)
            {
                c.physicsDirty = false;
                RefreshCollider(c);
            }
        }
    }

    private static bool IsLive(Component c) => c.isActiveAndEnabled && !c.isDestroyed && !c.gameObject.destroyed;

    private void RefreshRigidbody(Rigidbody rb)
    {
        var wanted = IsLive(rb);
        if (wanted && rb.physicsBody == null)
        {
            rb.world = this;
            var kind = rb.isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
            var body = CreateBody(rb.transform, rb, kind);
            rb.physicsBody = body;
            ApplyRigidbodySettings(body);
        }
        else if (!wanted && rb.physicsBody != null)
        {
            RemoveBody(rb.physicsBody);
        }
        // Colliders below may now belong to this body, to a body further up, or stand alone.
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>(includeInactive: true)) MarkDirty(c);
    }

    private void RefreshCollider(Collider c)
    {
        if (!IsLive(c))
        {
            if (c.physicsShape != null) RemoveShape(c.physicsShape);
            if (c.triggerVolume != null) RemoveTrigger(c.triggerVolume);
            return;
        }
        if (c.isTrigger && c is not CharacterMover)
        {
            if (c.physicsShape != null) RemoveShape(c.physicsShape);
            if (c.triggerVolume == null) AddTrigger(c);
            else RefreshTriggerShape(c.triggerVolume);
            return;
        }
        if (c.triggerVolume != null) RemoveTrigger(c.triggerVolume);

        var owner = OwnerOf(c);
        var current = c.physicsShape;
        if (current != null)
        {
            var body = current.body!;
            var fits = owner != null ? body.rigidbody == owner : body.rigidbody == null;
            if (fits)
            {
                RefreshShape(current);
                return;
            }
            RemoveShape(current);
        }
        var target = owner?.physicsBody ?? CreateBody(c.transform, null, c is CharacterMover ? BodyKind.Kinematic : BodyKind.Static);
        AddShape(c, target);
    }

    /// <summary>The nearest live rigid body on the collider's object or above it; disabled ones don't count.</summary>
    private static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            foreach (var comp in t.gameObject.components)
                if (comp is Rigidbody rb && IsLive(rb) && rb.physicsBody != null) return rb;
        }
        return null;
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? rb, BodyKind kind)
    {
        var jitterBody = _world.CreateRigidBody();
        jitterBody.MotionType = ToMotionType(kind);
        var body = new PhysicsBody(jitterBody, transform, rb, kind) { index = _bodies.Count };
        PlaceAtTransform(body);
        body.stepPosition = body.targetPosition;
        body.stepRotation = body.targetRotation;
        jitterBody.BeginCollide += _onBeginCollide;
        jitterBody.EndCollide += _onEndCollide;
        // Dynamic bodies get swept contacts, so a thrown box can't pass through a thin wall in one step.
        jitterBody.EnableCcd = kind == BodyKind.Dynamic;
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var shape in body.shapes.ToArray())
        {
            DetachShape(shape);
            MarkDirty(shape.collider);
        }
        _world.Remove(body.jitterBody);
        var last = _bodies[^1];
        _bodies[body.index] = last;
        last.index = body.index;
        _bodies.RemoveAt(_bodies.Count - 1);
        if (body.rigidbody != null) body.rigidbody.physicsBody = null;
    }

    private void AddShape(Collider c, PhysicsBody body)
    {
        var shape = ColliderShape.Create(c, ShapeGeometry.Measure(c, body.transform));
        shape.body = body;
        body.shapes.Add(shape);
        body.jitterBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.jitterBody.Friction = Math.Clamp(c.friction, 0f, 1f);
        _shapeById[shape.ShapeId] = shape;
        c.physicsShape = shape;
        UpdateMass(body);
    }

    /// <summary>Takes the collider out of the world; a static collider's own body goes with it.</summary>
    private void RemoveShape(ColliderShape shape)
    {
        var body = shape.body!;
        DetachShape(shape);
        if (body.rigidbody == null && body.shapes.Count == 0) RemoveBody(body);
        else UpdateMass(body);
    }

    /// <summary>Removing a shape raises no end of touch in the library, so the exits are sent here.</summary>
    private void DetachShape(ColliderShape shape)
    {
        var body = shape.body!;
        EndPairsOf(shape);
        EndOverlapsWith(shape.collider);
        body.jitterBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.shapes.Remove(shape);
        _shapeById.Remove(shape.ShapeId);
        shape.collider.physicsShape = null;
        shape.body = null;
    }

    private void RefreshShape(ColliderShape shape)
    {
        var body = shape.body!;
        if (!shape.Apply(ShapeGeometry.Measure(shape.collider, body.transform))) return;
        UpdateMass(body);
        // Setting the placement again makes the library recompute the shape's bounds, also for static bodies.
        body.jitterBody.Position = body.jitterBody.Position;
    }

    private static void UpdateMass(PhysicsBody body)
    {
        if (body.kind != BodyKind.Dynamic && body.rigidbody == null) return;
        var mass = body.rigidbody?.mass ?? 1f;
        body.jitterBody.SetMassInertia(Math.Max(mass, 1e-4f));
        body.appliedMass = mass;
    }

    private static MotionType ToMotionType(BodyKind kind) => kind switch
    {
        BodyKind.Dynamic => MotionType.Dynamic,
        BodyKind.Kinematic => MotionType.Kinematic,
        _ => MotionType.Static,
    };

    /// <summary>Puts the body where its transform is; only what changed is set, since each set resets the body's contacts.</summary>
    private static void PlaceAtTransform(PhysicsBody body)
    {
        var t = body.transform;
        var position = t.position;
        var rotation = t.rotation;
        body.syncedVersion = t.version;
        // A placement broken by bad data leaves the body where it was rather than poisoning the simulation.
        if (!float.IsFinite(position.X + position.Y + position.Z + rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        var jb = body.jitterBody;
        if (jb.Position.ToNumerics() != position) jb.Position = position.ToJ();
        if (jb.Orientation.ToNumerics() != rotation) jb.Orientation = rotation.ToJ();
        body.targetPosition = position;
        body.targetRotation = rotation;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Carries changes of the rigid body's public fields over to the library's body.</summary>
    private static void ApplyRigidbodySettings(PhysicsBody body)
    {
        var rb = body.rigidbody!;
        var jb = body.jitterBody;
        var kind = rb.isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        if (kind != body.kind)
        {
            body.kind = kind;
            jb.MotionType = ToMotionType(kind);
            jb.EnableCcd = kind == BodyKind.Dynamic;
            jb.Velocity = Jitter2.LinearMath.JVector.Zero;
            jb.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            body.stepPosition = body.targetPosition;
            body.stepRotation = body.targetRotation;
            body.appliedMass = float.NaN;
        }
        if (!rb.mass.Equals(body.appliedMass)) UpdateMass(body);
        if (rb.useGravity != body.appliedGravity)
        {
            jb.AffectedByGravity = rb.useGravity;
            body.appliedGravity = rb.useGravity;
        }
        if (rb.constraints != body.appliedConstraints)
        {
            jb.AllowedMotion = ToMotionAxes(rb.constraints);
            body.appliedConstraints = rb.constraints;
            jb.SetActivationState(true);
        }
    }
}
