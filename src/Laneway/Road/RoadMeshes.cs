using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Road;

/// <summary>Road and traffic meshes shared by size, so every segment and car reuses the shapes already uploaded.</summary>
static class RoadMeshes
{
    static readonly Dictionary<(PrimitiveKind, Vector3), Mesh> cache = new();
    static readonly Dictionary<(Vector3, float), Mesh> rounded = new();
    static readonly object gate = new();

    /// <summary>A box with rounded edges, shared by size and radius.</summary>
    public static Mesh Rounded(Vector3 size, float radius)
    {
        lock (gate)
        {
            if (!rounded.TryGetValue((size, radius), out var mesh)) rounded[(size, radius)] = mesh = Mesh.BevelBox(size, radius);
            return mesh;
        }
    }

    public static Mesh Box(Vector3 size) => Get(PrimitiveKind.Box, size);

    public static Mesh Cylinder(float radius, float height) => Get(PrimitiveKind.Cylinder, new Vector3(radius * 2f, height, radius * 2f));

    public static Mesh Sphere(float radius) => Get(PrimitiveKind.Sphere, new Vector3(radius * 2f));

    public static Mesh Plane(float width, float depth) => Get(PrimitiveKind.Plane, new Vector3(width, 0f, depth));

    static Mesh Get(PrimitiveKind kind, Vector3 size)
    {
        lock (gate)
        {
            if (cache.TryGetValue((kind, size), out var mesh)) return mesh;
            mesh = kind switch
            {
                PrimitiveKind.Box => Mesh.Box(size),
                PrimitiveKind.Cylinder => Mesh.Cylinder(size.X / 2f, size.Y),
                PrimitiveKind.Sphere => Mesh.Sphere(size.X / 2f),
                _ => Mesh.Plane(size.X, size.Z),
            };
            cache[(kind, size)] = mesh;
            return mesh;
        }
    }

    /// <summary>Adds a child that draws a mesh at a local position (and optional scale) and returns it.</summary>
    public static SceneObject Draw(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? scale = null)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = localPosition;
        if (scale is Vector3 s) o.Transform.LocalScale = s;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }
}
