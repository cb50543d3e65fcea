namespace Laneway.Platform.Physics;

// Contacts between solid colliders: the arbiters of every dynamic body, per shape pair, diffed step to step.
// Removing a body raises nothing in Jitter, so ended pairs come from the diff alone.
public sealed partial class PhysicsWorld
{
    readonly PairSet contactPairs = new();
    readonly Dictionary<ulong, Collider> shapeOwners = new();

    void FindContactPairs()
    {
        var found = contactPairs.Current;
        for (int i = 0; i < moving.Count; i++)
        {
            var s = moving[i];
            if (!s.IsDynamic) continue;
            foreach (var arbiter in s.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) continue;
                if (a.IsTrigger || b.IsTrigger || !a.IsActive || !b.IsActive) continue;
                found.Add(new PhysicsPair(a, b));
            }
        }
        contactPairs.Seal();
    }

    void DeliverContactEvents()
    {
        var before = contactPairs.Previous;
        var now = contactPairs.Current;
        int i = 0, j = 0;
        try
        {
            while (i < before.Count || j < now.Count)
            {
                if (j == now.Count || (i < before.Count && before[i].Key < now[j].Key))
                    DeliverContact(PairEvent.End, before[i++]);
                else if (i == before.Count || now[j].Key < before[i].Key)
                    DeliverContact(PairEvent.Begin, now[j++]);
                else
                {
                    DeliverContact(PairEvent.Stay, now[j++]);
                    i++;
                }
            }
        }
        finally
        {
            // Even when a listener's fault escapes, this step's pairs become the last step's.
            contactPairs.Advance();
        }
    }

    void DeliverContact(PairEvent kind, in PhysicsPair pair)
    {
        TellContactListeners(pair.A.Object, kind, pair.B);
        if (pair.OwnerA != null && pair.OwnerA != pair.A.Object) TellContactListeners(pair.OwnerA, kind, pair.B);
        TellContactListeners(pair.B.Object, kind, pair.A);
        if (pair.OwnerB != null && pair.OwnerB != pair.B.Object) TellContactListeners(pair.OwnerB, kind, pair.A);
    }

    void TellContactListeners(Objects.SceneObject o, PairEvent kind, Collider other)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not IContactListener listener || !c.IsActive) continue;
            try
            {
                switch (kind)
                {
                    case PairEvent.Begin: listener.OnContactBegin(other); break;
                    case PairEvent.Stay: listener.OnContactStay(other); break;
                    default: listener.OnContactEnd(other); break;
                }
            }
            catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        }
    }
}
