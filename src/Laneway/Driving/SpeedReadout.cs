using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;

namespace Laneway.Driving;

/// <summary>Shows a free car's speed along its forward axis in km/h (a unit per second is a metre per second), without allocating.</summary>
public class SpeedReadout : Component
{
    public RigidBody? Body;
    public TextLabel? Label;
    int shown = -1;

    protected override void OnFrame()
    {
        if (Body == null || Label == null) return;
        int kmh = (int)MathF.Round(MathF.Abs(Vector3.Dot(Body.Velocity, Body.Transform.Forward)) * 3.6f);
        if (kmh == shown) return;
        shown = kmh;
        Label.SetNumber(kmh);
    }
}
