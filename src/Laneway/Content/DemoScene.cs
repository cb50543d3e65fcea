/*
 * Builds a fixed daytime road scene and a small interactive canvas, and registers the builder
 * under scene number 99. Build sets the light, sky and fog, spawns the camera, then makes one
 * Palette and hands it to the helpers, which share its materials. Each helper returns the root of
 * an object tree that is not yet in the engine; Build spawns it. The road runs along z with its
 * surface at y = 0, and children are placed relative to their parent, so world positions must have
 * the parent's position subtracted.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Content;

/// <summary>A stretch of daytime road with a few props and widgets: shows that drawing, lighting, fog and the UI work together.</summary>
public static class DemoScene
{
    /// <summary>The scene's number.</summary>
    public const int Number = 99;

    /// <summary>Where the red crate stands: on the right shoulder ahead of the camera.</summary>
    public static readonly Vector3 RedCratePosition = new(5.2f, 0.6f, 14f);

    /// <summary>The click counter label's rectangle in reference pixels (left, top, width, height).</summary>
    public static readonly Vector4 LabelRect = new(440f, 24f, 400f, 56f);

    /// <summary>
    /// The road is centred on x = 0, so its edges lie at ±3.75. Shoulders, rails, lamps and trees
    /// are offset from this value, but the camera, crate and car use fixed x positions and must be
    /// moved by hand.
    /// </summary>
    const float RoadWidth = 7.5f;
    /// <summary>
    /// The road starts 100 behind the origin, so it covers z from -100 to 500. The guard rails'
    /// length does not follow this value.
    /// </summary>
    const float RoadLength = 600f;

    /// <summary>Adds the scene to a world's registry.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Number, "Demo road", Build);

    static void Build(Engine engine)
    {
        var env = engine.Environment;
        env.Sky.MainColor = new Rgba(186, 208, 228);
        env.SkyTop = new Rgba(58, 110, 190);
        env.SkyBottom = new Rgba(150, 160, 150);
        env.SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.7f, 0.5f));
        env.SunColor = new Rgba(255, 240, 215);
        env.Ambient = new Rgba(112, 118, 134);
        // Nearly the sky's main colour, so distant things fade into the sky. FogEnd at 420 comes
        // before the road's end at 500, which keeps that end from showing as a hard edge.
        env.FogColor = new Rgba(186, 206, 224);
        env.FogStart = 60f;
        env.FogEnd = 420f;

        var camera = new SceneObject("Camera");
        // Right of the centre line, in the right lane and looking along +z; the 4 degree pitch
        // below tips the view down towards the road.
        camera.Transform.Position = new Vector3(0.9f, 1.35f, 0f);
        camera.Transform.EulerAngles = new Vector3(4f, 0f, 0f);
        camera.AddComponent(new CameraView { FieldOfView = 58f, Near = 0.1f, Far = 900f });
        engine.Spawn(camera);

        var mats = new Palette();
        engine.Spawn(BuildGround(mats));
        engine.Spawn(BuildRoad(mats));
        engine.Spawn(BuildRoadside(mats));
        engine.Spawn(BuildHills(mats));
        engine.Spawn(BuildTraffic(mats));

        // With no parent the position is a world position. Half the 1.2 box is 0.6, the height in
        // RedCratePosition, so the crate rests at y = 0. Turned 25 degrees it spans x from about
        // 4.4 to 6.0, clear of both the road and the rail.
        var crate = Part(null, "Red crate", Mesh.Box(new Vector3(1.2f)), mats.Red, RedCratePosition);
        crate.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
        engine.Spawn(crate);

        engine.Spawn(BuildUi());
    }

    sealed class Palette
    {
        public readonly Material Asphalt = new("Asphalt", new Rgba(58, 60, 64)) { Gloss = 0.05f };
        public readonly Material Line = new("Lane line", new Rgba(236, 236, 228));
        public readonly Material Shoulder = new("Shoulder", new Rgba(128, 122, 110));
        public readonly Material Grass = new("Grass", new Rgba(88, 132, 66));
        public readonly Material Hill = new("Hill", new Rgba(92, 124, 84));
        public readonly Material Rail = new("Guard rail", new Rgba(188, 192, 196)) { Gloss = 0.4f };
        public readonly Material Post = new("Post", new Rgba(90, 92, 96));
        public readonly Material Bark = new("Bark", new Rgba(96, 70, 48));
        public readonly Material Leaves = new("Leaves", new Rgba(52, 104, 54));
        public readonly Material Lamp = new("Lamp", new Rgba(255, 226, 150), emissive: true);
        public readonly Material Red = new("Red paint", new Rgba(206, 34, 30)) { Gloss = 0.3f };
        public readonly Material Blue = new("Blue paint", new Rgba(40, 82, 170)) { Gloss = 0.7f };
        public readonly Material Glass = new("Glass", new Rgba(30, 40, 52)) { Gloss = 0.9f };
        public readonly Material Tyre = new("Tyre", new Rgba(26, 26, 28));
        public readonly Material TailLamp = new("Tail lamp", new Rgba(255, 40, 30), emissive: true);
    }

    /// <summary>
    /// Makes one drawn object. Given a parent it becomes a child and the position is relative to
    /// that parent; given null it is a root that the caller must spawn. Rotation and scale are left
    /// for the caller to set on the result.
    /// </summary>
    static SceneObject Part(SceneObject? parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var o = parent?.AddChild(name) ?? new SceneObject(name);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    static SceneObject BuildGround(Palette m)
    {
        var ground = Part(null, "Ground", Mesh.Plane(1200f, 1400f), m.Grass, new Vector3(0f, -0.02f, 500f));
        var shoulder = Mesh.Plane(2.2f, RoadLength);
        // The ground's root is at z = 500, so 300 - 500 - 100 = -300 puts the shoulder at world z
        // = 200, level with the road's middle. Its height comes to -0.01, between the ground at
        // -0.02 and the road at 0, so the surfaces do not flicker through each other.
        Part(ground, "Left shoulder", shoulder, m.Shoulder, new Vector3(-(RoadWidth / 2f + 1.1f), 0.01f, RoadLength / 2f - 500f - 100f));
        Part(ground, "Right shoulder", shoulder, m.Shoulder, new Vector3(RoadWidth / 2f + 1.1f, 0.01f, RoadLength / 2f - 500f - 100f));
        return ground;
    }

    static SceneObject BuildRoad(Palette m)
    {
        var road = Part(null, "Road", Mesh.Plane(RoadWidth, RoadLength), m.Asphalt, new Vector3(0f, 0f, RoadLength / 2f - 100f));
        var edge = Mesh.Box(new Vector3(0.15f, 0.01f, RoadLength));
        Part(road, "Left edge line", edge, m.Line, new Vector3(-RoadWidth / 2f + 0.25f, 0.005f, 0f));
        Part(road, "Right edge line", edge, m.Line, new Vector3(RoadWidth / 2f - 0.25f, 0.005f, 0f));
        var dash = Mesh.Box(new Vector3(0.14f, 0.01f, 3f));
        // Here z is a world position; subtracting the road's own 200 makes it local, so the first
        // dash at 2 becomes -198. Dashes 3 long every 9 leave gaps of 6, and the last, at 497,
        // ends at 498.5, still on the road.
        for (float z = 2f; z < RoadLength - 100f; z += 9f)
            Part(road, "Lane dash", dash, m.Line, new Vector3(0f, 0.005f, z - RoadLength / 2f + 100f));
        return road;
    }

    static SceneObject BuildRoadside(Palette m)
    {
        var side = new SceneObject("Roadside");
        var railMesh = Mesh.Box(new Vector3(0.08f, 0.3f, 400f));
        var postMesh = Mesh.Box(new Vector3(0.12f, 0.75f, 0.12f));
        foreach (float x in new[] { -(RoadWidth / 2f + 2.4f), RoadWidth / 2f + 2.4f })
        {
            // Centred at 190 with length 400, the rail runs from -10 to 390, and the post loop's
            // limits match that span.
            Part(side, "Guard rail", railMesh, m.Rail, new Vector3(x, 0.6f, 190f));
            for (float z = -8f; z < 390f; z += 4f) Part(side, "Rail post", postMesh, m.Post, new Vector3(x, 0.375f, z));
        }

        var poleMesh = Mesh.Cylinder(0.09f, 6f);
        var armMesh = Mesh.Box(new Vector3(1.6f, 0.1f, 0.12f));
        var headMesh = Mesh.Box(new Vector3(0.7f, 0.14f, 0.3f));
        for (int i = 0; i < 8; i++)
        {
            float z = 22f + i * 40f;
            var lamp = side.AddChild("Street lamp");
            // The lamp's origin is the foot of its pole, behind the rail; arm and head have
            // negative x so that they reach back towards the road.
            lamp.Transform.LocalPosition = new Vector3(RoadWidth / 2f + 3.1f, 0f, z);
            Part(lamp, "Pole", poleMesh, m.Post, new Vector3(0f, 3f, 0f));
            Part(lamp, "Arm", armMesh, m.Post, new Vector3(-0.75f, 6f, 0f));
            Part(lamp, "Lamp head", headMesh, m.Lamp, new Vector3(-1.4f, 5.9f, 0f));
        }

        var trunkMesh = Mesh.Cylinder(0.18f, 2.4f);
        var crownMesh = Mesh.Sphere(1.6f);
        // The fixed seed gives the same trees on each build. Draws are taken in the order x, z,
        // scale, so adding or reordering one changes the trees after it.
        var rnd = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            float sideSign = i % 2 == 0 ? -1f : 1f;
            var tree = side.AddChild("Tree");
            tree.Transform.LocalPosition = new Vector3(sideSign * (RoadWidth / 2f + 7f + (float)rnd.NextDouble() * 22f), 0f, 10f + i * 9f + (float)rnd.NextDouble() * 6f);
            float k = 0.8f + (float)rnd.NextDouble() * 0.7f;
            // The tree's origin is at ground level, so scaling by 0.8 to 1.5 keeps the trunk's
            // foot on the ground.
            tree.Transform.LocalScale = new Vector3(k);
            Part(tree, "Trunk", trunkMesh, m.Bark, new Vector3(0f, 1.2f, 0f));
            var crown = Part(tree, "Crown", crownMesh, m.Leaves, new Vector3(0f, 3.3f, 0f));
            crown.Transform.LocalScale = new Vector3(1f, 1.25f, 1f);
        }
        return side;
    }

    static SceneObject BuildHills(Palette m)
    {
        var hills = new SceneObject("Hills");
        var hill = Mesh.Sphere(1f);
        var rnd = new Random(3);
        for (int i = 0; i < 14; i++)
        {
            // Steps of 65 with less than 30 of jitter keep the hills in order from left to right.
            // One sphere mesh serves them all, stretched by each hill's own scale, with its centre
            // sunk below ground.
            float x = -420f + i * 65f + (float)rnd.NextDouble() * 30f;
            float z = 380f + (float)rnd.NextDouble() * 160f;
            var h = Part(hills, "Hill", hill, m.Hill, new Vector3(x, -10f, z));
            h.Transform.LocalScale = new Vector3(60f + (float)rnd.NextDouble() * 50f, 35f + (float)rnd.NextDouble() * 40f, 50f);
        }
        return hills;
    }

    static SceneObject BuildTraffic(Palette m)
    {
        var car = new SceneObject("Traffic car");
        car.Transform.Position = new Vector3(-1.9f, 0f, 24f);
        Part(car, "Body", Mesh.Box(new Vector3(1.8f, 0.6f, 4.3f)), m.Blue, new Vector3(0f, 0.6f, 0f));
        Part(car, "Cabin", Mesh.Box(new Vector3(1.6f, 0.5f, 2.2f)), m.Glass, new Vector3(0f, 1.15f, -0.3f));
        Part(car, "Roof", Mesh.Box(new Vector3(1.5f, 0.06f, 1.9f)), m.Blue, new Vector3(0f, 1.42f, -0.35f));
        // Its back face meets the cabin's front at z = 0.8, so in glass it serves as the sloping
        // windscreen.
        Part(car, "Bonnet slope", Mesh.Wedge(new Vector3(1.6f, 0.5f, 0.5f)), m.Glass, new Vector3(0f, 1.15f, 1.05f));
        var wheel = Mesh.Cylinder(0.34f, 0.26f);
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
        {
            var w = Part(car, "Wheel", wheel, m.Tyre, new Vector3(x, 0.34f, z));
            // A cylinder stands upright by default; this quarter turn lays its axis across the
            // car. The centre height equals the 0.34 radius, so the wheel touches the road.
            w.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        var tail = Mesh.Box(new Vector3(0.4f, 0.14f, 0.05f));
        // The body ends at z = -2.15, so the lamps stick out by 0.035 on the side facing the
        // camera.
        Part(car, "Tail lamp", tail, m.TailLamp, new Vector3(-0.6f, 0.75f, -2.16f));
        Part(car, "Tail lamp", tail, m.TailLamp, new Vector3(0.6f, 0.75f, -2.16f));
        return car;
    }

    static SceneObject BuildUi()
    {
        var canvas = UiBuilder.Canvas("Demo canvas");
        var label = UiBuilder.Label(canvas, "Click label", "Clicks: 0", UiAnchor.TopLeft,
            new Vector2(LabelRect.X, LabelRect.Y), new Vector2(LabelRect.Z, LabelRect.W), fontSize: 40f);
        // The handler captures this local, so each built canvas counts from zero on its own. The
        // increment comes before the text is made, so the first click shows 1.
        int clicks = 0;
        var button = UiBuilder.Button(canvas, "Click button", "Click me", UiAnchor.BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 64f));
        button.Clicked += () => label.Text = $"Clicks: {++clicks}";
        UiBuilder.Slider(canvas, "Volume slider", UiAnchor.BottomRight, new Vector2(-24f, -40f), new Vector2(260f, 36f), 0.8f);
        // Its offset is 276 from the slider's, more than the slider's width of 260, so the two do
        // not overlap.
        UiBuilder.Toggle(canvas, "Music toggle", UiAnchor.BottomRight, new Vector2(-300f, -40f), new Vector2(80f, 36f), true);
        return canvas;
    }
}
