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
/// the cockpit camera, the high-beam volume, the overtake trigger and two trailing removal volumes for the road.
/// The root sits on the road surface; +z is forward.
/// </summary>
public static class PlayerCarTemplate
{
    /// <summary>Width, height and length of the car's solid box.</summary>
    public static readonly Vector3 ColliderSize = new(1.9f, 1.1f, 4.4f);

    /// <summary>Gap between the road and the bottom of the solid box: the car must not touch the road, only traffic.</summary>
    public const float GroundClearance = 0.15f;

    /// <summary>Where the driver's eyes are, in the car's space.</summary>
    public static readonly Vector3 DriverEyes = new(-0.38f, 1.08f, -0.25f);

    // Speed 159 is about 90 units a second forward; a mass of 2 turns full steering (500) into 5 units a second sideways.
    public const float Mass = 2f;

    public const string OvertakeTriggerName = "OvertakeTrigger";

    /// <summary>The template the level spawner instantiates.</summary>
    public static Template Create() => new("KDR_Ragen", Build);

    /// <summary>Builds one detached car tree.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("PlayerCar", "MainCar");
        root.AddComponent(new RigidBody { Mass = Mass, UseGravity = false, FreezeRotation = true });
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

        var overtake = root.AddChild(OvertakeTriggerName);
        overtake.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14f, 3f, 6f), Center = new Vector3(0f, 1.5f, 0f) });
        var bonusLabel = new SceneObject("Bonus text source").AddComponent<TextLabel>();
        overtake.AddComponent(new TrafficBonus { Bonus = bonusLabel, BonusObj = BonusTextTemplate.Create(bonusLabel) });

        return root;
    }

    static void BuildBody(SceneObject body)
    {
        // A low coupe: long bonnet, cabin set back, fastback.
        Part(body, "Lower body", Mesh.Box(new Vector3(1.9f, 0.5f, 4.4f)), CarMaterials.Paint, new Vector3(0f, 0.47f, 0f));
        Part(body, "Bonnet", Mesh.Wedge(new Vector3(1.84f, 0.12f, 1.5f)), CarMaterials.Paint, new Vector3(0f, 0.78f, 1.35f));
        Part(body, "Cabin", Mesh.Box(new Vector3(1.62f, 0.44f, 1.7f)), CarMaterials.Paint, new Vector3(0f, 0.94f, -0.45f));
        Part(body, "Windscreen", Mesh.Wedge(new Vector3(1.56f, 0.42f, 0.8f)), CarMaterials.Glass, new Vector3(0f, 0.93f, 0.8f));
        Part(body, "Rear window", Mesh.Wedge(new Vector3(1.56f, 0.4f, 0.9f)), CarMaterials.Glass, new Vector3(0f, 0.92f, -1.75f), new Vector3(0f, 180f, 0f));
        Part(body, "Side windows", Mesh.Box(new Vector3(1.64f, 0.26f, 1.4f)), CarMaterials.Glass, new Vector3(0f, 0.99f, -0.4f));
        Part(body, "Front bumper", Mesh.Box(new Vector3(1.92f, 0.2f, 0.2f)), CarMaterials.Trim, new Vector3(0f, 0.3f, 2.22f));
        Part(body, "Rear bumper", Mesh.Box(new Vector3(1.92f, 0.22f, 0.2f)), CarMaterials.Trim, new Vector3(0f, 0.32f, -2.22f));
        Part(body, "Spoiler", Mesh.Box(new Vector3(1.7f, 0.05f, 0.3f)), CarMaterials.Trim, new Vector3(0f, 0.86f, -2.05f));

        var lamps = body.AddChild("HeadLamps");
        for (int side = -1; side <= 1; side += 2)
            Part(lamps, side < 0 ? "Head lamp L" : "Head lamp R", Mesh.Box(new Vector3(0.42f, 0.12f, 0.06f)), CarMaterials.HeadLamp, new Vector3(side * 0.65f, 0.58f, 2.2f));
        var brake = body.AddChild("BrakeLamps");
        for (int side = -1; side <= 1; side += 2)
            Part(brake, side < 0 ? "Tail lamp L" : "Tail lamp R", Mesh.Box(new Vector3(0.46f, 0.1f, 0.06f)), CarMaterials.TailLamp, new Vector3(side * 0.66f, 0.6f, -2.2f));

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
        // What the driver sees: dashboard, instrument hood, wheel, pillars, roof edge, door tops and the bonnet ahead.
        Part(cockpit, "Dashboard", Mesh.Box(new Vector3(1.6f, 0.24f, 0.5f)), CarMaterials.Dashboard, new Vector3(0f, 0.8f, 0.55f));
        Part(cockpit, "Dash top", Mesh.Wedge(new Vector3(1.6f, 0.08f, 0.3f)), CarMaterials.Dashboard, new Vector3(0f, 0.96f, 0.42f));
        Part(cockpit, "Instrument hood", Mesh.Box(new Vector3(0.52f, 0.1f, 0.24f)), CarMaterials.Dashboard, new Vector3(-0.38f, 0.99f, 0.45f));
        Part(cockpit, "Speedometer", Mesh.Cylinder(0.09f, 0.01f), CarMaterials.Gauge, new Vector3(-0.48f, 0.94f, 0.33f), new Vector3(-75f, 0f, 0f));
        Part(cockpit, "Tachometer", Mesh.Cylinder(0.09f, 0.01f), CarMaterials.Gauge, new Vector3(-0.28f, 0.94f, 0.33f), new Vector3(-75f, 0f, 0f));
        Part(cockpit, "Gauge light", Mesh.Box(new Vector3(0.4f, 0.01f, 0.01f)), CarMaterials.GaugeGlow, new Vector3(-0.38f, 1.03f, 0.33f));
        Part(cockpit, "Centre console", Mesh.Box(new Vector3(0.3f, 0.3f, 0.8f)), CarMaterials.Dashboard, new Vector3(0f, 0.55f, 0.1f));

        var wheel = cockpit.AddChild("SteeringWheel");
        wheel.Transform.LocalPosition = new Vector3(-0.38f, 0.86f, 0.25f);
        wheel.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        Part(wheel, "Rim top", Mesh.Box(new Vector3(0.34f, 0.03f, 0.04f)), CarMaterials.Leather, new Vector3(0f, 0f, 0.17f));
        Part(wheel, "Rim bottom", Mesh.Box(new Vector3(0.3f, 0.03f, 0.04f)), CarMaterials.Leather, new Vector3(0f, 0f, -0.17f));
        Part(wheel, "Rim left", Mesh.Box(new Vector3(0.04f, 0.03f, 0.34f)), CarMaterials.Leather, new Vector3(-0.17f, 0f, 0f));
        Part(wheel, "Rim right", Mesh.Box(new Vector3(0.04f, 0.03f, 0.34f)), CarMaterials.Leather, new Vector3(0.17f, 0f, 0f));
        Part(wheel, "Hub", Mesh.Cylinder(0.05f, 0.05f), CarMaterials.Trim, Vector3.Zero);
        Part(wheel, "Column", Mesh.Cylinder(0.025f, 0.3f), CarMaterials.Trim, new Vector3(0f, -0.15f, 0f));

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? " L" : " R";
            Part(cockpit, "A pillar" + s, Mesh.Box(new Vector3(0.06f, 0.5f, 0.06f)), CarMaterials.Trim, new Vector3(side * 0.78f, 1.15f, 0.62f), new Vector3(-38f, 0f, 0f));
            Part(cockpit, "Door top" + s, Mesh.Box(new Vector3(0.08f, 0.06f, 1.6f)), CarMaterials.Paint, new Vector3(side * 0.84f, 0.86f, -0.3f));
            Part(cockpit, "Door panel" + s, Mesh.Box(new Vector3(0.05f, 0.36f, 1.5f)), CarMaterials.Dashboard, new Vector3(side * 0.82f, 0.66f, -0.3f));
        }
        Part(cockpit, "Roof edge", Mesh.Box(new Vector3(1.6f, 0.06f, 0.12f)), CarMaterials.Headliner, new Vector3(0f, 1.38f, 0.42f));
        Part(cockpit, "Roof", Mesh.Box(new Vector3(1.6f, 0.03f, 1.4f)), CarMaterials.Headliner, new Vector3(0f, 1.41f, -0.3f));
        Part(cockpit, "Bonnet ahead", Mesh.Wedge(new Vector3(1.84f, 0.14f, 1.7f)), CarMaterials.Paint, new Vector3(0f, 0.78f, 1.45f));
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 eulerDegrees = default)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = position;
        if (eulerDegrees != Vector3.Zero) o.Transform.LocalEulerAngles = eulerDegrees;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
