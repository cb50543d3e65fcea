using System.Numerics;
using System.Runtime.CompilerServices;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Cameras;
using Laneway.Cars.Cockpit;
using Laneway.Driving;
using Laneway.Look;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Cars;

/// <summary>
/// Builds a player car from its design: a rigid body that the motion model drives, its solid collider, the body (tagged
/// "MainCar_Body") and cockpit (tagged "MainCar_Int") models, the cockpit camera, the headlights, the high-beam volume and
/// the overtake trigger. The root sits on the road surface; +z is forward. The road's removal volumes and traffic spawner
/// ride along as children added by the road's rig.
/// </summary>
public static partial class PlayerCarBuilder
{
    public const string OvertakeTriggerName = "OvertakeTrigger";
    /// <summary>Child of the body holding the four wheels of the fitted set.</summary>
    public const string WheelsName = "Wheels";
    /// <summary>Child of the body holding the four brakes of the fitted kind.</summary>
    public const string BrakesName = "Brakes";
    /// <summary>The driver's head, swayed by the driving; the cockpit camera is its child.</summary>
    public const string CockpitSwayName = "CockpitSway";

    /// <summary>Between the head and the cockpit camera: turns the driver's view round while the look-back control is held.</summary>
    public const string LookBackName = "LookBack";

    /// <summary>The two objects that carry the headlights' spot lights.</summary>
    internal const string HeadlightBeamLeft = "HeadlightBeam_L", HeadlightBeamRight = "HeadlightBeam_R";
    static readonly string[] HeadlightBeams = { HeadlightBeamLeft, HeadlightBeamRight };

    /// <summary>The template a level instantiates for a car.</summary>
    public static Template Create(PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return new Template(car.Name, () => Build(car));
    }

    /// <summary>Starts baking a car's models on a worker (at start-up, beside the world's building), so that the first copy waits less.</summary>
    public static void BakeInBackground(PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(car);
        _ = Task.Run(() => Shells.For(car));
    }

