using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Road;

/// <summary>Extension trigger of a road segment: the player car entering it lays the next segment at <see cref="Points"/>.</summary>
[ContractName]
public class GenerateMap : Component, ITriggerListener
{
    public Transform? Points;
    public Template? SegmentTemplate;

    /// <summary>Where the next segment comes from when road is reused; without one, each is built from the template.</summary>
    public RoadSegmentPool? Pool;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.MainCar) return;
        if (Points == null || SegmentTemplate == null) return;
        // No memory of having extended: every entry lays one more segment.
        if (Pool != null) Pool.Lay(Engine, Points.Position);
        else Instantiate(SegmentTemplate, Points.Position, Quaternion.Identity);
    }
}
