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
            var lamp = root.AddChild(side < 0 ? "HeadlightBeam_L" : "HeadlightBeam_R");
            lamp.Transform.LocalPosition = new Vector3(side * 0.62f, 0.7f, 2.15f);
            lamp.Transform.LocalEulerAngles = new Vector3(6f, side * 3f, 0f);
            lamp.AddComponent(new SpotLight { Range = 60f, Angle = 26f, Intensity = 7f });
        }

        var overtake = root.AddChild(OvertakeTriggerName);
        overtake.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14f, 3f, 6f), Center = new Vector3(0f, 1.5f, 0f) });
        var bonusLabel = new SceneObject("Bonus text source").AddComponent<TextLabel>();
        overtake.AddComponent(new TrafficBonus { Bonus = bonusLabel, BonusObj = BonusTextTemplate.Create(bonusLabel) });

        return root;
    }

    // Shared shell sizes, so that body and cockpit line up: roof underside, windscreen base and top.
    const float RoofY = 1.3f, BeltY = 0.76f, ScreenBaseZ = 0.78f, ScreenTopZ = 0.14f, RoofBackZ = -1.16f;

    static void BuildBody(SceneObject body)
    {
        // A low coupe: long bonnet, glasshouse set back, fastback. Thin glass and pillars also make the cockpit's shell.
        Part(body, "Lower body", Mesh.Box(new Vector3(1.9f, 0.54f, 4.4f)), CarMaterials.Paint, new Vector3(0f, 0.49f, 0f));
        Part(body, "Bonnet", Mesh.Wedge(new Vector3(1.84f, 0.1f, 1.4f)), CarMaterials.Paint, new Vector3(0f, BeltY + 0.05f, ScreenBaseZ + 0.7f));
        Part(body, "Roof", Mesh.Box(new Vector3(1.52f, 0.06f, ScreenTopZ - RoofBackZ)), CarMaterials.Paint, new Vector3(0f, RoofY + 0.03f, (ScreenTopZ + RoofBackZ) / 2f));
        Sloped(body, "Windscreen", new Vector3(0f, BeltY + 0.06f, ScreenBaseZ), new Vector3(0f, RoofY, ScreenTopZ), 1.5f, 0.02f, CarMaterials.Glass);
        Sloped(body, "Rear window", new Vector3(0f, RoofY, RoofBackZ), new Vector3(0f, BeltY + 0.04f, -1.9f), 1.5f, 0.02f, CarMaterials.Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? " L" : " R";
            float x = side * 0.76f;
            Part(body, "Side window" + n, Mesh.Box(new Vector3(0.02f, RoofY - BeltY, ScreenTopZ - RoofBackZ)), CarMaterials.Glass, new Vector3(x, (RoofY + BeltY) / 2f, (ScreenTopZ + RoofBackZ) / 2f));
            Sloped(body, "A pillar" + n, new Vector3(x, BeltY, ScreenBaseZ), new Vector3(x, RoofY, ScreenTopZ), 0.07f, 0.07f, CarMaterials.Paint);
            Sloped(body, "C pillar" + n, new Vector3(x, RoofY, RoofBackZ), new Vector3(x, BeltY, -1.9f), 0.1f, 0.08f, CarMaterials.Paint);
            Part(body, "B pillar" + n, Mesh.Box(new Vector3(0.06f, RoofY - BeltY, 0.08f)), CarMaterials.Trim, new Vector3(x, (RoofY + BeltY) / 2f, -0.5f));
            Part(body, "Mirror" + n, Mesh.Box(new Vector3(0.18f, 0.1f, 0.08f)), CarMaterials.Paint, new Vector3(side * 1.02f, BeltY + 0.12f, 0.62f));
        }
        Part(body, "Front bumper", Mesh.Box(new Vector3(1.92f, 0.2f, 0.2f)), CarMaterials.Trim, new Vector3(0f, 0.3f, 2.22f));
        Part(body, "Grille", Mesh.Box(new Vector3(1.0f, 0.14f, 0.04f)), CarMaterials.Trim, new Vector3(0f, 0.5f, 2.21f));
        Part(body, "Rear bumper", Mesh.Box(new Vector3(1.92f, 0.22f, 0.2f)), CarMaterials.Trim, new Vector3(0f, 0.32f, -2.22f));
        Part(body, "Spoiler", Mesh.Box(new Vector3(1.7f, 0.05f, 0.3f)), CarMaterials.Trim, new Vector3(0f, BeltY + 0.14f, -2.05f));
        Part(body, "Sills", Mesh.Box(new Vector3(1.94f, 0.1f, 2.2f)), CarMaterials.Trim, new Vector3(0f, 0.26f, 0f));

        var lamps = body.AddChild("HeadLamps");
        for (int side = -1; side <= 1; side += 2)
            Part(lamps, side < 0 ? "Head lamp L" : "Head lamp R", Mesh.Box(new Vector3(0.42f, 0.12f, 0.06f)), CarMaterials.HeadLamp, new Vector3(side * 0.65f, 0.6f, 2.2f));
        var brake = body.AddChild("BrakeLamps");
        for (int side = -1; side <= 1; side += 2)
            Part(brake, side < 0 ? "Tail lamp L" : "Tail lamp R", Mesh.Box(new Vector3(0.46f, 0.1f, 0.06f)), CarMaterials.TailLamp, new Vector3(side * 0.66f, 0.62f, -2.2f));

        var wheels = body.AddChild("Wheels");
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.84f : 0.84f;
            float z = i < 2 ? 1.38f : -1.32f;
            var wheel = wheels.AddChild("Wheel " + i);
            wheel.Transform.LocalPosition = new Vector3(x, 0.33f, z);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            wheel.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.33f, 0.26f), Material = CarMaterials.Tyre });
            Part(wheel, "Rim", Mesh.Cylinder(0.22f, 0.28f), CarMaterials.Rim, Vector3.Zero);
        }
    }

    static void BuildInterior(SceneObject cockpit)
    {
        // What the driver sees, complete even with the body hidden: dashboard, instruments, wheel, pillars, roof lining, doors and the bonnet.
        Part(cockpit, "Dashboard", Mesh.Box(new Vector3(1.5f, 0.2f, 0.56f)), CarMaterials.Dashboard, new Vector3(0f, 0.76f, 0.5f));
        Sloped(cockpit, "Dash top", new Vector3(0f, 0.86f, 0.22f), new Vector3(0f, BeltY + 0.06f, ScreenBaseZ - 0.02f), 1.5f, 0.03f, CarMaterials.Dashboard);
        Part(cockpit, "Instrument hood", Mesh.Box(new Vector3(0.46f, 0.06f, 0.2f)), CarMaterials.Dashboard, new Vector3(-0.38f, 0.9f, 0.3f));
        Part(cockpit, "Speedometer", Mesh.Cylinder(0.07f, 0.01f), CarMaterials.Gauge, new Vector3(-0.47f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f));
        Part(cockpit, "Tachometer", Mesh.Cylinder(0.07f, 0.01f), CarMaterials.Gauge, new Vector3(-0.29f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f));
        Part(cockpit, "Gauge light", Mesh.Box(new Vector3(0.3f, 0.006f, 0.006f)), CarMaterials.GaugeGlow, new Vector3(-0.38f, 0.868f, 0.2f));
        Part(cockpit, "Centre console", Mesh.Box(new Vector3(0.3f, 0.26f, 0.8f)), CarMaterials.Dashboard, new Vector3(0f, 0.55f, 0.05f));

        var wheel = cockpit.AddChild("SteeringWheel");
        wheel.Transform.LocalPosition = new Vector3(-0.38f, 0.76f, 0.06f);
        wheel.Transform.LocalEulerAngles = new Vector3(-65f, 0f, 0f);
        Part(wheel, "Rim top", Mesh.Box(new Vector3(0.3f, 0.03f, 0.04f)), CarMaterials.Leather, new Vector3(0f, 0f, 0.17f));
        Part(wheel, "Rim bottom", Mesh.Box(new Vector3(0.26f, 0.03f, 0.04f)), CarMaterials.Leather, new Vector3(0f, 0f, -0.17f));
        Part(wheel, "Rim left", Mesh.Box(new Vector3(0.04f, 0.03f, 0.34f)), CarMaterials.Leather, new Vector3(-0.17f, 0f, 0f));
        Part(wheel, "Rim right", Mesh.Box(new Vector3(0.04f, 0.03f, 0.34f)), CarMaterials.Leather, new Vector3(0.17f, 0f, 0f));
        Part(wheel, "Spoke", Mesh.Box(new Vector3(0.3f, 0.02f, 0.04f)), CarMaterials.Trim, Vector3.Zero);
        Part(wheel, "Hub", Mesh.Cylinder(0.05f, 0.05f), CarMaterials.Trim, Vector3.Zero);

        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? " L" : " R";
            float x = side * 0.72f;
            Sloped(cockpit, "A pillar" + n, new Vector3(x, BeltY, ScreenBaseZ - 0.02f), new Vector3(x, RoofY - 0.02f, ScreenTopZ - 0.02f), 0.08f, 0.06f, CarMaterials.Trim);
            Part(cockpit, "Door top" + n, Mesh.Box(new Vector3(0.1f, 0.05f, 1.4f)), CarMaterials.Paint, new Vector3(side * 0.78f, BeltY + 0.02f, -0.35f));
            Part(cockpit, "Door panel" + n, Mesh.Box(new Vector3(0.04f, 0.34f, 1.4f)), CarMaterials.Dashboard, new Vector3(side * 0.8f, 0.58f, -0.35f));
        }
        Part(cockpit, "Header rail", Mesh.Box(new Vector3(1.44f, 0.05f, 0.1f)), CarMaterials.Headliner, new Vector3(0f, RoofY - 0.03f, ScreenTopZ - 0.04f));
        Part(cockpit, "Roof lining", Mesh.Box(new Vector3(1.44f, 0.02f, ScreenTopZ - RoofBackZ)), CarMaterials.Headliner, new Vector3(0f, RoofY - 0.01f, (ScreenTopZ + RoofBackZ) / 2f));
        Part(cockpit, "Mirror", Mesh.Box(new Vector3(0.18f, 0.05f, 0.02f)), CarMaterials.Trim, new Vector3(0f, RoofY - 0.08f, ScreenTopZ + 0.02f));
        Part(cockpit, "Floor", Mesh.Box(new Vector3(1.5f, 0.02f, ScreenBaseZ - RoofBackZ)), CarMaterials.Dashboard, new Vector3(0f, BeltY + 0.005f, (ScreenBaseZ + RoofBackZ) / 2f));
        Part(cockpit, "Seat base", Mesh.Box(new Vector3(0.5f, 0.12f, 0.5f)), CarMaterials.Leather, new Vector3(0.38f, BeltY + 0.07f, -0.45f));
        Part(cockpit, "Seat back", Mesh.Box(new Vector3(0.5f, 0.6f, 0.1f)), CarMaterials.Leather, new Vector3(0.38f, BeltY + 0.35f, -0.72f), new Vector3(-12f, 0f, 0f));
        Part(cockpit, "Bonnet ahead", Mesh.Wedge(new Vector3(1.84f, 0.1f, 1.4f)), CarMaterials.Paint, new Vector3(0f, BeltY + 0.06f, ScreenBaseZ + 0.7f));
    }

    // A thin box from one point to another (in the yz plane), for glass and pillars.
    static void Sloped(SceneObject parent, string name, Vector3 from, Vector3 to, float width, float thickness, Material material)
    {
        var d = to - from;
        float length = MathF.Sqrt(d.Y * d.Y + d.Z * d.Z);
        // Positive pitch turns +z downward.
        float pitch = MathF.Atan2(-d.Y, d.Z) * 180f / MathF.PI;
        Part(parent, name, Mesh.Box(new Vector3(width, thickness, length)), material, (from + to) / 2f, new Vector3(pitch, 0f, 0f));
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 eulerDegrees = default)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = position;
        if (eulerDegrees != Vector3.Zero) o.Transform.LocalEulerAngles = eulerDegrees;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
