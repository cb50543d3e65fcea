using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Laneway.Platform.Physics;

// Trigger volumes: Jitter has no sensors, so after each step every trigger looks for what it overlaps and tests exact overlap;
// enter, stay and exit come from comparing this step's pairs with the last. Colliders of rigid bodies are few and move: every
// trigger checks their exact boxes of this step directly. Static colliders matter only to a trigger on a rigid body, which asks the tree.
public sealed partial class PhysicsWorld
{
    readonly PairSet triggerPairs = new();
    readonly List<IDynamicTreeProxy> treeHits = new();
    MovingBox[] movingBoxes = new MovingBox[16];
    int movingBoxCount;

    struct MovingBox
    {
        public Collider Collider;
        public JBoundingBox Box;
    }

    void FindTriggerPairs()
    {
        if (triggers.Count > 0) GatherMovingBoxes();
        var found = triggerPairs.Current;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!trigger.IsActive) continue;
            var body = trigger.Body!;
            RigidBodyShape triggerShape = trigger.Shape!;
            JQuaternion triggerTurn = body.Body.Orientation;
            JVector triggerAt = body.Body.Position;
            triggerShape.CalculateBoundingBox(triggerTurn, triggerAt, out JBoundingBox box);
            bool triggerIsBox = trigger.TryGetWorldBox(out var boxAt, out var boxTurn, out var boxHalf);

            for (int k = 0; k < movingBoxCount; k++)
            {
                ref var candidate = ref movingBoxes[k];
                var other = candidate.Collider;
                if (other.Body == body || JBoundingBox.Disjoint(box, candidate.Box)) continue;
                // Two triggers find each other; the lower id speaks for the pair.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (!Overlaps(triggerShape, triggerTurn, triggerAt, triggerIsBox, boxAt, boxTurn, boxHalf, other)) continue;
                found.Add(new PhysicsPair(trigger, other));
            }

            // Two static colliders never report: only a trigger on a rigid body looks for static ones.
            if (body.IsStatic) continue;
            treeHits.Clear();
            var sink = new ProxySink(treeHits);
            world.DynamicTree.Query(ref sink, in box);
            for (int k = 0; k < treeHits.Count; k++)
            {
                if (treeHits[k] is not IColliderShape owned) continue;
                var other = owned.Owner;
                var otherBody = other.Body;
                if (otherBody == null || !otherBody.IsStatic || !other.IsActive) continue;
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (!Overlaps(triggerShape, triggerTurn, triggerAt, triggerIsBox, boxAt, boxTurn, boxHalf, other)) continue;
                found.Add(new PhysicsPair(trigger, other));
            }
        }
        treeHits.Clear();
        triggerPairs.Seal();
    }

    /// <summary>Every active collider of a rigid body with its exact world box of this step.</summary>
    void GatherMovingBoxes()
    {
        movingBoxCount = 0;
        for (int i = 0; i < moving.Count; i++)
        {
            var s = moving[i];
            JQuaternion turn = s.Body.Orientation;
            JVector at = s.Body.Position;
            var colliders = s.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                if (!c.IsActive) continue;
                if (movingBoxCount == movingBoxes.Length) Array.Resize(ref movingBoxes, movingBoxes.Length * 2);
                ref var entry = ref movingBoxes[movingBoxCount++];
                entry.Collider = c;
                c.Shape!.CalculateBoundingBox(turn, at, out entry.Box);
            }
        }
    }

    /// <summary>Exact overlap: two boxes by separating axes (a tenth of a microsecond), anything else through Jitter's narrow phase.</summary>
    static bool Overlaps(RigidBodyShape triggerShape, JQuaternion triggerTurn, JVector triggerAt, bool triggerIsBox,
        Vector3 boxAt, Quaternion boxTurn, Vector3 boxHalf, Collider other)
    {
        if (triggerIsBox && other.TryGetWorldBox(out var otherAt, out var otherTurn, out var otherHalf))
            return BoxOverlap.Test(boxAt, boxTurn, boxHalf, otherAt, otherTurn, otherHalf);
        RigidBodyShape otherShape = other.Shape!;
        var otherBody = other.Body!.Body;
        JQuaternion otherBodyTurn = otherBody.Orientation;
        JVector otherBodyAt = otherBody.Position;
        return NarrowPhase.Overlap(in triggerShape, in otherShape, in triggerTurn, in otherBodyTurn, in triggerAt, in otherBodyAt);
    }
}
