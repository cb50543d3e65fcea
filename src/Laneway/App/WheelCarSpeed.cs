using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Physics;
using Laneway.Driving;

namespace Laneway.App;

/// <summary>The wheel car's speed for the report: its velocity along its own forward axis, negative in reverse.</summary>
public static class WheelCarSpeed
{
    /// <summary>The speed of the scene's wheel car in units per second, or null when the scene has none.</summary>
    public static float? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var car = ReportFields.Find<CarController>(engine);
        if (car == null) return null;
        var body = car.GetComponent<RigidBody>();
        return body == null ? 0f : Vector3.Dot(body.Velocity, car.Transform.Forward);
    }
}
