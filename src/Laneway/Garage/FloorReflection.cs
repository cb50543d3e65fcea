using System.Numerics;
using System.Runtime.CompilerServices;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Garage;

/// <summary>
/// The shown car mirrored in the garage's polished floor: whatever is drawn on the turntable (body, wheels, brakes) is
/// baked once, upside down under the turntable's top, and seen through the see-through floor. Baked again only when what
/// stands on the turntable changes (another car, wheels or brakes fitted, the cockpit view), never per frame. See-through parts (glass, the shadow patch) are left out.
/// </summary>
public sealed class FloorReflection : Component
{
    public const string Name = "Reflection";

    /// <summary>The garage's camera: the image is made only while it looks (the start screen shows another set).</summary>
    public SceneObject? Camera;

    SceneObject? mirror;
    int shown = -1;

    protected override void OnFrame()
    {
        if (Camera == null || !Camera.Shown) return;
        int now = Signature(Object, 17);
        if (now == shown) return;
        shown = now;
        Rebuild();
    }

    // A cheap fingerprint of the drawn meshes on the turntable: which ones, and how many.
    int Signature(SceneObject o, int hash)
    {
        if (!o.Shown || o.IsDestroyed || o.Name == Name) return hash;
        var r = o.GetComponent<MeshRenderer>();
        if (r != null && r.Mesh != null && r.Material != null) hash = hash * 31 + RuntimeHelpers.GetHashCode(r.Mesh);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) hash = Signature(children[i], hash);
        return hash;
    }

    void Rebuild()
    {
        if (mirror != null) Destroy(mirror);
        mirror = Object.AddChild(Name);
        Matrix4x4.Invert(Object.Transform.WorldMatrix, out var toLocal);
        // Flipped about the turntable's top: the builder turns the flipped triangles the right way out again.
        var flip = Matrix4x4.CreateScale(1f, -1f, 1f);
        var builders = new Dictionary<Material, MeshBuilder>();
        Collect(Object, toLocal * flip, builders);
        foreach (var (material, builder) in builders)
        {
            var part = mirror.AddChild(material.Name);
            part.AddComponent(new MeshRenderer { Mesh = builder.Build(), Material = material });
        }
    }

    void Collect(SceneObject o, in Matrix4x4 toMirror, Dictionary<Material, MeshBuilder> into)
    {
        if (!o.Shown || o.IsDestroyed || o.Name == Name) return;
        var r = o.GetComponent<MeshRenderer>();
        if (r != null && r.Mesh != null && r.Material != null && r.Material.MainColor.A == 255)
        {
            if (!into.TryGetValue(r.Material, out var b)) into.Add(r.Material, b = new MeshBuilder());
            b.Add(r.Mesh, o.Transform.WorldMatrix * toMirror);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], toMirror, into);
    }
}
