using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Laneway.Platform.Physics;

// Who is in the world: bodies and colliders join, leave and are rebuilt here, only between steps.
public sealed partial class PhysicsWorld
{
    void ReconcileBody(RigidBody rb)
    {
        rb.Queued = false;
        bool want = Wanted(rb);
        // Nothing happens when wish and fact agree, so a body hidden and shown again before this
        // call keeps its Jitter body and velocity.
        if (want == (rb.State != null)) return;
        if (want) JoinBody(rb);
        else LeaveBody(rb);
    }

    void JoinBody(RigidBody rb)
    {
        var t = rb.Transform;
        var jb = world.CreateRigidBody();
        var state = new PhysicsBody(jb, rb, t);
        jb.Tag = state;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        // New bodies are damped a little; velocities set by game code must hold exactly.
        jb.Damping = (0f, 0f);
        jb.AffectedByGravity = false;
        jb.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        // Must be set before the colliders are reconciled, as ReconcileCollider takes its target
        // from here.
        rb.State = state;
        state.Index = moving.Count;
        moving.Add(state);
        UpdateMotionType(state);
        // Restores the linear velocity that LeaveBody saved.
        jb.Velocity = rb.StoredVelocity;
        state.SeenVersion = t.Version;
        state.WrittenPosition = jb.Position;
        state.WrittenRotation = jb.Orientation;

        // The colliders below it (not below a nearer body) become its shapes.
        scratch.Clear();
        rb.Object.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            // This also picks up a collider that had a static body of its own; ReconcileCollider
            // then sees a different target and moves it over.
            if (c.World == this && c.AttachedBody == rb) Enqueue(c);
        }
        scratch.Clear();
    }

    void LeaveBody(RigidBody rb)
    {
        var state = rb.State!;
        // Read while the Jitter body still exists; JoinBody puts it back.
        rb.StoredVelocity = state.Body.Velocity;
        rb.PendingForce = Vector3.Zero;
        var colliders = state.Colliders;
        // Detach removes the collider from this same list, which is what ends the loop.
        while (colliders.Count > 0)
        {
            var c = colliders[^1];
            Detach(c, leaving: true);
            // Looked at again later: it stays out while its rigid body has no State, or finds
            // another home if that component is no longer above it.
            Enqueue(c);
        }
        world.Remove(state.Body);
        RemoveAt(moving, state);
        rb.State = null;
    }

    void ReconcileCollider(Collider c)
    {
        c.Queued = false;
        bool want = Wanted(c);
        PhysicsBody? target = null;
        if (want)
        {
            var rb = c.AttachedBody;
            if (rb != null)
            {
                // A body that is not in the world yet takes the collider when it joins.
                target = rb.State;
                // Below, a null target means a static collider, so the wish itself has to be
                // dropped or the collider would get a static body.
                if (target == null) want = false;
            }
        }
        if (c.Body != null)
        {
            // An untouched static collider stays as it is. One that has since come under a rigid
            // body has a target other than its present body, so it is detached and attached anew.
            bool keep = want && !c.NeedsRebuild && (target == null ? c.Body.IsStatic : c.Body == target);
            if (keep) return;
            Detach(c, leaving: false);
        }
        // Cleared even when the collider stays out, since a later attach makes a fresh shape from
        // the current values.
        c.NeedsRebuild = false;
        if (!want) return;
        if (target == null) AttachStatic(c);
        else AttachToBody(c, target);
    }

    void AttachStatic(Collider c)
    {
        var t = c.Transform;
        PhysicsBody state;
        if (parkedStatics.Count > 0)
        {
            // A static body whose collider left before: reused, so laying road again allocates nothing.
            state = parkedStatics.Pop();
            state.Follows = t;
        }
        else state = NewStatic(t);
        var jb = state.Body;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        state.SeenVersion = t.Version;
        state.Index = statics.Count;
        statics.Add(state);
        c.LocalOffset = Vector3.Zero;
        c.LocalTurn = Quaternion.Identity;
        AddShape(c, state, MakeShape(c, c.Center, Quaternion.Identity));
    }

    PhysicsBody NewStatic(Objects.Transform t)
    {
        var made = world.CreateRigidBody();
        var state = new PhysicsBody(made, null, t);
        made.Tag = state;
        made.MotionType = MotionType.Static;
        state.Colliders.EnsureCapacity(1);
        return state;
    }

    /// <summary>
    /// Makes spare static bodies (up to a count waiting) ahead of need, kept shapeless until colliders take them, so a scene that lays and takes away static
    /// colliders as it runs (an endless road) never makes one mid-run when it reaches a new most at once.
    /// </summary>
    public void ReserveStaticBodies(int count)
    {
        while (parkedStatics.Count < count) parkedStatics.Push(NewStatic(Nowhere.Transform));
    }

    // What a spare static body follows until a collider takes it.
    static readonly Objects.SceneObject Nowhere = new("Nowhere");

    void AttachToBody(Collider c, PhysicsBody state)
    {
        RelativePose(state, c, out var offset, out var turn);
        c.LocalOffset = offset;
        c.LocalTurn = turn;
        // Center is in the collider object's space and must be turned into the body's. With offset
        // (2,0,0), a turn of 90 degrees about y and Center (0,0,1), the shape lands at (3,0,0).
        AddShape(c, state, MakeShape(c, offset + Vector3.Transform(c.Center, turn), turn));
        UpdateMass(state);
    }

    void AddShape(Collider c, PhysicsBody state, RigidBodyShape shape)
    {
        // Preserve keeps Jitter from deriving the mass from the shape; UpdateMass sets it instead.
        state.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        state.Colliders.Add(c);
        c.Body = state;
        c.Shape = shape;
        c.SeenVersion = c.Transform.Version;
        shapeOwners[shape.ShapeId] = c;
        if (c.IsTrigger)
        {
            c.TriggerIndex = triggers.Count;
            triggers.Add(c);
        }
        ColliderCount++;
    }

    void Detach(Collider c, bool leaving)
    {
        var state = c.Body!;
        var shape = c.Shape!;
        shapeOwners.Remove(shape.ShapeId);
        if (c.TriggerIndex >= 0)
        {
            int i = c.TriggerIndex;
            var last = triggers[^1];
            triggers[i] = last;
            last.TriggerIndex = i;
            triggers.RemoveAt(triggers.Count - 1);
            c.TriggerIndex = -1;
        }
        state.Colliders.Remove(c);
        if (state.IsStatic)
        {
            // Kept without its shape, out of every query, for the next static collider to take.
            state.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            RemoveAt(statics, state);
            parkedStatics.Push(state);
        }
        else
        {
            state.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (!leaving) UpdateMass(state);
        }
        c.Body = null;
        c.Shape = null;
        ColliderCount--;
    }

    static RigidBodyShape MakeShape(Collider c, Vector3 offset, Quaternion turn)
    {
        if (offset == Vector3.Zero && turn == Quaternion.Identity) return c.CreateOwnedShape();
        JVector translation = offset;
        var matrix = JMatrix.CreateFromQuaternion(turn);
        // The last offset shape is taken again once it is off its body, if its inner shape is still the collider's size.
        var kept = c.OffsetShape;
        if (kept != null && kept.RigidBody == null && c.Fits(kept.OriginalShape))
        {
            kept.Translation = translation;
            kept.Transformation = matrix;
            Renumber(kept);
            return kept;
        }
        return c.OffsetShape = new OwnedOffsetShape(c.CreateBaseShape(), translation, matrix, c);
    }

    /// <summary>
    /// A reused shape takes the next number, as a new one would: Jitter orders its contact pairs by shape numbers, so a shape
    /// that rejoins keeps the place a new shape would have had.
    /// </summary>
    // Jitter keeps the number in a read-only field; it is written only while the shape is on no body, in no tree and no pair.
    internal static void Renumber(RigidBodyShape shape) => Unsafe.AsRef(in shape.ShapeId) = Jitter2.World.RequestId();

    /// <summary>The collider object's pose in the space of its body's object.</summary>
    static void RelativePose(PhysicsBody state, Collider c, out Vector3 offset, out Quaternion turn)
    {
        var bt = state.Follows;
        var ct = c.Transform;
        if (ct == bt)
        {
            // Exact values rather than computed ones, because rounding would fail the equality
            // test in MakeShape.
            offset = Vector3.Zero;
            turn = Quaternion.Identity;
            return;
        }
        var inverse = Quaternion.Inverse(bt.Rotation);
        offset = Vector3.Transform(ct.Position - bt.Position, inverse);
        turn = Quaternion.Normalize(inverse * ct.Rotation);
    }

    static void RemoveAt(List<PhysicsBody> list, PhysicsBody state)
    {
        // Fills the gap with the last entry, as Detach does for triggers, so the list's order is
        // not kept.
        int i = state.Index;
        var last = list[^1];
        list[i] = last;
        last.Index = i;
        list.RemoveAt(list.Count - 1);
        state.Index = -1;
    }

    /// <summary>Mass as set, inertia from the solid shapes only (a trigger volume weighs nothing).</summary>
    internal void UpdateMass(PhysicsBody state)
    {
        var rb = state.Owner;
        if (rb == null || rb.IsKinematic) return;
        var sum = JSymmetricMatrix.Zero;
        float shapesMass = 0f;
        var colliders = state.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger) continue;
            c.Shape!.CalculateMassInertia(out var inertia, out _, out var m);
            sum += inertia;
            shapesMass += m;
        }
        // Scales the summed inertia to the mass that was set: shapes of mass 8 and 4 on a body of
        // mass 6 give a factor of 0.5. With no solid shape the identity times the mass stands in,
        // which avoids dividing by zero.
        var scaled = shapesMass > 0f ? sum * (rb.Mass / shapesMass) : JSymmetricMatrix.Identity * rb.Mass;
        state.Body.SetMassInertia(scaled, rb.Mass, false);
    }

    internal void UpdateMotionType(PhysicsBody state)
    {
        var rb = state.Owner!;
        if (rb.IsKinematic)
        {
            state.Body.MotionType = MotionType.Kinematic;
            return;
        }
        state.Body.MotionType = MotionType.Dynamic;
        // UpdateMass skips kinematic bodies, so mass and inertia must be set once the body turns
        // dynamic.
        UpdateMass(state);
    }
}
