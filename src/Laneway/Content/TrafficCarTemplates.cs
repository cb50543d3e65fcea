/*
 * Assembles five kinds of traffic vehicle as scene objects and wraps each in a named template that
 * builds a new one on demand. The build methods follow one path: pick a paint, make the root with
 * its collider and body, draw the panels, add lamps and wheels, attach the behaviour that moves
 * it, then call Finish. Lamps and wheels come before the behaviours because the lamp group and
 * wheel hubs are handed to them. The class keeps nothing between builds; the builds share the
 * engine's random and the palette.
 */
using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Road;

namespace Laneway.Content;

/// <summary>
/// Traffic car templates: saloon, compact, van, lorry and bus, each tagged "TrafficCar" with one solid collider on its root,
/// one traffic behaviour, rolling wheels and brake lamps; the paint is drawn from the seeded random per car.
/// Origins sit on the road surface (y 0) at the car's middle; cars ride with gravity off.
/// </summary>
public static class TrafficCarTemplates
{
    /// <summary>All traffic templates, in a fixed order, for a spawner's list.</summary>
    public static List<Template> Create(Engine engine, RoadPalette palette)
    {
        // Checked here because the lambdas below run later: a null palette would otherwise surface
        // at the first build, not at this call.
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(palette);
        // Nothing is built yet. The random is read from the engine inside each lambda, at the
        // moment a vehicle is built.
        return new List<Template>
        {
            new("TrafficSaloon", () => BuildSaloon(engine.Random, palette)),
            new("TrafficCompact", () => BuildCompact(engine.Random, palette)),
            new("TrafficVan", () => BuildVan(engine.Random, palette)),
            new("TrafficLorry", () => BuildLorry(engine.Random, palette)),
            new("TrafficBus", () => BuildBus(engine.Random, palette)),
        };
    }

    /// <summary>A saloon that moves by its transform at 20 to 25 units a second and drops to its minimum at brake points.</summary>
    public static SceneObject BuildSaloon(GameRandom random, RoadPalette palette)
    {
        var paint = Paint(random, palette);
        var size = new Vector3(1.8f, 1.45f, 4.6f);
        // Kinematic because TrafficMove shifts the transform itself, so the physics must not push
        // this body as well.
        var root = Root("TrafficSaloon", size, kinematic: true);
        RoadMeshes.Draw(root, "Body", RoadMeshes.Box(new Vector3(1.8f, 0.7f, 4.6f)), paint, new Vector3(0f, 0.6f, 0f));
        // The panels overlap a little so no gap shows: the body spans heights 0.25 to 0.95, the
        // cabin 0.93 to 1.43 and the roof 1.41 to 1.49.
        RoadMeshes.Draw(root, "Cabin", RoadMeshes.Box(new Vector3(1.6f, 0.5f, 2.3f)), palette.Glass, new Vector3(0f, 1.18f, -0.2f));
        RoadMeshes.Draw(root, "Roof", RoadMeshes.Box(new Vector3(1.5f, 0.08f, 2.0f)), paint, new Vector3(0f, 1.45f, -0.25f));
        var lamps = Lamps(root, palette, size, 0.75f);
        var wheels = Wheels(root, palette, 0.33f, 0.8f, 1.45f, 1.45f);

        // TrafficMove takes the lamp group itself, so the saloon gets no TrafficBrakeLamps, unlike
        // the other four.
        var move = new TrafficMove { BrakeSystem = lamps };
        move.CarSound = Sound(root, "CarSound", TrafficSounds.Engine, loop: true, volume: 0.12f);
        move.CrashSound = Sound(root, "CrashSound", TrafficSounds.Crash, loop: false, volume: 0.8f);
        root.AddComponent(move);
        Finish(root, wheels, 0.33f);
        return root;
    }

