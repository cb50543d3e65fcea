using System.Numerics;
using System.Runtime.CompilerServices;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Look;

namespace Laneway.Cars.Cockpit;

/// <summary>
/// Puts a live picture on a built car's mirrors, found by part name: the side mirrors' "Mirror glass L"/"Mirror glass R"
/// on the body and the inside "Mirror" in the cockpit. Each picture sits just off the part's rear face, looking back.
/// The cockpit, drawn without the body, gets its own copy of the body's side mirrors (every part named "Mirror …").
/// </summary>
public static class MirrorRig
{
    public const string SideGlass = "Mirror glass";
    public const string InsideMirror = "Mirror";
    static readonly ConditionalWeakTable<PlayerCarDesign, MeshBatch> sideMirrors = new();
    // Off the glass toward the driver, so the picture is not lost in the glass's own face.
    const float Standoff = 0.003f;
    // As a driver sets them: the side mirrors turned out a little so the car's flank just shows at the inner edge.
    const float SideOutward = 9f;
    const float SidePitch = 3f;
    const float InsidePitch = 2f;

    /// <summary>Adds the mirrors to a car built by <see cref="PlayerCarBuilder.Build"/> (children "Body" and "Interior").</summary>
    public static void Attach(SceneObject root, PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(car);
        if (root.FindChild("Body") is { } body) AddSides(body, car);
        if (root.FindChild("Interior") is { } cockpit)
        {
            var sides = cockpit.AddChild("Side mirrors");
            sideMirrors.GetValue(car, BakeSideMirrors).AddTo(sides);
            AddSides(sides, car);
            foreach (var part in car.Interior)
                if (part.Name == InsideMirror)
                    // Starts past the car's tail: what it shows is the road, not the cabin behind the driver.
                    Add(cockpit, part, 0f, InsidePitch, 13f, part.At.Z - Tail(car) + 0.2f);
        }
    }

    // A mirror on each side glass of the body, each turned out to its own side.
    static void AddSides(SceneObject parent, PlayerCarDesign car)
    {
        foreach (var part in car.Body)
        {
            if (part.Name == SideGlass + " L") Add(parent, part, SideOutward, SidePitch, 16f, 0.3f);
            else if (part.Name == SideGlass + " R") Add(parent, part, 0f - SideOutward, SidePitch, 16f, 0.3f);
        }
    }

    static void Add(SceneObject parent, CarPart part, float yaw, float pitch, float fieldOfView, float near)
    {
        var holder = parent.AddChild(part.Name + " view");
        holder.Transform.LocalPosition = part.At;
        holder.Transform.LocalEulerAngles = part.Euler;
        var glass = holder.AddChild("Picture");
        glass.Transform.LocalPosition = new Vector3(0f, 0f, 0f - (part.Size.Z / 2f + Standoff));
        // Turned to face back: its +x is then the car's left, so a positive yaw turns the view to the car's left.
        glass.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        glass.AddComponent(new MirrorView
        {
            GlassSize = new Vector2(part.Size.X, part.Size.Y),
            FieldOfView = fieldOfView,
            Near = MathF.Max(0.05f, near),
            Yaw = yaw,
            Pitch = pitch,
        });
    }

    static MeshBatch BakeSideMirrors(PlayerCarDesign car)
    {
        var batch = new MeshBatch();
        foreach (var p in car.Body)
            if (p.Name.StartsWith(InsideMirror + " ", StringComparison.Ordinal))
                batch.Add(p.Name, p.BuildMesh(), PlayerCarBuilder.MaterialOf(car, p.Surface), p.At, p.Euler);
        return batch.Bake();
    }

    // The rearmost point of the body.
    static float Tail(PlayerCarDesign car)
    {
        float tail = 0f;
        foreach (var p in car.Body) tail = MathF.Min(tail, p.At.Z - p.Size.Z / 2f);
        return tail;
    }
}
