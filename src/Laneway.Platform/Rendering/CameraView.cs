using Laneway.Platform.Objects;

namespace Laneway.Platform.Rendering;

/// <summary>A perspective camera at its object's transform, looking along the object's +z. The scene draws through the first shown one with the highest priority.</summary>
public sealed class CameraView : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Far clipping distance.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Among shown cameras the highest priority draws.</summary>
    public int Priority { get; set; }

    protected override void OnCreate() => Engine.RenderItems.Add(this);

    protected override void OnRemoved() => Engine.RenderItems.Remove(this);
}