    /// <summary>Builds one detached car tree.</summary>
    public static SceneObject Build(PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var shells = Shells.For(car);
        var root = new SceneObject("PlayerCar", GameTags.MainCar);
        root.AddComponent(new RigidBody { Mass = car.Motion.Mass, UseGravity = false, FreezeRotation = true, FreezeHeight = true });
        root.AddComponent(new BoxCollider { Size = car.ColliderSize, Center = new Vector3(0f, car.GroundClearance + car.ColliderSize.Y / 2f, 0f) });
        // The model drives as the car built, whatever the stored choice: the level's spawner brings car 0 in place of a
        // chosen car that is not bought, and car 0 must not drive with the chosen car's bought tunings.
        root.AddComponent(car.Motion.CreateControl(car.Index));
        root.AddComponent<Global>();
        root.AddComponent<CarExperience>();

        var body = root.AddChild("Body", GameTags.MainCarBody);
        AddBody(body, shells);
        shells.WheelSet(FittedWheels(car)).AddTo(body.AddChild(WheelsName));
        shells.Brakes(FittedBrakes(car)).AddTo(body.AddChild(BrakesName));

        var cockpit = root.AddChild("Interior", GameTags.MainCarInterior);
        shells.Interior.AddTo(cockpit);
        // The design's wheel is not drawn here: CockpitRig gives this object the wheel that turns.
        cockpit.AddChild("SteeringWheel");
        MirrorRig.Attach(root, car);

        // The sway moves the driver's head and the mouse turns it on top: two objects, so neither undoes the other.
        var head = root.AddChild(CockpitSwayName);
        head.Transform.LocalPosition = car.DriverEyes;
        // The look behind turns the eyes round between the two, so the sway and the mouse look carry on as they were.
        var behind = head.AddChild(LookBackName);
        behind.AddComponent<LookBack>();
        var eyes = behind.AddChild("CockpitCamera", GameTags.MainCamera);
        eyes.AddComponent(new CameraView { FieldOfView = car.FieldOfView, Near = 0.05f, Far = 900f, Priority = 10 });
        // Mouse look, for a glance at the mirrors.
        eyes.AddComponent(new LookCamera());
        eyes.AddComponent(new SpeedFieldOfView());

        // Traffic in this volume moves aside while the high beam is on.
        var beam = root.AddChild("HighBeam", GameTags.GiveWay);
        beam.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3.2f, 2f, 45f), Center = new Vector3(0f, 1f, 2.2f + 22.5f) });

        // Headlights: two cones from the front corners.
        var lamps = car.Lamps;
        for (int side = -1; side <= 1; side += 2)
        {
            var lamp = root.AddChild(HeadlightBeams[side < 0 ? 0 : 1]);
            lamp.Transform.LocalPosition = side < 0 ? lamps.BeamAt : lamps.BeamAt with { X = 0f - lamps.BeamAt.X };
            lamp.Transform.LocalEulerAngles = side < 0 ? lamps.BeamEuler : new Vector3(lamps.BeamEuler.X, 0f - lamps.BeamEuler.Y, 0f - lamps.BeamEuler.Z);
            lamp.AddComponent(new SpotLight { Range = lamps.BeamRange, Angle = lamps.BeamAngle, Intensity = lamps.BeamIntensity });
        }

        CockpitRig.Attach(root, car);
        LampHalos.Attach(root, car);

        var overtake = root.AddChild(OvertakeTriggerName);
        overtake.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14f, 3f, 6f), Center = new Vector3(0f, 1.5f, 0f) });
        var bonusLabel = new SceneObject("Bonus text source").AddComponent<TextLabel>();
        overtake.AddComponent(new TrafficBonus { Bonus = bonusLabel, BonusObj = BonusTextTemplate.Create(bonusLabel) });
        DrivingSoundRig.Attach(root, car);

        return root;
    }

    /// <summary>
    /// Sets a built car's headlights to a share of their strength after dark: off by day, when they would light nothing a
    /// driver could see (and cost every lit pixel a spot-light term), dimmer at sunset, full at night.
    /// </summary>
    public static void SetHeadlights(SceneObject built, PlayerCarDesign car, float share)
    {
        ArgumentNullException.ThrowIfNull(built);
        ArgumentNullException.ThrowIfNull(car);
        float intensity = car.Lamps.BeamIntensity * share;
        foreach (var name in HeadlightBeams)
        {
            var light = built.FindChild(name)?.GetComponent<SpotLight>();
            if (light != null) light.Intensity = intensity;
        }
    }

    /// <summary>
    /// The garage's outside model: an object named after the car's body ("KDR_Ragen_Body") holding the body and its
    /// lamps ("HeadLamps", "BrakeLamps"), without wheels and brakes (<see cref="BuildWheelSet"/>, <see cref="BuildBrakes"/>).
    /// No physics, camera or motion model; the root sits on the floor, +z forward.
    /// </summary>
    public static SceneObject BuildGarageBody(PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var shells = Shells.For(car);
        var body = new SceneObject(car.Name + "_Body");
        AddBody(body, shells);
        return body;
    }

    /// <summary>
    /// The garage's cockpit model, complete as the driver sees it: an object named "KDR_Ragen_Int" holding the
    /// interior parts (among them "Speedometer" and "Tachometer") and a "SteeringWheel" child at the car's
    /// <see cref="PlayerCarDesign.SteeringWheelAt"/>. In car space, like the body.
    /// </summary>
    public static SceneObject BuildGarageInterior(PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var shells = Shells.For(car);
        var cockpit = new SceneObject(car.Name + "_Int");
        shells.Interior.AddTo(cockpit);
        AddSteeringWheel(cockpit, car, shells);
        return cockpit;
    }

    /// <summary>
    /// The four wheels of wheel set <paramref name="set"/> (0 standard, 1 to 4 the shop's) in car space: an object named
    /// "Wheels_N" whose children draw the tyres, rims, spokes and hubs.
    /// </summary>
    public static SceneObject BuildWheelSet(PlayerCarDesign car, int set)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentOutOfRangeException.ThrowIfNegative(set);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(set, car.WheelSets.Count);
        var wheels = new SceneObject(WheelsName + "_" + set);
        Shells.For(car).WheelSet(set).AddTo(wheels);
        return wheels;
    }

    /// <summary>
    /// The four brakes of brake kind <paramref name="kind"/> (0 standard, 1 sport, 2 race) in car space: an object named
    /// "Brakes_N" whose children draw the discs and calipers, sized to show through the spokes of any of the car's sets.
    /// </summary>
    public static SceneObject BuildBrakes(PlayerCarDesign car, int kind)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, car.BrakeKinds.Count);
        var brakes = new SceneObject(BrakesName + "_" + kind);
        Shells.For(car).Brakes(kind).AddTo(brakes);
        return brakes;
    }

    /// <summary>The wheel set fitted to the car now; the standard set when the stored value names no set.</summary>
    public static int FittedWheels(PlayerCarDesign car)
    {
        if (!CarIndex.IsValid(car.Index)) return 0;
        int set = CarProgress.WheelFitted(car.Index);
        return set >= 0 && set < car.WheelSets.Count ? set : 0;
    }

    /// <summary>The brake kind fitted to the car now; the standard brakes when the stored value names no kind.</summary>
    public static int FittedBrakes(PlayerCarDesign car)
    {
        if (!CarIndex.IsValid(car.Index)) return 0;
        int kind = CarProgress.BrakeFitted(car.Index);
        return kind >= 0 && kind < car.BrakeKinds.Count ? kind : 0;
    }

    static void AddBody(SceneObject body, Shells shells)
    {
        shells.Body.AddTo(body);
        shells.HeadLamps.AddTo(body.AddChild("HeadLamps"));
        shells.TailLamps.AddTo(body.AddChild("BrakeLamps"));
        var size = shells.Car.ColliderSize;
        ContactShadow.AddTo(body, size.X + 0.5f, size.Z + 0.6f);
    }

    // The design's wheel, still, where the car's wheel sits.
    static void AddSteeringWheel(SceneObject parent, PlayerCarDesign car, Shells shells)
    {
        var wheel = parent.AddChild("SteeringWheel");
        wheel.Transform.LocalPosition = car.SteeringWheelAt;
        wheel.Transform.LocalEulerAngles = car.SteeringWheelEuler;
        shells.SteeringWheel.AddTo(wheel);
    }

    internal static Material MaterialOf(PlayerCarDesign car, CarSurface surface) => surface switch
    {
        CarSurface.Paint => car.Paint,
        CarSurface.Glass => CarMaterials.Glass,
        CarSurface.Trim => CarMaterials.Trim,
        CarSurface.Tyre => CarMaterials.Tyre,
        CarSurface.Rim => CarMaterials.Rim,
        CarSurface.HeadLamp => CarMaterials.HeadLamp,
        CarSurface.TailLamp => CarMaterials.TailLamp,
        CarSurface.Dashboard => car.Cabin.Dashboard,
        CarSurface.Gauge => CarMaterials.Gauge,
        CarSurface.GaugeGlow => CarMaterials.GaugeGlow,
        CarSurface.Leather => car.Cabin.Seat,
        CarSurface.MirrorGlass => CarMaterials.MirrorGlass,
        CarSurface.Accent => car.Cabin.Accent,
        CarSurface.Plate => CarMaterials.Plate,
        CarSurface.Pillar => car.Cabin.Pillar,
        _ => car.Cabin.Lining,
    };

    /// <summary>
    /// A car's models are the same on every copy: baked once, one combined mesh per material, shared by every copy.
    /// </summary>
    sealed class Shells
    {
        // Lazily, so that a copy asked for while a worker bakes the car waits for that bake rather than baking it again.
        static readonly ConditionalWeakTable<PlayerCarDesign, Lazy<Shells>> baked = new();

        public readonly MeshBatch Body, HeadLamps, TailLamps, Interior, SteeringWheel;
        readonly PlayerCarDesign car;
        readonly MeshBatch?[] wheelSets;

        public PlayerCarDesign Car => car;
        readonly MeshBatch?[] brakes;

        Shells(PlayerCarDesign car)
        {
            Body = Bake(car, car.Body);
            HeadLamps = Bake(car, car.Lamps.HeadLamps);
            TailLamps = Bake(car, car.Lamps.TailLamps);
            this.car = car;
            wheelSets = new MeshBatch?[car.WheelSets.Count];
            brakes = new MeshBatch?[car.BrakeKinds.Count];
            Interior = Bake(car, car.Interior);
            SteeringWheel = Bake(car, car.SteeringWheel);
        }

        public static Shells For(PlayerCarDesign car) => baked.GetValue(car, c => new Lazy<Shells>(() => new Shells(c))).Value;

        static MeshBatch Bake(PlayerCarDesign car, IReadOnlyList<CarPart> parts)
        {
            var batch = new MeshBatch();
            foreach (var p in parts) batch.Add(p.Name, p.BuildMesh(), MaterialOf(car, p.Surface), p.At, p.Euler);
            return batch.Bake();
        }

        /// <summary>Wheel set <paramref name="set"/>, baked the first time it is asked for.</summary>
        public MeshBatch WheelSet(int set) => wheelSets[set] ??= WheelModels.BakeWheels(car.Wheels, car.WheelSets[set]);

        /// <summary>Brake kind <paramref name="kind"/>, sized to sit inside every wheel set of the car.</summary>
        public MeshBatch Brakes(int kind) => brakes[kind] ??= WheelModels.BakeBrakes(car, car.BrakeKinds[kind]);
    }
}
