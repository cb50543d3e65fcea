using System.Numerics;
using Laneway.Car;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Scoring;

namespace Laneway.Content;

/// <summary>
/// The player car (car 0): a rigid body that the motion model drives, its solid collider, body and cockpit models,
/// the cockpit camera, the high-beam volume and the overtake trigger. The root sits on the road surface (ride height 0);
/// +z is forward. The road's removal volumes and traffic spawner ride along as children added by the road's rig.
/// </summary>
public static class PlayerCarTemplate
{
    /// <summary>Width, height and length of the car's solid box.</summary>
    public static readonly Vector3 ColliderSize = new(1.9f, 1.1f, 4.4f);

    /// <summary>Gap between the road and the bottom of the solid box: the car must not touch the road, only traffic.</summary>
    public const float GroundClearance = 0.15f;

    /// <summary>Where the driver's eyes are, in the car's space.</summary>
    public static readonly Vector3 DriverEyes = new(-0.38f, 1.08f, -0.4f);

    // Speed 159 is about 90 units a second forward; a mass of 2 turns full steering (500) into 5 units a second sideways.
    public const float Mass = 2f;

    public const string OvertakeTriggerName = "OvertakeTrigger";

    /// <summary>The template the level spawner instantiates.</summary>
    public static Template Create() => new("KDR_Ragen", Build);

    /// <summary>Builds one detached car tree.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("PlayerCar", "MainCar");
        root.AddComponent(new RigidBody { Mass = Mass, UseGravity = false, FreezeRotation = true, FreezeHeight = true });
        root.AddComponent(new BoxCollider { Size = ColliderSize, Center = new Vector3(0f, GroundClearance + ColliderSize.Y / 2f, 0f) });
        root.AddComponent<CarControl>();
        root.AddComponent<Global>();
        root.AddComponent<CarExperience>();

        BuildBody(root.AddChild("Body", "MainCar_Body"));
        BuildInterior(root.AddChild("Interior", "MainCar_Int"));

        var eyes = root.AddChild("CockpitCamera", "MainCamera");
        eyes.Transform.LocalPosition = DriverEyes;
        eyes.AddComponent(new CameraView { FieldOfView = 62f, Near = 0.05f, Far = 900f, Priority = 10 });

