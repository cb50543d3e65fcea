using Laneway.Platform.Objects;

namespace Laneway.Platform.Physics;

// Trigger and contact events are delivered alike: this step's pairs diffed against the last step's, each event told to the
// objects of both colliders and to the bodies that carry them. A pair ends with exit or end only while both colliders are still there.
public sealed partial class PhysicsWorld
{
    void DeliverPairEvents(PairSet pairs, bool contacts)
    {
        var before = pairs.Previous;
        var now = pairs.Current;
        int i = 0, j = 0;
        try
        {
            while (i < before.Count || j < now.Count)
            {
                if (j == now.Count || (i < before.Count && before[i].Key < now[j].Key))
                {
                    // A pair whose collider left the world (removed, hidden, destroyed) ends silently: a removal is not a leaving.
                    var gone = before[i++];
                    if (StillThere(gone.A) && StillThere(gone.B)) DeliverPair(PairEvent.End, gone, contacts);
                }
                else if (i == before.Count || now[j].Key < before[i].Key)
                    DeliverPair(PairEvent.Begin, now[j++], contacts);
                else
                {
                    DeliverPair(PairEvent.Stay, now[j++], contacts);
                    i++;
                }
            }
        }
        finally
        {
            // Even when a listener's fault escapes, this step's pairs become the last step's.
            pairs.Advance();
        }
    }

    static bool StillThere(Collider c) => c.Body != null && c.IsActive;

    void DeliverPair(PairEvent kind, in PhysicsPair pair, bool contacts)
    {
        TellListeners(pair.A.Object, kind, pair.B, contacts);
        if (pair.OwnerA != null && pair.OwnerA != pair.A.Object) TellListeners(pair.OwnerA, kind, pair.B, contacts);
        TellListeners(pair.B.Object, kind, pair.A, contacts);
        if (pair.OwnerB != null && pair.OwnerB != pair.B.Object) TellListeners(pair.OwnerB, kind, pair.A, contacts);
    }

    void TellListeners(SceneObject o, PairEvent kind, Collider other, bool contacts)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActive) continue;
            try
            {
                if (contacts)
                {
                    if (c is IContactListener touched) TellContact(touched, kind, other);
                }
                else if (c is ITriggerListener inside) TellTrigger(inside, kind, other);
            }
            catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        }
    }

    static void TellContact(IContactListener listener, PairEvent kind, Collider other)
    {
        switch (kind)
        {
            case PairEvent.Begin: listener.OnContactBegin(other); break;
            case PairEvent.Stay: listener.OnContactStay(other); break;
            default: listener.OnContactEnd(other); break;
        }
    }

    static void TellTrigger(ITriggerListener listener, PairEvent kind, Collider other)
    {
        switch (kind)
        {
            case PairEvent.Begin: listener.OnTriggerEnter(other); break;
            case PairEvent.Stay: listener.OnTriggerStay(other); break;
            default: listener.OnTriggerExit(other); break;
        }
    }
}
