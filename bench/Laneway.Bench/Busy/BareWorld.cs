/*
 * Runs the road layout from BusyRoad directly in Jitter2, as a baseline for the engine's scene.
 * The constructor creates the car, traffic, segments and triggers; each Step then sets velocities,
 * moves whatever fell behind, and advances the world by 0.02 s on the calling thread. Segments and
 * triggers are separate bodies paired by index, so they have to be moved together.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Laneway.Bench.Busy;

/// <summary>The same bodies in a bare Jitter2 world, driven and recycled the same way, with no engine around them.</summary>
public sealed class BareWorld
{
    readonly World world;
    readonly Jitter2.Dynamics.RigidBody car;
    readonly Jitter2.Dynamics.RigidBody[] traffic = new Jitter2.Dynamics.RigidBody[BusyRoad.TrafficCount];
    readonly Jitter2.Dynamics.RigidBody[] segments = new Jitter2.Dynamics.RigidBody[BusyRoad.SegmentCount];
    readonly Jitter2.Dynamics.RigidBody[] triggers = new Jitter2.Dynamics.RigidBody[BusyRoad.SegmentCount];
    /// <summary>
    /// The filter holds this same set, so shapes added after it is installed are still recognised
    /// as triggers.
    /// </summary>
    readonly HashSet<RigidBodyShape> triggerShapes = new();

    public BareWorld()
    {
        // Deactivation is off so that no body falls asleep and makes a step cheaper.
        world = new World { AllowDeactivation = false, Gravity = JVector.Zero };
        world.BroadPhaseFilter = new TriggerFilter(triggerShapes);
        car = Body(BusyRoad.CarStart, BusyRoad.CarSize, MotionType.Dynamic);
        car.AllowedMotion = MotionAxes.Linear;
        car.SetMassInertia(BusyRoad.CarMass);
        for (int i = 0; i < traffic.Length; i++)
        {
            traffic[i] = Body(BusyRoad.TrafficStart(i), BusyRoad.TrafficSize, MotionType.Kinematic);
            traffic[i].Velocity = new JVector(0f, 0f, BusyRoad.TrafficSpeed(i));
        }
        for (int i = 0; i < segments.Length; i++)
        {
            segments[i] = Body(BusyRoad.SegmentStart(i), BusyRoad.SegmentSize, MotionType.Static);
            triggers[i] = Body(BusyRoad.SegmentStart(i) + BusyRoad.TriggerOffset, BusyRoad.TriggerSize, MotionType.Static);
            triggerShapes.Add(triggers[i].Shapes[0]);
        }
    }

    Jitter2.Dynamics.RigidBody Body(Vector3 at, Vector3 size, MotionType type)
    {
        var b = world.CreateRigidBody();
        b.AddShape(new BoxShape(size));
        b.Position = at;
        b.Damping = (0f, 0f);
        b.AffectedByGravity = false;
        b.MotionType = type;
        return b;
    }

    /// <summary>One step: drive, recycle, step the world.</summary>
    public void Step()
    {
        // Adds one step of a constant force to the set speed: 20 + 20 * 0.02 / 1200 is about
        // 20.0003.
        car.Velocity = new JVector(0f, 0f, BusyRoad.CarSpeed + BusyRoad.CarSpeed * 0.02f / BusyRoad.CarMass);
        for (int i = 0; i < traffic.Length; i++) traffic[i].Velocity = new JVector(0f, 0f, BusyRoad.TrafficSpeed(i));
        float carZ = car.Position.Z;
        for (int i = 0; i < segments.Length; i++)
        {
            var p = segments[i].Position;
            // With the car at z 100 the limit is 60: a segment at 60 moves by 20 * 10 = 200 to
            // 260, while one at 61 stays.
            if (p.Z > carZ - BusyRoad.Behind) continue;
            p.Z = BusyRoad.Ahead(p.Z, BusyRoad.SegmentCount * BusyRoad.SegmentLength);
            segments[i].Position = p;
            triggers[i].Position = p + (JVector)BusyRoad.TriggerOffset;
        }
        for (int i = 0; i < traffic.Length; i++)
        {
            var p = traffic[i].Position;
            if (p.Z > carZ - BusyRoad.Behind) continue;
            // The traffic loop is 10 * 14 + 40 = 180 long.
            p.Z = BusyRoad.Ahead(p.Z, BusyRoad.TrafficCount * 14f + BusyRoad.Behind);
            traffic[i].Position = p;
        }
        world.Step(0.02f, false);
    }

    public float CarZ => car.Position.Z;

    sealed class TriggerFilter(HashSet<RigidBodyShape> triggerShapes) : IBroadPhaseFilter
    {
        /// <summary>
        /// Rejecting a pair here means triggers still cost broad-phase work but produce no
        /// contacts, so the car drives through them.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
            => !(proxyA is RigidBodyShape a && triggerShapes.Contains(a)) && !(proxyB is RigidBodyShape b && triggerShapes.Contains(b));
    }
}
