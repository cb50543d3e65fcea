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
}
