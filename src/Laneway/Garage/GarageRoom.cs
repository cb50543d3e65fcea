using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// The garage's room, away from the start screen's road: a polished floor that mirrors the car, a turntable, walls with light strips, a
/// ceiling with lamp fittings and spot lights over the car, and the camera that looks at the car while the garage view
/// is open.
/// </summary>
public static class GarageRoom
{
    /// <summary>Where the room stands: far off the road, so each view sees only its own set.</summary>
    public static readonly Vector3 Origin = new(-400f, 0f, 0f);

    /// <summary>The object the garage camera rides on; turning it takes the camera round the car.</summary>
    public const string CameraPivotName = "GarageCameraPivot";

    // Below: how far under the floor the room goes, room for the car's mirror image.
    const float HalfWidth = 9f, Depth = 10f, Height = 5.2f, Below = 2.6f;

    // Floor and turntable are a little see-through: the car's mirror image under them shows as a polished floor's reflection.
    static readonly Material Floor = new("Garage floor", new Rgba(84, 86, 94, 205)) { Gloss = 0.85f, CastsShadows = false };
    static readonly Material Underfloor = new("Garage underfloor", new Rgba(12, 13, 16));
    static readonly Material Turntable = new("Turntable", new Rgba(58, 60, 70, 165)) { Gloss = 0.95f };
    static readonly Material Ring = new("Turntable ring", new Rgba(255, 170, 60), emissive: true);
    static readonly Material Wall = new("Garage wall", new Rgba(92, 96, 108));
    static readonly Material WallPanel = new("Garage wall panel", new Rgba(70, 76, 92)) { Gloss = 0.3f };
    static readonly Material Wash = new("Wall light", new Rgba(190, 206, 235), emissive: true);
    static readonly Material Ceiling = new("Garage ceiling", new Rgba(30, 32, 38));
    static readonly Material Strip = new("Light strip", new Rgba(235, 240, 255), emissive: true);
    static readonly Material Fitting = new("Lamp fitting", new Rgba(255, 248, 230), emissive: true);

    /// <summary>Builds the room and returns the car's place (the turntable's top) and the garage camera's object.</summary>
    public static (SceneObject CarPoint, SceneObject Camera) Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var room = new SceneObject("GarageRoom");
        room.Transform.Position = Origin;
        Part(room, "Floor", Mesh.Box(new Vector3(2f * HalfWidth, 0.2f, 2f * Depth)), Floor, new Vector3(0f, -0.1f, 0f));
        Part(room, "Underfloor", Mesh.Box(new Vector3(2f * HalfWidth, 0.2f, 2f * Depth)), Underfloor, new Vector3(0f, -Below, 0f));
        Part(room, "Turntable", Mesh.Cylinder(3.3f, 0.12f), Turntable, new Vector3(0f, 0.06f, 0f));
        Part(room, "TurntableRing", Mesh.Tyre(3.42f, 3.28f, 0.05f, 64), Ring, new Vector3(0f, 0.025f, 0f));
        Part(room, "BackWall", Mesh.Box(new Vector3(2f * HalfWidth, Height + Below, 0.2f)), Wall, new Vector3(0f, (Height - Below) / 2f, Depth));
        Part(room, "FrontWall", Mesh.Box(new Vector3(2f * HalfWidth, Height + Below, 0.2f)), Wall, new Vector3(0f, (Height - Below) / 2f, -Depth));
        Part(room, "LeftWall", Mesh.Box(new Vector3(0.2f, Height + Below, 2f * Depth)), Wall, new Vector3(-HalfWidth, (Height - Below) / 2f, 0f));
        Part(room, "RightWall", Mesh.Box(new Vector3(0.2f, Height + Below, 2f * Depth)), Wall, new Vector3(HalfWidth, (Height - Below) / 2f, 0f));
        Part(room, "Ceiling", Mesh.Box(new Vector3(2f * HalfWidth, 0.2f, 2f * Depth)), Ceiling, new Vector3(0f, Height, 0f));
        // Darker panels and a light strip along the back wall, so the backdrop reads as a room, not a flat colour.
        for (int i = -2; i <= 2; i++)
        {
            Part(room, "BackPanel" + i, Mesh.Box(new Vector3(3.2f, 2.6f, 0.06f)), WallPanel, new Vector3(i * 3.5f, 1.7f, Depth - 0.14f));
            Part(room, "LeftPanel" + i, Mesh.Box(new Vector3(0.06f, 2.6f, 3.2f)), WallPanel, new Vector3(-HalfWidth + 0.14f, 1.7f, i * 3.6f));
            Part(room, "RightPanel" + i, Mesh.Box(new Vector3(0.06f, 2.6f, 3.2f)), WallPanel, new Vector3(HalfWidth - 0.14f, 1.7f, i * 3.6f));
            // Upright light bars between the panels light the walls up from the floor (lamps cost nothing to draw).
            Part(room, "BackLight" + i, Mesh.Box(new Vector3(0.1f, 2.6f, 0.05f)), Wash, new Vector3(i * 3.5f + 1.75f, 1.7f, Depth - 0.15f));
            Part(room, "LeftLight" + i, Mesh.Box(new Vector3(0.05f, 2.6f, 0.1f)), Wash, new Vector3(-HalfWidth + 0.15f, 1.7f, i * 3.6f + 1.8f));
            Part(room, "RightLight" + i, Mesh.Box(new Vector3(0.05f, 2.6f, 0.1f)), Wash, new Vector3(HalfWidth - 0.15f, 1.7f, i * 3.6f + 1.8f));
        }
        // A skirting strip round the floor, so the floor's edge reads against the walls.
        Part(room, "BackSkirting", Mesh.Box(new Vector3(2f * HalfWidth - 0.4f, 0.05f, 0.05f)), Ring, new Vector3(0f, 0.2f, Depth - 0.15f));
        Part(room, "LeftSkirting", Mesh.Box(new Vector3(0.05f, 0.05f, 2f * Depth - 0.4f)), Ring, new Vector3(-HalfWidth + 0.15f, 0.2f, 0f));
        Part(room, "RightSkirting", Mesh.Box(new Vector3(0.05f, 0.05f, 2f * Depth - 0.4f)), Ring, new Vector3(HalfWidth - 0.15f, 0.2f, 0f));
        Part(room, "BackStrip", Mesh.Box(new Vector3(2f * HalfWidth - 0.6f, 0.08f, 0.05f)), Strip, new Vector3(0f, 3.15f, Depth - 0.14f));
        // Three lamp fittings over the turntable. The room's overhead light (see Light) does most of the lighting and one
        // spot light the pool on the turntable: under a software renderer every spot light is a term on every pixel.
        for (int i = -1; i <= 1; i++)
            Part(room, "LampFitting" + i, Mesh.Box(new Vector3(2.4f, 0.06f, 0.3f)), Fitting, new Vector3(0f, Height - 0.12f, i * 2.2f));
        var lamp = room.AddChild("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, Height - 0.3f, 0f);
        lamp.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        lamp.AddComponent(new SpotLight { Range = 11f, Angle = 40f, Intensity = 1.4f });

        var point = room.AddChild("CarPoint");
        point.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);

