namespace Laneway.Platform.Objects;

/// <summary>A named builder of an object tree; each instantiation builds a fresh, detached tree.</summary>
public sealed class Template
{
    readonly Func<SceneObject> build;

    /// <summary>A template with a name and a builder that returns the root of a new tree.</summary>
    public Template(string name, Func<SceneObject> build)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>Builds a new detached tree.</summary>
    public SceneObject Build()
    {
        var root = build() ?? throw new InvalidOperationException($"Template '{Name}' built nothing.");
        if (root.Engine != null) throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a world.");
        return root;
    }

    public override string ToString() => Name;
}
