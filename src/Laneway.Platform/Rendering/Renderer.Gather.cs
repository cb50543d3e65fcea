using System.Numerics;

namespace Laneway.Platform.Rendering;

// Sorting the world's meshes into this view's draw lists: culled, coarse when small, with their glows.
public sealed unsafe partial class Renderer
{
    void Gather(MeshRenderer r, in Frustum frustum, DrawList into)
    {
        var mesh = r.Mesh!;
        var material = r.Material!;
        var world = GlSpace.ModelMatrix(r.Transform.WorldMatrix);
        Matrix4x4 model;
        Vector3 centre;
        float radius;
        bool small = false;
        if (mesh.Combined is { } baked)
        {
            // Already at its sizes; one level of detail.
            model = world;
            centre = Vector3.Transform(baked.GlCentre, world);
            radius = baked.Radius * GlSpace.Reach(world);
        }
        else
        {
            model = PrimitiveMeshes.SizeMatrix(mesh.Kind, mesh.Size) * world;
            centre = new Vector3(model.M41, model.M42, model.M43);
            // The unit mesh fits in a sphere of radius √3/2.
            radius = GlSpace.Reach(model) * 0.8661f;
        }
        if (shadowsThisFrame && material.CastsShadows && !material.Emissive) GatherCaster(r, model, centre, radius, frustum);
        if (!frustum.Touches(centre, radius)) return;
        float distance = Vector3.Distance(centre, eyeGl);
        // Wholly beyond the world's edge a shape is lost in the fog, the colour of the sky behind it: no need to draw it.
        if (worldEdge > 0f && distance - radius > worldEdge) return;
        if (mesh.Combined == null) small = radius < distance * smallAt;
        // A mirror's picture is a few dozen pixels high: what would take a pixel or two there is left out.
        if (mirrorView && radius < distance * smallAt * MirrorDetail) return;
        // Ordered by the far side of the bounds: big ground pieces go after what stands on them, which then hides their pixels.
        int slot = into.Count;
        into.Add(r, model, small, distance + radius);
        // Lamps draw unlit: the shadow would not show on them.
        if (shadowsThisFrame && !material.Emissive) GatherReceiver(into, slot, centre, radius);
        // The eye's own car's lamps are out of its sight; their glows would only cost.
        if (material.Emissive && material.Glow > 0f && glowsOn && distance > 4f) AddHalos(mesh, material, model, world, centre);
    }

    void AddHalos(Mesh mesh, Material material, in Matrix4x4 model, in Matrix4x4 world, Vector3 centre)
    {
        var color = material.MainColor;
        if (mesh.Combined is { } baked)
        {
            float reach = GlSpace.Reach(world);
            var parts = baked.Parts;
            for (int i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                halos.Add(Vector3.Transform(new Vector3(p.X, p.Y, p.Z), world), p.W * reach * material.Glow, color);
            }
            return;
        }
        halos.Add(centre, GlSpace.Reach(model) * 0.5f * material.Glow, color);
    }
}
