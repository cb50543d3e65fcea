using System.Runtime.InteropServices;

namespace Laneway.Platform.Physics;

/// <summary>The touching pairs of this step and the last, reused from step to step.</summary>
internal sealed class PairSet
{
    List<PhysicsPair> previous = new();
    List<PhysicsPair> current = new();

    /// <summary>Pairs found this step (being filled, then sorted).</summary>
    public List<PhysicsPair> Current => current;

    /// <summary>Pairs of the last step, sorted.</summary>
    public List<PhysicsPair> Previous => previous;

    /// <summary>Sorts this step's pairs and drops doubles.</summary>
    public void Seal()
    {
        var span = CollectionsMarshal.AsSpan(current);
        span.Sort();
        int kept = 0;
        for (int i = 0; i < span.Length; i++)
        {
            if (kept > 0 && span[kept - 1].Key == span[i].Key) continue;
            span[kept++] = span[i];
        }
        if (kept < current.Count) current.RemoveRange(kept, current.Count - kept);
    }

    /// <summary>This step's pairs become the last step's; the new current list is empty.</summary>
    public void Advance()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }
}