    /// <summary>A compact car that drives its rigid body at 15 to 25 units a second and brakes progressively.</summary>
    public static SceneObject BuildCompact(GameRandom random, RoadPalette palette)
    {
        var paint = Paint(random, palette);
        var size = new Vector3(1.7f, 1.5f, 3.8f);
        // Not kinematic, since this car is moved through its rigid body; Root still turns gravity
        // off and freezes its height and rotation.
        var root = Root("TrafficCompact", size, kinematic: false);
        RoadMeshes.Draw(root, "Body", RoadMeshes.Box(new Vector3(1.7f, 0.75f, 3.8f)), paint, new Vector3(0f, 0.62f, 0f));
        RoadMeshes.Draw(root, "Cabin", RoadMeshes.Box(new Vector3(1.55f, 0.55f, 2.1f)), palette.Glass, new Vector3(0f, 1.25f, -0.35f));
        RoadMeshes.Draw(root, "Roof", RoadMeshes.Box(new Vector3(1.45f, 0.08f, 1.9f)), paint, new Vector3(0f, 1.5f, -0.4f));
        var lamps = Lamps(root, palette, size, 0.8f);
        // The radius goes in again at Finish below; keep the two equal, or the wheels roll at a
        // rate that does not fit their size.
        var wheels = Wheels(root, palette, 0.31f, 0.75f, 1.2f, 1.2f);
        root.AddComponent(new Test2());
        root.AddComponent(new TrafficBrakeLamps { Lamps = lamps });
        Finish(root, wheels, 0.31f);
        return root;
    }

    /// <summary>A van that drives its rigid body at 15 to 25 units a second and brakes progressively.</summary>
    public static SceneObject BuildVan(GameRandom random, RoadPalette palette)
    {
        var paint = Paint(random, palette);
        var size = new Vector3(2.0f, 2.3f, 5.0f);
        var root = Root("TrafficVan", size, kinematic: false);
        RoadMeshes.Draw(root, "Body", RoadMeshes.Box(new Vector3(2.0f, 1.9f, 5.0f)), paint, new Vector3(0f, 1.3f, 0f));
        // Centred 0.01 beyond the body's front face at 2.5, so the thin pane stands 0.035 proud
        // instead of being buried in the paint.
        RoadMeshes.Draw(root, "Windscreen", RoadMeshes.Box(new Vector3(1.8f, 0.6f, 0.05f)), palette.Glass, new Vector3(0f, 1.75f, 2.51f));
        // One bar longer than the body serves both ends: 5.1 against 5.0 leaves 0.05 showing at
        // the front and at the back.
        RoadMeshes.Draw(root, "Bumper", RoadMeshes.Box(new Vector3(2.0f, 0.25f, 5.1f)), palette.Trim, new Vector3(0f, 0.42f, 0f));
        var lamps = Lamps(root, palette, size, 0.9f);
        var wheels = Wheels(root, palette, 0.36f, 0.85f, 1.6f, 1.6f);
        root.AddComponent(new Test2());
        root.AddComponent(new TrafficBrakeLamps { Lamps = lamps });
        Finish(root, wheels, 0.36f);
        return root;
    }

    /// <summary>A lorry that creeps along by a fixed distance per step and brakes progressively.</summary>
    public static SceneObject BuildLorry(GameRandom random, RoadPalette palette)
    {
        var paint = Paint(random, palette);
        var size = new Vector3(2.5f, 3.6f, 9.0f);
        var root = Root("TrafficLorry", size, kinematic: true);
        // The cab runs from z 2.3 to 4.5 and the cargo box from -4.5 to 2.1, so together they fill
        // the 9.0 length with a 0.2 gap that the chassis bridges.
        RoadMeshes.Draw(root, "Cab", RoadMeshes.Box(new Vector3(2.4f, 2.4f, 2.2f)), paint, new Vector3(0f, 1.7f, 3.4f));
        RoadMeshes.Draw(root, "Windscreen", RoadMeshes.Box(new Vector3(2.2f, 0.8f, 0.05f)), palette.Glass, new Vector3(0f, 2.3f, 4.51f));
        // The cargo box has a fixed paint whatever the cab drew, so the palette must hold at least
        // three paints.
        RoadMeshes.Draw(root, "Cargo", RoadMeshes.Box(new Vector3(2.5f, 3.0f, 6.6f)), palette.Paint[2], new Vector3(0f, 2.1f, -1.2f));
        RoadMeshes.Draw(root, "Chassis", RoadMeshes.Box(new Vector3(2.2f, 0.35f, 8.8f)), palette.Trim, new Vector3(0f, 0.55f, 0f));
        var lamps = Lamps(root, palette, size, 0.8f);
        // The middle axle is a signed position, while the rear one is a distance backwards: the
        // axles land at z 3.3, -1.6 and -2.9.
        var wheels = Wheels(root, palette, 0.5f, 1.05f, 3.3f, 2.9f, middleZ: -1.6f);
        var move = new TrafficMoveL();
        // The mover gets the four corner hubs; the middle pair reaches TrafficWheels through
        // Finish, which passes the whole list.
        AssignCorners(move, wheels);
        root.AddComponent(move);
        root.AddComponent(new TrafficBrakeLamps { Lamps = lamps });
        Finish(root, wheels, 0.5f);
        return root;
    }

