using Laneway.Platform.Hosting;

namespace Laneway.Platform.Objects;

/// <summary>A node of the scene: a transform, a tag, a shown flag, children and components.</summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> ChildList = new();
    internal readonly List<Component> ComponentList = new();
    bool shownSelf = true;

    /// <summary>A detached object; it joins a world when it is spawned or instantiated with its tree.</summary>
    public SceneObject(string name = "Object", string tag = "")
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Tag = tag ?? "";
        Transform = new Transform(this);
    }

    /// <summary>The object's name (free text; "press button by name" in headless runs uses it).</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, "" for none.</summary>
    public string Tag { get; set; }

    /// <summary>Position, rotation and scale.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null at the root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>Direct children in order.</summary>
    public IReadOnlyList<SceneObject> Children => ChildList;

    /// <summary>Attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The world this object lives in, or null while it is detached.</summary>
    public Engine? Engine { get; internal set; }

    /// <summary>The world a root spawned inside a scene build joins when the build ends; null once it has joined.</summary>
    internal Engine? SpawnedInto { get; set; }

    /// <summary>True once the object has been asked to go; it leaves the world at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own shown flag.</summary>
    public bool ShownSelf => shownSelf;

    /// <summary>True when this object and all its ancestors are shown.</summary>
    public bool Shown { get; private set; } = true;

    /// <summary>True while the object is part of a running world.</summary>
    public bool IsLive => Engine != null && !IsDestroyed;

    /// <summary>Shows or hides the object (and with it its subtree).</summary>
    public void SetShown(bool shown)
    {
        if (shownSelf == shown) return;
        shownSelf = shown;
        RefreshShown();
    }

    /// <summary>Adds a new child object and returns it.</summary>
    public SceneObject AddChild(string name, string tag = "")
    {
        var child = new SceneObject(name, tag);
        child.SetParent(this, keepWorld: false);
        return child;
    }

    /// <summary>Makes room for a number of children, so an object reused for different trees does not grow its list while live.</summary>
    public void ReserveChildren(int count) => ChildList.EnsureCapacity(count);

    /// <summary>Moves this object under another parent (null: to the root). With keepWorld the world pose stays.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new ArgumentException("An object cannot become its own descendant.", nameof(parent));
        if (Engine != null && parent != null && parent.Engine != Engine)
            throw new ArgumentException("A live object can only move under an object of its own world.", nameof(parent));
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var engine = Engine;
        // A root spawned while its scene is built is in the world's root list before it is live: it leaves that list too.
        var rootOf = engine ?? SpawnedInto;
        if (Parent != null) Parent.ChildList.Remove(this);
        else rootOf?.DetachRoot(this);
        Parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else rootOf?.AttachRoot(this);
        if (keepWorld)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }
        var newEngine = parent?.Engine ?? engine;
        if (newEngine != null && Engine == null) newEngine.MakeLive(this);
        RefreshShown();
    }

    /// <summary>Adds a component of a type and returns it.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance (set up its fields first) and returns it.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Object != null) throw new ArgumentException("The component is already attached.", nameof(component));
        component.Object = this;
        ComponentList.Add(component);
        if (IsLive) Engine!.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t) return t;
        return null;
    }

    /// <summary>The first component of a type on this object or below it, in tree order (hidden objects included).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < ChildList.Count; i++)
        {
            var found = ChildList[i].GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of a type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Adds every component of a type on this object and below it, in tree order, to a list.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t) into.Add(t);
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].GetComponentsInChildren(into);
    }

    /// <summary>The first direct or deeper child with a name, in tree order, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < ChildList.Count; i++)
        {
            var c = ChildList[i];
            if (c.Name == name) return c;
            var deeper = c.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>True when this object is the given one or below it.</summary>
    public bool IsDescendantOf(SceneObject other)
    {
        for (var o = this; o != null; o = o.Parent)
            if (o == other) return true;
        return false;
    }

    public override string ToString() => Tag.Length == 0 ? Name : $"{Name} [{Tag}]";

    internal void RefreshShown()
    {
        bool now = shownSelf && (Parent == null || Parent.Shown);
        if (now != Shown)
        {
            Shown = now;
            if (IsLive) Engine!.ShownChanged(this, now);
        }
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].RefreshShown();
    }

    internal void RefreshShownQuiet() => Shown = shownSelf && (Parent == null || Parent.Shown);

    internal void SetParentDetachedInternal(SceneObject parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
    }

    internal void RemoveChildInternal(SceneObject child) => ChildList.Remove(child);
}
