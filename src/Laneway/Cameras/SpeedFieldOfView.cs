using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Driving;

namespace Laneway.Cameras;

/// <summary>
/// Widens the cockpit camera's view a little as the car gathers speed, so speed is felt at the edges of the picture:
/// up to <see cref="Widening"/> degrees at <see cref="CarControl.MaxSpeed"/>, eased in and out.
/// </summary>
public sealed class SpeedFieldOfView : Component
{
    /// <summary>Degrees added at top speed.</summary>
    public float Widening { get; set; } = 6f;

    CameraView? camera;
    float baseFov;
    float shown;

    /// <summary>The view at a speed: the base, plus a share of the widening that grows with the square of the speed share.</summary>
    public static float At(float baseFov, float widening, float speed, float maxSpeed)
    {
        float share = maxSpeed > 0f ? Math.Clamp(speed / maxSpeed, 0f, 1f) : 0f;
        return baseFov + widening * share * share;
    }

    protected override void OnStart()
    {
        camera = Object.GetComponent<CameraView>();
        if (camera != null) baseFov = camera.FieldOfView;
        shown = baseFov;
    }

    protected override void OnFrame()
    {
        if (camera == null) return;
        float target = At(baseFov, Widening, CarControl.Speed, CarControl.MaxSpeed);
        // Eased, so a crash or a hard brake does not snap the view.
        shown += (target - shown) * Math.Clamp(Engine.Clock.DeltaTime * 3f, 0f, 1f);
        camera.FieldOfView = shown;
    }
}
