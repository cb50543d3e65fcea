using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Cameras;

/// <summary>
/// A driving view's field of view: the player's choice (the camera's own until one is made), widened a little as the car
/// gathers speed, so speed is felt at the edges of the picture: up to <see cref="Widening"/> degrees at
/// <see cref="CarControl.MaxSpeed"/>, eased in and out, and scaled by the camera-motion setting (none at 0).
/// </summary>
public sealed class SpeedFieldOfView : Component
{
    /// <summary>Degrees added at top speed (0 for a view that keeps its width).</summary>
    public float Widening { get; set; } = 6f;

    CameraView? camera;
    float ownFov;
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
        if (camera != null) ownFov = camera.FieldOfView;
        baseFov = ComfortSettings.FieldOfView(Engine.Preferences, ownFov);
        shown = baseFov;
        if (camera != null) camera.FieldOfView = shown;
    }

    protected override void OnFrame()
    {
        if (camera == null) return;
        // A new choice takes hold at once (it may come from the pause menu, where the clock stands); only the widening eases.
        float chosen = ComfortSettings.FieldOfView(Engine.Preferences, ownFov);
        if (chosen != baseFov)
        {
            shown += chosen - baseFov;
            baseFov = chosen;
        }
        float target = At(baseFov, Widening * ComfortSettings.CameraMotion(Engine.Preferences), CarControl.Speed, CarControl.MaxSpeed);
        // Eased, so a crash or a hard brake does not snap the view.
        shown += (target - shown) * Math.Clamp(Engine.Clock.DeltaTime * 3f, 0f, 1f);
        camera.FieldOfView = shown;
    }
}
