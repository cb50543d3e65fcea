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

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.MainCar) return;
        if (Points == null || SegmentTemplate == null) return;
        // No memory of having extended: every entry lays one more segment.
        Instantiate(SegmentTemplate, Points.Position, Quaternion.Identity);
    }
}
