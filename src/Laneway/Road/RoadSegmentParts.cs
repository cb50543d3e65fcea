using Laneway.Platform.Objects;

namespace Laneway.Road;

/// <summary>
/// What a pooled road segment's root knows of its own tree: its pool, how many leading children are the fixed parts (ground,
/// paint, rails), and the trailing ones every segment has again (traffic markers, the extension, a surface). Between them lies
/// the roadside drawn from the seeded random, rebuilt from the pool's kit each time the segment is laid again.
/// </summary>
public sealed class RoadSegmentParts : Component
{
    readonly List<SceneObject> tail = new(8);

    /// <summary>The pool the segment goes back to when it is taken away.</summary>
    public RoadSegmentPool? Pool { get; internal set; }

    /// <summary>Leading children kept as they are from lay to lay.</summary>
    public int FixedCount { get; private set; }

    /// <summary>Marks every child added so far as fixed.</summary>
    public void EndFixed() => FixedCount = Object.Children.Count;

    /// <summary>Marks a child as a trailing part, laid again after the roadside in the order marked.</summary>
    public void AddTail(SceneObject child) => tail.Add(child);

    /// <summary>
    /// Readies a segment that has left the world for another lay: the roadside goes back to the kit, the fill builds a new one
    /// in its place, and the trailing parts (some may have taken themselves away) follow it again, their one-shot triggers armed.
    /// </summary>
    internal void Rebuild(SegmentKit kit, Action<SceneObject, SegmentKit> fill)
    {
        var root = Object;
        for (int i = 0; i < tail.Count; i++) tail[i].SetParent(null, keepWorld: false);
        var children = root.Children;
        for (int i = children.Count - 1; i >= FixedCount; i--) kit.Keep(children[i]);
        fill(root, kit);
        for (int i = 0; i < tail.Count; i++)
        {
            var part = tail[i];
            part.SetParent(root, keepWorld: false);
            var triggers = part.Components;
            for (int k = 0; k < triggers.Count; k++)
                if (triggers[k] is OneShotTrigger shot) shot.Rearm();
        }
    }
}
