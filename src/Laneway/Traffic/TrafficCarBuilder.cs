using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Look;
using Laneway.Road;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>
/// Builds traffic vehicles from their designs: each tagged "TrafficCar" with one solid collider on its root, one traffic
/// behaviour, rolling wheels and brake lamps; the paint is drawn from the seeded random per vehicle.
/// Origins sit on the road surface (y 0) at the vehicle's middle; vehicles ride with gravity off.
/// </summary>
public static class TrafficCarBuilder
{
    /// <summary>Cars of each design made with a mix's templates, ahead of the first traffic.</summary>
    public const int ReservedPerDesign = 6;

    /// <summary>Templates of a traffic mix, in its order, for a spawner's list.</summary>
    public static List<Template> Create(Engine engine, RoadPalette palette, IReadOnlyList<TrafficDesign> mix)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentNullException.ThrowIfNull(mix);
        // One kit for the mix: a car taken off the road comes back as the next of its design.
        var kit = new TrafficCarKit();
        // As many of a design as are ever on the road at once, with those on their way out.
        kit.Reserve(mix, palette, ReservedPerDesign);
        return Create(engine, palette, mix, kit);
    }

    /// <summary>Templates of a traffic mix whose cars come from a kit.</summary>
    public static List<Template> Create(Engine engine, RoadPalette palette, IReadOnlyList<TrafficDesign> mix, TrafficCarKit kit)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentNullException.ThrowIfNull(mix);
        ArgumentNullException.ThrowIfNull(kit);
        var list = new List<Template>(mix.Count);
        foreach (var design in mix) list.Add(new Template(design.Name, () => Build(design, engine.Random, palette, kit)));
        TrafficSounds.Prepare(mix);
        return list;
    }

    /// <summary>Templates of every traffic vehicle.</summary>
    public static List<Template> Create(Engine engine, RoadPalette palette) => Create(engine, palette, TrafficCars.All);

    /// <summary>Builds one detached vehicle.</summary>
    public static SceneObject Build(TrafficDesign car, GameRandom random, RoadPalette palette) => Build(car, random, palette, kit: null);

    /// <summary>Builds one detached vehicle, or takes one of its design back from a kit when one is given and has one.</summary>
    public static SceneObject Build(TrafficDesign car, GameRandom random, RoadPalette palette, TrafficCarKit? kit)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(random);
        var paint = Paint(random, palette);
        var root = kit?.Again(car, paint) ?? Make(car, paint, palette);
        kit?.Built(root, car);
        return root;
    }

    /// <summary>Makes one detached vehicle in a paint.</summary>
    internal static SceneObject Make(TrafficDesign car, Material paint, RoadPalette palette)
    {
        var root = Model(car, paint, palette, GameTags.TrafficCar, out var lamps, out var wheels);
        Solid(root, car.Size, kinematic: car.Motion != TrafficMotion.Body);
        // One engine hum: the passing sound plays it, and a car moved by its transform drives it too.
        var hum = Sound(root, "CarSound", TrafficSounds.EngineFor(car), loop: true, volume: 0f);
        switch (car.Motion)
        {
            case TrafficMotion.Transform:
                var move = new TrafficMove { BrakeSystem = lamps };
                move.CarSound = hum;
                move.CrashSound = Sound(root, "CrashSound", TrafficSounds.Crash, loop: false, volume: 0.8f);
                root.AddComponent(move);
                break;
            case TrafficMotion.Body:
                root.AddComponent(new Test2());
                root.AddComponent(new TrafficBrakeLamps { Lamps = lamps });
                break;
            default:
                var creep = new TrafficMoveL();
                AssignCorners(creep, wheels);
                root.AddComponent(creep);
                root.AddComponent(new TrafficBrakeLamps { Lamps = lamps });
                break;
        }
        // Every car is heard as it passes the player, whichever behaviour moves it.
        root.AddComponent(new PassingSound
        {
            Sound = hum,
            Horn = Sound(root, "Horn", TrafficSounds.Horn, loop: false, volume: 0f), HornPitch = TrafficEngineVoices.HornPitch(car),
            Loudest = TrafficEngineVoices.Loudness(car),
        });
        root.AddComponent(new TrafficControl());
        root.AddComponent(new TrafficWheels { Wheels = wheels.ToArray(), Radius = car.WheelRadius });
        return root;
    }

    /// <summary>A vehicle's model alone, in one paint: no body, no behaviour (a parked car to look at).</summary>
    public static SceneObject BuildModel(TrafficDesign car, Material paint, RoadPalette palette) => BuildModel(car, paint, palette, out _);

    /// <summary>A vehicle's model alone, and its wheel hubs (front pair, rear pair, then any middle pair; left before right) to roll.</summary>
    public static SceneObject BuildModel(TrafficDesign car, Material paint, RoadPalette palette, out List<Transform> wheels)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentNullException.ThrowIfNull(palette);
        return Model(car, paint, palette, tag: "", out _, out wheels);
    }

    static SceneObject Model(TrafficDesign car, Material paint, RoadPalette palette, string tag, out SceneObject brakeLamps, out List<Transform> wheels)
    {
        var root = new SceneObject(car.Name, tag);
        // Indexed: a vehicle is built each time traffic spawns, and an interface's enumerator would allocate.
        for (int i = 0; i < car.Parts.Count; i++)
        {
            var part = car.Parts[i];
            RoadMeshes.Draw(root, part.Name, PartMesh(part), MaterialOf(part.Surface, paint, palette), part.At);
        }
        ContactShadow.AddTo(root, car.Size.X + 0.5f, car.Size.Z + 0.6f);
        brakeLamps = Lamps(root, palette, car.Size, car.LampY);
        wheels = Wheels(root, palette, car.WheelRadius, car.HalfTrack, car.FrontAxleZ, car.RearAxleBack, car.MiddleAxleZ);
        return root;
    }

    // Every panel is rounded by a share of its smallest side, so the bodies read as pressed metal, not crates.
    static Mesh PartMesh(TrafficPart part)
    {
        float smallest = MathF.Min(part.Size.X, MathF.Min(part.Size.Y, part.Size.Z));
        float radius = MathF.Min(0.16f, smallest * 0.3f);
        return radius < 0.02f ? RoadMeshes.Box(part.Size) : RoadMeshes.Rounded(part.Size, radius);
    }

    static Material MaterialOf(TrafficSurface surface, Material paint, RoadPalette palette) => surface switch
    {
        TrafficSurface.Glass => palette.Glass,
        TrafficSurface.Trim => palette.Trim,
        TrafficSurface.White => palette.Paint[2],
        _ => paint,
    };

    static Material Paint(GameRandom random, RoadPalette palette) => palette.Paint[random.Range(0, palette.Paint.Length)];

    static void Solid(SceneObject root, Vector3 size, bool kinematic)
    {
        // Clear of the road surface: cars ride at a fixed height and never rest on anything.
        root.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y - 0.1f, size.Z), Center = new Vector3(0f, 0.1f + (size.Y - 0.1f) / 2f, 0f) });
        root.AddComponent(new RigidBody { IsKinematic = kinematic, UseGravity = false, FreezeRotation = true, FreezeHeight = true, Mass = 1200f * size.X * size.Z / 8f });
    }

    static SceneObject Lamps(SceneObject root, RoadPalette palette, Vector3 size, float y)
    {
        float back = -size.Z / 2f;
        float x = size.X / 2f - 0.3f;
        var lamp = RoadMeshes.Box(new Vector3(0.35f, 0.16f, 0.05f));
        RoadMeshes.Draw(root, "TailLamp_L", lamp, palette.TailLamp, new Vector3(-x, y, back - 0.02f));
        RoadMeshes.Draw(root, "TailLamp_R", lamp, palette.TailLamp, new Vector3(x, y, back - 0.02f));
        RoadMeshes.Draw(root, "HeadLamp_L", lamp, palette.HeadLamp, new Vector3(-x, y, -back + 0.02f));
        RoadMeshes.Draw(root, "HeadLamp_R", lamp, palette.HeadLamp, new Vector3(x, y, -back + 0.02f));
        var brake = root.AddChild("BrakeSystem");
        RoadMeshes.Draw(brake, "BrakeLamp_L", lamp, palette.BrakeLamp, new Vector3(-x, y, back - 0.05f));
        RoadMeshes.Draw(brake, "BrakeLamp_R", lamp, palette.BrakeLamp, new Vector3(x, y, back - 0.05f));
        brake.SetShown(false);
        return brake;
    }

    static List<Transform> Wheels(SceneObject root, RoadPalette palette, float radius, float x, float frontZ, float rearZ, float? middleZ = null)
    {
        var list = new List<Transform>
        {
            Wheel(root, palette, "Wheel_FL", radius, new Vector3(-x, radius, frontZ)),
            Wheel(root, palette, "Wheel_FR", radius, new Vector3(x, radius, frontZ)),
            Wheel(root, palette, "Wheel_RL", radius, new Vector3(-x, radius, -rearZ)),
            Wheel(root, palette, "Wheel_RR", radius, new Vector3(x, radius, -rearZ)),
        };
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
        tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        float outer = (at.X < 0 ? -1f : 1f) * (width / 2f + 0.01f);
        // A bar across the outer face shows the wheel turning.
        RoadMeshes.Draw(hub, "Spoke", RoadMeshes.Box(new Vector3(0.02f, radius * 1.5f, radius * 0.35f)), palette.Hub, new Vector3(outer, 0f, 0f));
        return hub.Transform;
    }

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
        // Heard from the car's place: the passing car's own sound is set up by its PassingSound.
        return o.AddComponent(new SoundSource { Clip = clip, Loop = loop, PlayOnStart = loop, Volume = volume, Group = MixerGroup.Effects, Spatial = true, MinDistance = 3f, MaxDistance = 60f, Rolloff = 1.5f });
    }
}
