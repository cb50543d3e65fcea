using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Laneway.Platform.Physics;

// Trigger volumes: Jitter has no sensors, so after each step every trigger asks the tree what its box meets
// and tests exact overlap; enter, stay and exit come from comparing this step's pairs with the last.
public sealed partial class PhysicsWorld
{
    readonly PairSet triggerPairs = new();
    readonly List<IDynamicTreeProxy> treeHits = new();

    void FindTriggerPairs()
    {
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

            treeHits.Clear();
            var sink = new ProxySink(treeHits);
            world.DynamicTree.Query(ref sink, in box);
            for (int k = 0; k < treeHits.Count; k++)
            {
                if (treeHits[k] is not IColliderShape owned) continue;
                var other = owned.Owner;
                var otherBody = other.Body;
                if (other == trigger || otherBody == null || otherBody == body || !other.IsActive) continue;
                // Two static colliders never report; at least one side must belong to a rigid body.
                if (body.IsStatic && otherBody.IsStatic) continue;
                // Two triggers find each other; the lower id speaks for the pair.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                RigidBodyShape otherShape = other.Shape!;
                JQuaternion otherTurn = otherBody.Body.Orientation;
                JVector otherAt = otherBody.Body.Position;
                if (!NarrowPhase.Overlap(in triggerShape, in otherShape, in triggerTurn, in otherTurn, in triggerAt, in otherAt)) continue;
                found.Add(new PhysicsPair(trigger, other));
            }
        }
        treeHits.Clear();
        triggerPairs.Seal();
    }

    void DeliverTriggerEvents()
    {
        var before = triggerPairs.Previous;
        var now = triggerPairs.Current;
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            if (j == now.Count || (i < before.Count && before[i].Key < now[j].Key))
                DeliverTrigger(PairEvent.End, before[i++]);
            else if (i == before.Count || now[j].Key < before[i].Key)
                DeliverTrigger(PairEvent.Begin, now[j++]);
            else
            {
                DeliverTrigger(PairEvent.Stay, now[j++]);
                i++;
            }
        }
        triggerPairs.Advance();
    }

    void DeliverTrigger(PairEvent kind, in PhysicsPair pair)
    {
        TellTriggerListeners(pair.A.Object, kind, pair.B);
        if (pair.OwnerA != null && pair.OwnerA != pair.A.Object) TellTriggerListeners(pair.OwnerA, kind, pair.B);
        TellTriggerListeners(pair.B.Object, kind, pair.A);
        if (pair.OwnerB != null && pair.OwnerB != pair.B.Object) TellTriggerListeners(pair.OwnerB, kind, pair.A);
    }

    void TellTriggerListeners(Objects.SceneObject o, PairEvent kind, Collider other)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not ITriggerListener listener || !c.IsActive) continue;
            try
            {
                switch (kind)
                {
                    case PairEvent.Begin: listener.OnTriggerEnter(other); break;
                    case PairEvent.Stay: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        }
    }
}
