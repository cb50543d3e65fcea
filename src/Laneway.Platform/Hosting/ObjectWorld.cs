using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Hosting;

/// <summary>
/// The engine's objects: root trees, live components in creation order, objects kept across scenes, spawns, templates,
/// scene builds and the queue of destroyed objects. Each newly created component is handed to the scheduler.
/// </summary>
internal sealed class ObjectWorld
{
    readonly Engine engine;
    readonly FrameScheduler scheduler;
    readonly List<SceneObject> roots = new();
    readonly List<Component> components = new();
    readonly HashSet<SceneObject> kept = new();
    readonly List<SceneObject> destroyQueue = new();
    List<SceneObject>? sceneBatch;
    bool anyRemoved;
    static readonly Predicate<Component> IsRemovedComponent = c => c.Removed;
    static readonly Predicate<SceneObject> HasParent = o => o.Parent != null;

    public ObjectWorld(Engine engine, FrameScheduler scheduler)
    {
        this.engine = engine;
        this.scheduler = scheduler;
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every created component in creation order, removed ones until the end of the frame.</summary>
    public List<Component> Components => components;

    /// <summary>The scene asked for at the end of this frame, or null.</summary>
    public int? PendingScene { get; set; }

    // ---- objects ------------------------------------------------------------------------

    public SceneObject Spawn(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Engine != null) throw new ArgumentException("The object is already in a world.", nameof(root));
        if (root.Parent != null) throw new ArgumentException("Only a root object can be spawned.", nameof(root));
        if (root.SpawnedInto != null) throw new ArgumentException("The object has already been spawned.", nameof(root));
        roots.Add(root);
        if (sceneBatch != null)
        {
            root.SpawnedInto = engine;
            sceneBatch.Add(root);
        }
        else MakeLive(root);
        return root;
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.Build();
        // A template may hand back a tree that has left a world (a reused one): it comes in as a new one would.
        ForgetLife(root);
        if (parent == null)
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return Spawn(root);
        }
        if (parent.Object.Engine != engine) throw new ArgumentException("The parent is not in this world.", nameof(parent));
        root.SetParentDetachedInternal(parent.Object);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        MakeLive(root);
        return root;
    }

    /// <summary>
    /// Puts a tree that has left this world back in at a pose, as if it were newly built: its components are created, registered
    /// and started again in tree order, behind every live one, as an instantiated tree's would be.
    /// </summary>
    public SceneObject Respawn(SceneObject root, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Engine != null) throw new ArgumentException("The object is still in a world; it can come back once it has left.", nameof(root));
        if (root.Parent != null) throw new ArgumentException("Only a root object can be spawned again.", nameof(root));
        ForgetLife(root);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        return Spawn(root);
    }

    static void ForgetLife(SceneObject o)
    {
        o.IsDestroyed = false;
        o.SpawnedInto = null;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++) list[i].ResetLife();
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) ForgetLife(children[i]);
    }

    /// <summary>
    /// Only the root is stored, and IsKept climbs to it, so the whole tree counts as kept.
    /// </summary>
    public void KeepAcrossScenes(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Parent != null) throw new ArgumentException("Only a root object can be kept across scenes.", nameof(root));
        kept.Add(root);
    }

    /// <summary>Marks an object and its tree destroyed; it leaves at <see cref="RemoveDestroyed"/>.</summary>
    public void Destroy(SceneObject target)
    {
        // The flag hides the tree from lookups at once, while its engine and components stay in
        // place until removal.
        MarkDestroyed(target);
        destroyQueue.Add(target);
    }

    public SceneObject? FindWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindWithTag(roots[i], tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Unlike the tag search, this matches a root that is hidden.
    /// </summary>
    public SceneObject? FindByName(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.IsDestroyed) continue;
            if (r.Name == name) return r;
            var c = r.FindChild(name);
            if (c != null && !c.IsDestroyed) return c;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list. Components of hidden or just destroyed objects are
    /// included; never created ones are not.
    /// </summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Removed) into.Add(t);
    }

    static SceneObject? FindWithTag(SceneObject o, string tag)
    {
        // A hidden or destroyed object cuts off its whole branch, so a matching child below it is
        // not found.
        if (!o.Shown || o.IsDestroyed) return null;
        if (o.Tag == tag) return o;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindWithTag(children[i], tag);
            if (found != null) return found;
        }
        return null;
    }

    // ---- scenes -------------------------------------------------------------------------

    /// <summary>Marks every root not kept across scenes destroyed.</summary>
    public void LeaveAllButKept()
    {
        // Walking backwards queues later roots first: with A, B, C and B kept, C is removed before
        // A.
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            if (kept.Contains(r)) continue;
            Destroy(r);
        }
    }

    /// <summary>True when the object belongs to a tree kept across scenes.</summary>
    public bool IsKept(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return kept.Contains(o);
    }

    /// <summary>Runs a scene's build with every spawn held back, then joins and creates all of it before any start.</summary>
    public void BuildScene(Action<Engine> build)
    {
        var batch = new List<SceneObject>();
        sceneBatch = batch;
        try
        {
            build(engine);
        }
        finally
        {
            sceneBatch = null;
            for (int i = 0; i < batch.Count; i++) batch[i].SpawnedInto = null;
        }
        // A spawned root moved under another object during the build joins with its new parent's tree, not on its own.
        batch.RemoveAll(HasParent);
        for (int i = 0; i < batch.Count; i++) SetEngine(batch[i]);
        for (int i = 0; i < batch.Count; i++) CreateTree(batch[i]);
    }

    // ---- life and death ---------------------------------------------------------------------

    public void MakeLive(SceneObject root)
    {
        SetEngine(root);
        CreateTree(root);
    }

    void SetEngine(SceneObject o)
    {
        o.Engine = engine;
        o.RefreshShownQuiet();
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) SetEngine(children[i]);
    }

    void CreateTree(SceneObject o)
    {
        if (!o.Shown || o.IsDestroyed) return;
        var list = o.ComponentList;
        // The count is read anew each time, so components added by a create handler are reached;
        // the Created check skips those ComponentAdded has already made.
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Created) Create(list[i]);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) CreateTree(children[i]);
    }

    void Create(Component c)
    {
        // Set before the handler runs, so showing the object from inside it cannot create the
        // component twice.
        c.Created = true;
        components.Add(c);
        scheduler.Enlist(c);
        // A reported fault still leaves the component queued for its start; a rethrown one escapes
        // before that.
        try { c.CallCreate(); }
        catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        scheduler.QueueStart(c);
    }

    public void ComponentAdded(Component c)
    {
        // Otherwise creation is left to CreateTree after a scene build, or to ShownChanged on
        // first showing.
        if (c.Object.Shown && sceneBatch == null) Create(c);
    }

    public void ShownChanged(SceneObject o, bool shown)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Removed) continue;
            try
            {
                if (shown)
                {
                    // A first showing creates the component instead of calling CallShown.
                    if (!c.Created) Create(c);
                    else c.CallShown();
                }
                else if (c.Created) c.CallHidden();
            }
            catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        }
    }

    static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    /// <summary>The frame's one point of removal: destroyed trees leave, their components hear it, and every list drops them.</summary>
    public void RemoveDestroyed()
    {
        // Objects destroyed by a removal handler join the queue and leave in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            // RemoveTree clears the engine, so a repeated entry, or a child queued after its
            // parent, is skipped.
            if (o.Engine != engine) continue;
            if (o.Parent != null)
            {
                // A destroyed parent keeps its link; when its own turn comes, the child's
                // components are already marked Removed and are not told twice.
                if (!o.Parent.IsDestroyed) o.Parent.RemoveChildInternal(o);
            }
            else
            {
                roots.Remove(o);
                kept.Remove(o);
            }
            RemoveTree(o);
        }
        destroyQueue.Clear();
        if (anyRemoved)
        {
            // One sweep after the whole queue, skipped when no component was removed.
            components.RemoveAll(IsRemovedComponent);
            scheduler.DropRemoved();
            anyRemoved = false;
        }
    }

    void RemoveTree(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Removed) continue;
            c.Removed = true;
            anyRemoved = true;
            c.Routines?.StopAll();
            // A component that was never created is marked but hears nothing.
            if (!c.Created) continue;
            try { c.CallRemoved(); }
            catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) RemoveTree(children[i]);
        // Cleared last, so the removal handlers still see their object's engine.
        o.Engine = null;
    }

    public void DetachRoot(SceneObject o)
    {
        roots.Remove(o);
        // The kept mark goes too, and AttachRoot does not restore it.
        kept.Remove(o);
    }

    public void AttachRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }
}