    /// <summary>A bus that creeps along by a fixed distance per step and brakes progressively.</summary>
    public static SceneObject BuildBus(GameRandom random, RoadPalette palette)
    {
        var paint = Paint(random, palette);
        var size = new Vector3(2.5f, 3.1f, 11f);
        var root = Root("TrafficBus", size, kinematic: true);
        RoadMeshes.Draw(root, "Body", RoadMeshes.Box(new Vector3(2.5f, 2.6f, 11f)), paint, new Vector3(0f, 1.75f, 0f));
        // Slightly wider than the body, 2.54 against 2.5, so one box shows as a glass band
        // standing 0.02 out on both sides.
        RoadMeshes.Draw(root, "Windows", RoadMeshes.Box(new Vector3(2.54f, 0.9f, 9.6f)), palette.Glass, new Vector3(0f, 2.2f, 0.3f));
        RoadMeshes.Draw(root, "Windscreen", RoadMeshes.Box(new Vector3(2.3f, 1.2f, 0.05f)), palette.Glass, new Vector3(0f, 2.1f, 5.51f));
        RoadMeshes.Draw(root, "Roof", RoadMeshes.Box(new Vector3(2.4f, 0.1f, 10.6f)), palette.Paint[2], new Vector3(0f, 3.1f, 0f));
        var lamps = Lamps(root, palette, size, 0.8f);
        var wheels = Wheels(root, palette, 0.5f, 1.05f, 3.6f, 3.4f);
        var move = new TrafficMoveL();
        AssignCorners(move, wheels);
        root.AddComponent(move);
        root.AddComponent(new TrafficBrakeLamps { Lamps = lamps });
        Finish(root, wheels, 0.5f);
        return root;
    }

    /// <summary>
    /// Takes one pick from the shared random per vehicle, so an extra pick anywhere changes the
    /// paints that follow for the same seed.
    /// </summary>
    static Material Paint(GameRandom random, RoadPalette palette) => palette.Paint[random.Range(0, palette.Paint.Length)];