        // Traffic in this volume moves aside while the high beam is on.
        var beam = root.AddChild("HighBeam", "GiveWay");
        beam.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3.2f, 2f, 45f), Center = new Vector3(0f, 1f, 2.2f + 22.5f) });
        root.AddComponent(new HighBeamFlash { HighBeam = beam });

        // Headlights: two cones from the front corners, dipped a little so they pool on the road ahead.
        for (int side = -1; side <= 1; side += 2)
        {
            var lamp = root.AddChild(HeadlightBeams[side < 0 ? 0 : 1]);
            lamp.Transform.LocalPosition = new Vector3(side * 0.62f, 0.7f, 2.15f);
            lamp.Transform.LocalEulerAngles = new Vector3(6f, side * 3f, 0f);
            lamp.AddComponent(new SpotLight { Range = 60f, Angle = 26f, Intensity = HeadlightIntensity });
        }

        var overtake = root.AddChild(OvertakeTriggerName);
        overtake.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14f, 3f, 6f), Center = new Vector3(0f, 1.5f, 0f) });
        var bonusLabel = new SceneObject("Bonus text source").AddComponent<TextLabel>();
        overtake.AddComponent(new TrafficBonus { Bonus = bonusLabel, BonusObj = BonusTextTemplate.Create(bonusLabel) });

        return root;
    }

    // Shared shell sizes, so that body and cockpit line up: roof underside, windscreen base and top.
    const float RoofY = 1.3f, BeltY = 0.76f, ScreenBaseZ = 0.78f, ScreenTopZ = 0.14f, RoofBackZ = -1.16f;

    // The shell is the same on every copy of the car: baked once, one combined mesh per material, shared by every copy.
    static readonly Lazy<MeshBatch> bodyShell = new(BakeBody);
    static readonly Lazy<MeshBatch> headLampShell = new(BakeHeadLamps);
    static readonly Lazy<MeshBatch> brakeLampShell = new(BakeBrakeLamps);
    static readonly Lazy<MeshBatch> wheelShell = new(BakeWheels);
    static readonly Lazy<MeshBatch> cockpitShell = new(BakeInterior);
    static readonly Lazy<MeshBatch> steeringShell = new(BakeSteeringWheel);

    static void BuildBody(SceneObject body)
    {
        bodyShell.Value.AddTo(body);
        headLampShell.Value.AddTo(body.AddChild("HeadLamps"));
        brakeLampShell.Value.AddTo(body.AddChild("BrakeLamps"));
        wheelShell.Value.AddTo(body.AddChild("Wheels"));
    }

    static void BuildInterior(SceneObject cockpit)
    {
        cockpitShell.Value.AddTo(cockpit);
        var wheel = cockpit.AddChild("SteeringWheel");
        wheel.Transform.LocalPosition = new Vector3(-0.38f, 0.76f, 0.06f);
        wheel.Transform.LocalEulerAngles = new Vector3(-65f, 0f, 0f);
        steeringShell.Value.AddTo(wheel);
    }

    static MeshBatch BakeBody()
    {
        // A low coupe: long bonnet, glasshouse set back, fastback. Thin glass and pillars also make the cockpit's shell.
        var body = new MeshBatch();
        body.Add("Lower body", Mesh.Box(new Vector3(1.9f, 0.54f, 4.4f)), CarMaterials.Paint, new Vector3(0f, 0.49f, 0f));
        body.Add("Bonnet", Mesh.Wedge(new Vector3(1.84f, 0.1f, 1.4f)), CarMaterials.Paint, new Vector3(0f, BeltY + 0.05f, ScreenBaseZ + 0.7f));
        body.Add("Roof", Mesh.Box(new Vector3(1.52f, 0.06f, ScreenTopZ - RoofBackZ)), CarMaterials.Paint, new Vector3(0f, RoofY + 0.03f, (ScreenTopZ + RoofBackZ) / 2f));
        Sloped(body, "Windscreen", new Vector3(0f, BeltY + 0.06f, ScreenBaseZ), new Vector3(0f, RoofY, ScreenTopZ), 1.5f, 0.02f, CarMaterials.Glass);
        Sloped(body, "Rear window", new Vector3(0f, RoofY, RoofBackZ), new Vector3(0f, BeltY + 0.04f, -1.9f), 1.5f, 0.02f, CarMaterials.Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? " L" : " R";
            float x = side * 0.76f;
            body.Add("Side window" + n, Mesh.Box(new Vector3(0.02f, RoofY - BeltY, ScreenTopZ - RoofBackZ)), CarMaterials.Glass, new Vector3(x, (RoofY + BeltY) / 2f, (ScreenTopZ + RoofBackZ) / 2f));
            Sloped(body, "A pillar" + n, new Vector3(x, BeltY, ScreenBaseZ), new Vector3(x, RoofY, ScreenTopZ), 0.07f, 0.07f, CarMaterials.Paint);
            Sloped(body, "C pillar" + n, new Vector3(x, RoofY, RoofBackZ), new Vector3(x, BeltY, -1.9f), 0.1f, 0.08f, CarMaterials.Paint);
            body.Add("B pillar" + n, Mesh.Box(new Vector3(0.06f, RoofY - BeltY, 0.08f)), CarMaterials.Trim, new Vector3(x, (RoofY + BeltY) / 2f, -0.5f));
            body.Add("Mirror" + n, Mesh.Box(new Vector3(0.18f, 0.1f, 0.08f)), CarMaterials.Paint, new Vector3(side * 1.02f, BeltY + 0.12f, 0.62f));
            // The glass faces the driver; a short arm carries the housing off the door.
            body.Add("Mirror glass" + n, Mesh.Box(new Vector3(0.155f, 0.078f, 0.01f)), CarMaterials.MirrorGlass, new Vector3(side * 1.02f, BeltY + 0.12f, 0.575f));
            body.Add("Mirror arm" + n, Mesh.Box(new Vector3(0.16f, 0.03f, 0.05f)), CarMaterials.Trim, new Vector3(side * 0.88f, BeltY + 0.08f, 0.64f));
        }
        body.Add("Front bumper", Mesh.Box(new Vector3(1.92f, 0.2f, 0.2f)), CarMaterials.Trim, new Vector3(0f, 0.3f, 2.22f));
        body.Add("Grille", Mesh.Box(new Vector3(1.0f, 0.14f, 0.04f)), CarMaterials.Trim, new Vector3(0f, 0.5f, 2.21f));
        body.Add("Rear bumper", Mesh.Box(new Vector3(1.92f, 0.22f, 0.2f)), CarMaterials.Trim, new Vector3(0f, 0.32f, -2.22f));
        body.Add("Spoiler", Mesh.Box(new Vector3(1.7f, 0.05f, 0.3f)), CarMaterials.Trim, new Vector3(0f, BeltY + 0.14f, -2.05f));
        body.Add("Sills", Mesh.Box(new Vector3(1.94f, 0.1f, 2.2f)), CarMaterials.Trim, new Vector3(0f, 0.26f, 0f));
        return body.Bake();
    }

    static MeshBatch BakeHeadLamps()
    {
        var lamps = new MeshBatch();
        for (int side = -1; side <= 1; side += 2)
            lamps.Add(side < 0 ? "Head lamp L" : "Head lamp R", Mesh.Box(new Vector3(0.42f, 0.12f, 0.06f)), CarMaterials.HeadLamp, new Vector3(side * 0.65f, 0.6f, 2.2f));
        return lamps.Bake();
    }

    static MeshBatch BakeBrakeLamps()
    {
        var brake = new MeshBatch();
        for (int side = -1; side <= 1; side += 2)
            brake.Add(side < 0 ? "Tail lamp L" : "Tail lamp R", Mesh.Box(new Vector3(0.46f, 0.1f, 0.06f)), CarMaterials.TailLamp, new Vector3(side * 0.66f, 0.62f, -2.2f));
        return brake.Bake();
    }

    static MeshBatch BakeWheels()
    {
        // Tyres lie on their sides (a cylinder turned about z); nothing spins them, so all four bake together.
        var wheels = new MeshBatch();
        var tyre = Mesh.Cylinder(0.33f, 0.26f);
        var rim = Mesh.Cylinder(0.22f, 0.28f);
        var onSide = new Vector3(0f, 0f, 90f);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.84f : 0.84f;
            float z = i < 2 ? 1.38f : -1.32f;
            var at = new Vector3(x, 0.33f, z);
            wheels.Add("Tyre " + i, tyre, CarMaterials.Tyre, at, onSide);
            wheels.Add("Rim " + i, rim, CarMaterials.Rim, at, onSide);
        }
        return wheels.Bake();
    }

    static MeshBatch BakeInterior()
    {
        // What the driver sees, complete even with the body hidden: dashboard, instruments, pillars, roof lining, doors and the bonnet.
        var cockpit = new MeshBatch();
        cockpit.Add("Dashboard", Mesh.Box(new Vector3(1.5f, 0.2f, 0.56f)), CarMaterials.Dashboard, new Vector3(0f, 0.76f, 0.5f));
        Sloped(cockpit, "Dash top", new Vector3(0f, 0.86f, 0.22f), new Vector3(0f, BeltY + 0.06f, ScreenBaseZ - 0.02f), 1.5f, 0.03f, CarMaterials.Dashboard);
        cockpit.Add("Instrument hood", Mesh.Box(new Vector3(0.46f, 0.06f, 0.2f)), CarMaterials.Dashboard, new Vector3(-0.38f, 0.9f, 0.3f));
        cockpit.Add("Speedometer", Mesh.Cylinder(0.07f, 0.01f), CarMaterials.Gauge, new Vector3(-0.47f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f));
        cockpit.Add("Tachometer", Mesh.Cylinder(0.07f, 0.01f), CarMaterials.Gauge, new Vector3(-0.29f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f));
        cockpit.Add("Gauge light", Mesh.Box(new Vector3(0.3f, 0.006f, 0.006f)), CarMaterials.GaugeGlow, new Vector3(-0.38f, 0.868f, 0.2f));
        cockpit.Add("Centre console", Mesh.Box(new Vector3(0.3f, 0.26f, 0.8f)), CarMaterials.Dashboard, new Vector3(0f, 0.55f, 0.05f));
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? " L" : " R";
            float x = side * 0.72f;
            Sloped(cockpit, "A pillar" + n, new Vector3(x, BeltY, ScreenBaseZ - 0.02f), new Vector3(x, RoofY - 0.02f, ScreenTopZ - 0.02f), 0.08f, 0.06f, CarMaterials.Trim);
            cockpit.Add("Door top" + n, Mesh.Box(new Vector3(0.1f, 0.05f, 1.4f)), CarMaterials.Paint, new Vector3(side * 0.78f, BeltY + 0.02f, -0.35f));
            cockpit.Add("Door panel" + n, Mesh.Box(new Vector3(0.04f, 0.34f, 1.4f)), CarMaterials.Dashboard, new Vector3(side * 0.8f, 0.58f, -0.35f));
        }
        cockpit.Add("Header rail", Mesh.Box(new Vector3(1.44f, 0.05f, 0.1f)), CarMaterials.Headliner, new Vector3(0f, RoofY - 0.03f, ScreenTopZ - 0.04f));
        cockpit.Add("Roof lining", Mesh.Box(new Vector3(1.44f, 0.02f, ScreenTopZ - RoofBackZ)), CarMaterials.Headliner, new Vector3(0f, RoofY - 0.01f, (ScreenTopZ + RoofBackZ) / 2f));
        cockpit.Add("Mirror", Mesh.Box(new Vector3(0.18f, 0.05f, 0.02f)), CarMaterials.Trim, new Vector3(0f, RoofY - 0.08f, ScreenTopZ + 0.02f));
        cockpit.Add("Floor", Mesh.Box(new Vector3(1.5f, 0.02f, ScreenBaseZ - RoofBackZ)), CarMaterials.Dashboard, new Vector3(0f, BeltY + 0.005f, (ScreenBaseZ + RoofBackZ) / 2f));
        cockpit.Add("Seat base", Mesh.Box(new Vector3(0.5f, 0.12f, 0.5f)), CarMaterials.Leather, new Vector3(0.38f, BeltY + 0.07f, -0.45f));
        cockpit.Add("Seat back", Mesh.Box(new Vector3(0.5f, 0.6f, 0.1f)), CarMaterials.Leather, new Vector3(0.38f, BeltY + 0.35f, -0.72f), new Vector3(-12f, 0f, 0f));
        cockpit.Add("Bonnet ahead", Mesh.Wedge(new Vector3(1.84f, 0.1f, 1.4f)), CarMaterials.Paint, new Vector3(0f, BeltY + 0.06f, ScreenBaseZ + 0.7f));
        return cockpit.Bake();
    }

    static MeshBatch BakeSteeringWheel()
    {
        var wheel = new MeshBatch();
        wheel.Add("Rim top", Mesh.Box(new Vector3(0.3f, 0.03f, 0.04f)), CarMaterials.Leather, new Vector3(0f, 0f, 0.17f));
        wheel.Add("Rim bottom", Mesh.Box(new Vector3(0.26f, 0.03f, 0.04f)), CarMaterials.Leather, new Vector3(0f, 0f, -0.17f));
        wheel.Add("Rim left", Mesh.Box(new Vector3(0.04f, 0.03f, 0.34f)), CarMaterials.Leather, new Vector3(-0.17f, 0f, 0f));
        wheel.Add("Rim right", Mesh.Box(new Vector3(0.04f, 0.03f, 0.34f)), CarMaterials.Leather, new Vector3(0.17f, 0f, 0f));
        wheel.Add("Spoke", Mesh.Box(new Vector3(0.3f, 0.02f, 0.04f)), CarMaterials.Trim, Vector3.Zero);
        wheel.Add("Hub", Mesh.Cylinder(0.05f, 0.05f), CarMaterials.Trim, Vector3.Zero);
        return wheel.Bake();
    }

    // A thin box from one point to another (in the yz plane), for glass and pillars.
    static void Sloped(MeshBatch batch, string name, Vector3 from, Vector3 to, float width, float thickness, Material material)
    {
        var d = to - from;
        float length = MathF.Sqrt(d.Y * d.Y + d.Z * d.Z);
        // Positive pitch turns +z downward.
        float pitch = MathF.Atan2(-d.Y, d.Z) * 180f / MathF.PI;
        batch.Add(name, Mesh.Box(new Vector3(width, thickness, length)), material, (from + to) / 2f, new Vector3(pitch, 0f, 0f));
    }

    // The two objects that carry the headlights' spot lights, left then right.
    static readonly string[] HeadlightBeams = { "HeadlightBeam_L", "HeadlightBeam_R" };

    /// <summary>Headlight strength after dark.</summary>
    public const float HeadlightIntensity = 7f;

    /// <summary>
    /// Sets the headlights for the light a level is driven in: off by day, when they would light nothing a driver could see
    /// (and cost every lit pixel a spot-light term), dimmer at sunset, full at night.
    /// </summary>
    public static void SetHeadlights(SceneObject car, TimeOfDay time)
    {
        ArgumentNullException.ThrowIfNull(car);
        float intensity = time switch
        {
            TimeOfDay.Day => 0f,
            TimeOfDay.Sunset => HeadlightIntensity * 0.6f,
            _ => HeadlightIntensity,
        };
        foreach (var name in HeadlightBeams)
        {
            var light = car.FindChild(name)?.GetComponent<SpotLight>();
            if (light != null) light.Intensity = intensity;
        }
    }
}
