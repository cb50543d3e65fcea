using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;

namespace Laneway.Road;

/// <summary>
/// The parts a road segment's roadside is built from: plain objects, objects drawing one mesh, and trigger boxes. Parts of a
/// segment that was taken away come back here and are handed out again, so laying road over and over allocates nothing; a kit
/// with none spare makes new ones.
/// </summary>
public sealed class SegmentKit
{
    readonly Stack<SceneObject> plain = new(256);
    readonly Stack<SceneObject> drawn = new(2048);
    readonly Stack<SceneObject> boxes = new(16);

    const int MostChildren = 12;

    /// <summary>Parts waiting to be handed out (plain, drawing, boxes).</summary>
    public int Spare => plain.Count + drawn.Count + boxes.Count;

    /// <summary>A child with no components.</summary>
    public SceneObject Child(SceneObject parent, string name, string tag = "")
    {
        if (!plain.TryPop(out var o))
        {
            o = parent.AddChild(name, tag);
            // Room for the largest group a roadside puts under one object (a building and its rows of windows).
            o.ReserveChildren(MostChildren);
            return o;
        }
        Join(o, parent, name, tag);
        return o;
    }

    /// <summary>A child drawing a mesh at a local position (and optional scale), as <see cref="RoadMeshes.Draw"/> adds one.</summary>
    public SceneObject Draw(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? scale = null)
    {
        if (!drawn.TryPop(out var o))
        {
            o = RoadMeshes.Draw(parent, name, mesh, material, localPosition, scale);
            // A drawn part may carry another (a pine its crown).
            o.ReserveChildren(2);
            return o;
        }
        Join(o, parent, name, "");
        o.Transform.LocalPosition = localPosition;
        if (scale is Vector3 s) o.Transform.LocalScale = s;
        var renderer = o.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }

    /// <summary>A child holding one trigger box of a size, centred on it.</summary>
    public SceneObject TriggerBox(SceneObject parent, string name, string tag, Vector3 size)
    {
        if (!boxes.TryPop(out var o))
        {
            o = parent.AddChild(name, tag);
            o.AddComponent(new BoxCollider { IsTrigger = true, Size = size }).PrepareShape();
            return o;
        }
        Join(o, parent, name, tag);
        o.GetComponent<BoxCollider>()!.Size = size;
        return o;
    }

    /// <summary>Takes an object that has left the world off its parent and keeps it and everything below it for reuse.</summary>
    public void Keep(SceneObject o)
    {
        var children = o.Children;
        for (int i = children.Count - 1; i >= 0; i--) Keep(children[i]);
        o.SetParent(null, keepWorld: false);
        var components = o.Components;
        if (components.Count == 0) plain.Push(o);
        else if (components.Count == 1 && components[0] is MeshRenderer) drawn.Push(o);
        else if (components.Count == 1 && components[0] is BoxCollider { IsTrigger: true, Center: var c } && c == Vector3.Zero) boxes.Push(o);
        // Anything else is left to the collector.
    }

    // A kept part as new: placed under its parent with a fresh name, tag and pose.
    static void Join(SceneObject o, SceneObject parent, string name, string tag)
    {
        o.Name = name;
        o.Tag = tag;
        var t = o.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        o.SetShown(true);
        o.SetParent(parent, keepWorld: false);
    }
}
