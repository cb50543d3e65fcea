using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Road;

/// <summary>
/// The segments of one endless road, reused: a segment taken away behind the car comes back as the next one ahead, its roadside
/// drawn anew from the seeded random in the same order a new segment's would be, so laying road allocates nothing.
/// </summary>
public sealed class RoadSegmentPool
{
    readonly List<RoadSegmentParts> released = new(8);
    readonly Action<SceneObject, SegmentKit> fill;

    /// <summary>A pool whose segments' roadside the fill builds (it draws from the seeded random) out of the kit's parts.</summary>
    public RoadSegmentPool(Action<SceneObject, SegmentKit> fill)
    {
        this.fill = fill ?? throw new ArgumentNullException(nameof(fill));
    }

    /// <summary>The kit the roadside comes from.</summary>
    public SegmentKit Kit { get; } = new();

    /// <summary>The template that builds a new segment when none is free.</summary>
    public Template? Template { get; set; }

    /// <summary>Segments waiting to be laid again.</summary>
    public int Free => released.Count;

    /// <summary>Takes a segment that is out of the world (never laid, or taken away) for the next lay.</summary>
    public void Release(RoadSegmentParts segment)
    {
        ArgumentNullException.ThrowIfNull(segment);
        if (segment.Pool != this || released.Contains(segment)) return;
        released.Add(segment);
    }

    /// <summary>Lays a segment with its origin at a world point: a free one rebuilt, or a new one from the template.</summary>
    public SceneObject Lay(Engine engine, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(engine);
        for (int i = 0; i < released.Count; i++)
        {
            var segment = released[i];
            // Taken away this frame: it is still in the world until the frame ends.
            if (segment.Object.Engine != null) continue;
            released.RemoveAt(i);
            segment.Rebuild(Kit, fill);
            return engine.Respawn(segment.Object, at, Quaternion.Identity);
        }
        if (Template == null) throw new InvalidOperationException("The road segment pool has no template to build a new segment from.");
        return engine.Instantiate(Template, at, Quaternion.Identity);
    }
}
