using Laneway.Platform.Objects;

namespace Laneway.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while the object is shown.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The look; shared materials recolour together.</summary>
    public Material? Material { get; set; }

    internal int RegistryIndex = -1;

    protected override void OnCreate() => Engine.RenderItems.Add(this);

    protected override void OnRemoved() => Engine.RenderItems.Remove(this);
}
