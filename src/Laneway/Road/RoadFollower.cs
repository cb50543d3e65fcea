using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Road;

/// <summary>
/// Carries the road's and the traffic's volumes after a car that may turn round: the object keeps the car's place but not
/// its heading, so what lies "behind" is always behind along the road. A tail barrier follows at a gap, forward only, where
/// the road still lies, so a car driven back meets it instead of the road's end.
/// </summary>
public class RoadFollower : Component
{
    public Transform? Target;
    public Transform? TailBarrier;

    /// <summary>How far behind the furthest point the car reached the barrier stands.</summary>
    public float TailGap = 30f;

    protected override void OnStart() => Follow();

    protected override void OnFixedStep() => Follow();

    void Follow()
    {
        if (Target == null) return;
        var at = Target.Position;
        Transform.Position = new Vector3(at.X, 0f, at.Z);
        if (TailBarrier == null) return;
        var wall = TailBarrier.Position;
        float z = at.Z - TailGap;
        if (z > wall.Z) TailBarrier.Position = wall with { Z = z };
    }
}
