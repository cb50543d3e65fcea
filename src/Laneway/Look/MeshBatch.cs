using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Look;

/// <summary>
/// A model's fixed shapes, collected once and baked into one combined mesh per opaque material, so that every copy of the
/// model draws each material in one call. See-through shapes stay single, so they still sort back to front.
/// Bake once and attach the result to as many objects as needed: they all share the same meshes.
/// </summary>
sealed class MeshBatch
{
    readonly List<Material> order = new();
    readonly Dictionary<Material, MeshBuilder> builders = new();
    readonly List<Entry> entries = new();

    /// <summary>Adds a shape at a position (and rotation, in degrees) in the model's space.</summary>
    public MeshBatch Add(string name, Mesh mesh, Material material, Vector3 position, Vector3 eulerDegrees = default)
    {
        if (material.MainColor.A < 255)
        {
            entries.Add(new Entry(name, mesh, material, position, eulerDegrees));
            return this;
        }
        if (!builders.TryGetValue(material, out var builder))
        {
            builder = new MeshBuilder();
            builders.Add(material, builder);
            order.Add(material);
        }
        builder.Add(mesh, position, Euler.ToQuaternion(eulerDegrees), Vector3.One);
        return this;
    }

    /// <summary>Bakes the opaque shapes; call once, before the first <see cref="AddTo"/>.</summary>
    public MeshBatch Bake()
    {
        // Named after the material: one child per material is all that is left of the shapes.
        foreach (var material in order) entries.Add(new Entry(material.Name, builders[material].Build(), material, Vector3.Zero, Vector3.Zero));
        order.Clear();
        builders.Clear();
        return this;
    }

    /// <summary>Adds one drawing child per baked mesh and per see-through shape.</summary>
    public void AddTo(SceneObject parent)
    {
        if (builders.Count > 0) throw new InvalidOperationException("Bake the batch before attaching it.");
        foreach (var e in entries)
        {
            var o = parent.AddChild(e.Name);
            o.Transform.LocalPosition = e.Position;
            if (e.EulerDegrees != Vector3.Zero) o.Transform.LocalEulerAngles = e.EulerDegrees;
            o.AddComponent(new MeshRenderer { Mesh = e.Mesh, Material = e.Material });
        }
    }

    /// <summary>Meshes each copy draws.</summary>
    public int Count => entries.Count;

    readonly record struct Entry(string Name, Mesh Mesh, Material Material, Vector3 Position, Vector3 EulerDegrees);
}
