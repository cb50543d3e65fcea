using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Replays;

/// <summary>
/// The hash a replay checks every second: the steps run, the player car's pose and speed, the money, and where each
/// traffic car is. Only what the run itself moves: the objects a window keeps beside a run (notices, recorders) are left out.
/// </summary>
public sealed class ReplayCheck
{
    readonly Engine engine;
    readonly List<CarControl> cars = new(1);

    public ReplayCheck(Engine engine) => this.engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>The world's hash now.</summary>
    public ulong Hash()
    {
        ulong h = 14695981039346656037UL;
        Mix(ref h, (ulong)engine.Clock.FixedStepCount);
        Mix(ref h, BitConverter.SingleToUInt32Bits(CarControl.Speed));
        Mix(ref h, (ulong)(uint)Save.Money);
        cars.Clear();
        engine.CollectComponents(cars);
        if (cars.Count > 0) Pose(ref h, cars[0].Object);
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed && roots[i].Tag == GameTags.TrafficCar) Pose(ref h, roots[i]);
        return h;
    }

    static void Pose(ref ulong h, SceneObject o)
    {
        var p = o.Transform.Position;
        var q = o.Transform.Rotation;
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Z));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.Z));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.W));
    }

    static void Mix(ref ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (v >> (i * 8)) & 0xFF;
            h *= 1099511628211UL;
        }
    }
}
