using System.Numerics;
using System.Runtime.CompilerServices;
using Laneway.Car;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Road;
using Laneway.Scoring;

namespace Laneway.Content;

/// <summary>
/// Builds a player car from its design: a rigid body that the motion model drives, its solid collider, the body (tagged
/// "MainCar_Body") and cockpit (tagged "MainCar_Int") models, the cockpit camera, the headlights, the high-beam volume and
/// the overtake trigger. The root sits on the road surface; +z is forward. The road's removal volumes and traffic spawner
/// ride along as children added by the road's rig.
/// </summary>
public static class PlayerCarBuilder
{
    public const string OvertakeTriggerName = "OvertakeTrigger";

    // The two objects that carry the headlights' spot lights, left then right.
    static readonly string[] HeadlightBeams = { "HeadlightBeam_L", "HeadlightBeam_R" };

    /// <summary>The template a level instantiates for a car.</summary>
    public static Template Create(PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return new Template(car.Name, () => Build(car));
    }

    /// <summary>Builds one detached car tree.</summary>
    public static SceneObject Build(PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var shells = Shells.For(car);
        var root = new SceneObject("PlayerCar", GameTags.MainCar);
        root.AddComponent(new RigidBody { Mass = car.Motion.Mass, UseGravity = false, FreezeRotation = true, FreezeHeight = true });
        root.AddComponent(new BoxCollider { Size = car.ColliderSize, Center = new Vector3(0f, car.GroundClearance + car.ColliderSize.Y / 2f, 0f) });
        root.AddComponent(car.Motion.CreateControl());
        root.AddComponent<Global>();
        root.AddComponent<CarExperience>();

        var body = root.AddChild("Body", GameTags.MainCarBody);
        shells.Body.AddTo(body);
        shells.HeadLamps.AddTo(body.AddChild("HeadLamps"));
        shells.TailLamps.AddTo(body.AddChild("BrakeLamps"));
        shells.Wheels.AddTo(body.AddChild("Wheels"));

        var cockpit = root.AddChild("Interior", GameTags.MainCarInterior);
        shells.Interior.AddTo(cockpit);
        var wheel = cockpit.AddChild("SteeringWheel");
        wheel.Transform.LocalPosition = car.SteeringWheelAt;
        wheel.Transform.LocalEulerAngles = car.SteeringWheelEuler;
        shells.SteeringWheel.AddTo(wheel);

        var eyes = root.AddChild("CockpitCamera", GameTags.MainCamera);
        eyes.Transform.LocalPosition = car.DriverEyes;
        eyes.AddComponent(new CameraView { FieldOfView = car.FieldOfView, Near = 0.05f, Far = 900f, Priority = 10 });
        eyes.AddComponent(new SpeedFieldOfView());

        // Traffic in this volume moves aside while the high beam is on.
        var beam = root.AddChild("HighBeam", GameTags.GiveWay);
        beam.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3.2f, 2f, 45f), Center = new Vector3(0f, 1f, 2.2f + 22.5f) });
        root.AddComponent(new HighBeamFlash { HighBeam = beam });

        // Headlights: two cones from the front corners.
        var lamps = car.Lamps;
        for (int side = -1; side <= 1; side += 2)
        {
            var lamp = root.AddChild(HeadlightBeams[side < 0 ? 0 : 1]);
            lamp.Transform.LocalPosition = side < 0 ? lamps.BeamAt : lamps.BeamAt with { X = 0f - lamps.BeamAt.X };
            lamp.Transform.LocalEulerAngles = side < 0 ? lamps.BeamEuler : new Vector3(lamps.BeamEuler.X, 0f - lamps.BeamEuler.Y, 0f - lamps.BeamEuler.Z);
            lamp.AddComponent(new SpotLight { Range = lamps.BeamRange, Angle = lamps.BeamAngle, Intensity = lamps.BeamIntensity });
        }

        var overtake = root.AddChild(OvertakeTriggerName);
        overtake.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14f, 3f, 6f), Center = new Vector3(0f, 1.5f, 0f) });
        var bonusLabel = new SceneObject("Bonus text source").AddComponent<TextLabel>();
        overtake.AddComponent(new TrafficBonus { Bonus = bonusLabel, BonusObj = BonusTextTemplate.Create(bonusLabel) });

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

    static Material MaterialOf(PlayerCarDesign car, CarSurface surface) => surface switch
    {
        CarSurface.Paint => car.Paint,
        CarSurface.Glass => CarMaterials.Glass,
        CarSurface.Trim => CarMaterials.Trim,
        CarSurface.Tyre => CarMaterials.Tyre,
        CarSurface.Rim => CarMaterials.Rim,
        CarSurface.HeadLamp => CarMaterials.HeadLamp,
        CarSurface.TailLamp => CarMaterials.TailLamp,
        CarSurface.Dashboard => CarMaterials.Dashboard,
        CarSurface.Gauge => CarMaterials.Gauge,
        CarSurface.GaugeGlow => CarMaterials.GaugeGlow,
        CarSurface.Leather => CarMaterials.Leather,
        CarSurface.MirrorGlass => CarMaterials.MirrorGlass,
        _ => CarMaterials.Headliner,
    };

    /// <summary>
    /// A car's models are the same on every copy: baked once, one combined mesh per material, shared by every copy.
    /// </summary>
    sealed class Shells
    {
        static readonly ConditionalWeakTable<PlayerCarDesign, Shells> baked = new();

        public readonly MeshBatch Body, HeadLamps, TailLamps, Wheels, Interior, SteeringWheel;

        Shells(PlayerCarDesign car)
        {
            Body = Bake(car, car.Body);
            HeadLamps = Bake(car, car.Lamps.HeadLamps);
            TailLamps = Bake(car, car.Lamps.TailLamps);
            Wheels = BakeWheels(car);
            Interior = Bake(car, car.Interior);
            SteeringWheel = Bake(car, car.SteeringWheel);
        }

        public static Shells For(PlayerCarDesign car) => baked.GetValue(car, c => new Shells(c));

        static MeshBatch Bake(PlayerCarDesign car, IReadOnlyList<CarPart> parts)
        {
            var batch = new MeshBatch();
            foreach (var p in parts) batch.Add(p.Name, p.BuildMesh(), MaterialOf(car, p.Surface), p.At, p.Euler);
            return batch.Bake();
        }

        static MeshBatch BakeWheels(PlayerCarDesign car)
        {
            // Tyres lie on their sides (a cylinder turned about z); nothing spins them, so all four bake together.
            var w = car.Wheels;
            var batch = new MeshBatch();
            var tyre = Mesh.Cylinder(w.TyreRadius, w.TyreWidth);
            var rim = Mesh.Cylinder(w.RimRadius, w.RimWidth);
            var onSide = new Vector3(0f, 0f, 90f);
            for (int i = 0; i < 4; i++)
            {
                float x = i % 2 == 0 ? 0f - w.HalfTrack : w.HalfTrack;
                float z = i < 2 ? w.FrontZ : w.RearZ;
                var at = new Vector3(x, w.TyreRadius, z);
                batch.Add("Tyre " + i, tyre, MaterialOf(car, CarSurface.Tyre), at, onSide);
                batch.Add("Rim " + i, rim, MaterialOf(car, CarSurface.Rim), at, onSide);
            }
            return batch.Bake();
        }
    }
}