        // The camera rides on a pivot over the turntable's centre, tagged as the scene's main camera: a drag turns the
        // pivot, so the camera goes round the car (see GarageScene's drag area).
        var pivot = room.AddChild(CameraPivotName, GameTags.MainCamera);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var camera = pivot.AddChild("GarageCamera");
        // From the front quarter, close enough that the car fills the space between the buttons and the shop column; aimed
        // a little to the car's right, so it stands in the middle of that space.
        var eye = new Vector3(4.1f, 1.75f, 6.1f);
        var target = new Vector3(-0.95f, 0.45f, 0.62f);
        camera.Transform.LocalPosition = eye - pivot.Transform.LocalPosition;
        camera.Transform.LocalEulerAngles = LookAngles(target - eye);
        camera.AddComponent(new CameraView { FieldOfView = 50f, Near = 0.1f, Far = 60f, Priority = 5 });

        point.AddComponent(new FloorReflection { Camera = pivot });

        engine.Spawn(room);
        return (point, pivot);
    }

    /// <summary>Lights the scene as the room's lamps would, from above; returns what puts the outdoor light back.</summary>
    public static Action Light(SceneEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(env);
        var (sun, colour, ambient, fogStart, fogEnd) = (env.SunDirection, env.SunColor, env.Ambient, env.FogStart, env.FogEnd);
        env.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.45f));
        env.SunColor = new Rgba(236, 228, 214);
        env.Ambient = new Rgba(86, 90, 104);
        env.FogStart = 300f;
        env.FogEnd = 600f;
        return () => (env.SunDirection, env.SunColor, env.Ambient, env.FogStart, env.FogEnd) = (sun, colour, ambient, fogStart, fogEnd);
    }

    /// <summary>The Euler angles (pitch down positive, yaw about +y) that turn +z along a direction.</summary>
    public static Vector3 LookAngles(Vector3 direction)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float pitch = MathF.Atan2(-direction.Y, flat) * 180f / MathF.PI;
        return new Vector3(pitch, yaw, 0f);
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = at;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