    /// <summary>
    /// Makes the tagged root with its collider and body. The box starts 0.1 above the road and ends
    /// at the full height: for the saloon's 1.45 it is 1.35 tall, centred at 0.775.
    /// </summary>
    static SceneObject Root(string name, Vector3 size, bool kinematic)
    {
        var root = new SceneObject(name, GameTags.TrafficCar);
        // Clear of the road surface: cars ride at a fixed height and never rest on anything.
        root.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y - 0.1f, size.Z), Center = new Vector3(0f, 0.1f + (size.Y - 0.1f) / 2f, 0f) });
        // Mass grows with the footprint, not the height: the compact comes to 1200 * 1.7 * 3.8 / 8
        // = 969 and the bus to 4125.
        root.AddComponent(new RigidBody { IsKinematic = kinematic, UseGravity = false, FreezeRotation = true, FreezeHeight = true, Mass = 1200f * size.X * size.Z / 8f });
        return root;
    }

    /// <summary>
    /// Adds lit tail and head lamps to the root and returns a separate, hidden group of brake lamps
    /// for a behaviour to show.
    /// </summary>
    static SceneObject Lamps(SceneObject root, RoadPalette palette, Vector3 size, float y)
    {
        // Z points forward and the origin is mid-vehicle, so the back is negative and -back is the
        // front: -2.3 and 2.3 for the saloon.
        float back = -size.Z / 2f;
        float x = size.X / 2f - 0.3f;
        var lamp = RoadMeshes.Box(new Vector3(0.35f, 0.16f, 0.05f));
        RoadMeshes.Draw(root, "TailLamp_L", lamp, palette.TailLamp, new Vector3(-x, y, back - 0.02f));
        RoadMeshes.Draw(root, "TailLamp_R", lamp, palette.TailLamp, new Vector3(x, y, back - 0.02f));
        RoadMeshes.Draw(root, "HeadLamp_L", lamp, palette.HeadLamp, new Vector3(-x, y, -back + 0.02f));
        RoadMeshes.Draw(root, "HeadLamp_R", lamp, palette.HeadLamp, new Vector3(x, y, -back + 0.02f));
        var brake = root.AddChild("BrakeSystem");
        // Set 0.03 further back than the tail lamps and equal in size, so the brake lamps cover
        // them when the group is shown.
        RoadMeshes.Draw(brake, "BrakeLamp_L", lamp, palette.BrakeLamp, new Vector3(-x, y, back - 0.05f));
        RoadMeshes.Draw(brake, "BrakeLamp_R", lamp, palette.BrakeLamp, new Vector3(x, y, back - 0.05f));
        // Hiding the parent hides both lamps, so a vehicle starts with its brakes unlit.
        brake.SetShown(false);
        return brake;
    }

    /// <summary>
    /// Returns the hubs in a fixed order, front pair, rear pair, then any middle pair, which
    /// AssignCorners relies on. Hubs sit one radius up, so the tyres just touch the road.
    /// </summary>
    static List<Transform> Wheels(SceneObject root, RoadPalette palette, float radius, float x, float frontZ, float rearZ, float? middleZ = null)
    {
        var list = new List<Transform>
        {
            Wheel(root, palette, "Wheel_FL", radius, new Vector3(-x, radius, frontZ)),
            Wheel(root, palette, "Wheel_FR", radius, new Vector3(x, radius, frontZ)),
            Wheel(root, palette, "Wheel_RL", radius, new Vector3(-x, radius, -rearZ)),
            Wheel(root, palette, "Wheel_RR", radius, new Vector3(x, radius, -rearZ)),
        };
        // Appended last so the corner wheels keep indices 0 to 3 with or without a third axle.
        if (middleZ is float mz)
        {
            list.Add(Wheel(root, palette, "Wheel_ML", radius, new Vector3(-x, radius, mz)));
            list.Add(Wheel(root, palette, "Wheel_MR", radius, new Vector3(x, radius, mz)));
        }
        return list;
    }

    static Transform Wheel(SceneObject root, RoadPalette palette, string name, float radius, Vector3 at)
    {
        var hub = root.AddChild(name);
        hub.Transform.LocalPosition = at;
        const float width = 0.26f;
        var tyre = RoadMeshes.Draw(hub, "Tyre", RoadMeshes.Cylinder(radius, width), palette.Tyre, Vector3.Zero);
        // Lays the cylinder's axis across the car. The turn is on the tyre, not the hub, so the
        // hub's own axes stay square for rolling.
        tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // A bar across the outer face shows the wheel turning.
        float outer = (at.X < 0 ? -1f : 1f) * (width / 2f + 0.01f);
        // Hung on the hub so it turns with the tyre. Its centre is 0.14 out, just past the tyre's
        // face at 0.13, towards the car's outside.
        RoadMeshes.Draw(hub, "Spoke", RoadMeshes.Box(new Vector3(0.02f, radius * 1.5f, radius * 0.35f)), palette.Hub, new Vector3(outer, 0f, 0f));
        return hub.Transform;
    }

    /// <summary>
    /// Needs at least four hubs in the order Wheels returns them; a shorter list throws.
    /// </summary>
    static void AssignCorners(TrafficMoveL move, List<Transform> wheels)
    {
        move.Wheel_FL = wheels[0];
        move.Wheel_FR = wheels[1];
        move.Wheel_RL = wheels[2];
        move.Wheel_RR = wheels[3];
    }

    static SoundSource Sound(SceneObject root, string name, AudioClip clip, bool loop, float volume)
    {
        var o = root.AddChild(name);
        // Looped clips start by themselves; a one-shot such as the crash waits until something
        // plays it.
        return o.AddComponent(new SoundSource { Clip = clip, Loop = loop, PlayOnStart = loop, Volume = volume, Group = MixerGroup.Effects });
    }

    /// <summary>
    /// Adds what all five vehicles share, once their own behaviour is attached. The radius must be
    /// the one given to Wheels.
    /// </summary>
    static void Finish(SceneObject root, List<Transform> wheels, float radius)
    {
        root.AddComponent(new TrafficControl());
        root.AddComponent(new TrafficWheels { Wheels = wheels.ToArray(), Radius = radius });
    }
}
