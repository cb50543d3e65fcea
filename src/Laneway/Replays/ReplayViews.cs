using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Driving;
using Laneway.Shared;

namespace Laneway.Replays;

/// <summary>Where a replay is watched from.</summary>
public enum ReplayView
{
    /// <summary>The driver's seat: the cockpit camera, whichever view the run itself had.</summary>
    Driver,
    /// <summary>Behind and above the car, following it.</summary>
    Chase,
    /// <summary>Circling the car; dragging with the mouse or the arrow keys turn it, the wheel comes closer.</summary>
    Orbit,
}

/// <summary>The eyes a replay is watched from: looked up in the replayed world, never put into it (it must run as recorded).</summary>
public sealed class ReplayViews
{
    const float ChaseBack = 7.5f, ChaseUp = 2.6f, ChaseFov = 62f, Ease = 6f;
    readonly List<CarControl> cars = new(1);
    SceneObject? cockpit;
    CameraView? cockpitCamera;
    Vector3 chaseEye;
    bool chaseSet;
    float yaw, pitch = 0.32f, distance = 9f;

    /// <summary>Forgets what it found (a new world).</summary>
    public void Reset()
    {
        cockpit = null;
        cockpitCamera = null;
        chaseSet = false;
    }

    /// <summary>The eye for a view this frame, or null for the world's own camera (no car yet).</summary>
    public ViewPose? PoseFor(ReplayView view, Engine world, float dt, InputState watcher)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(watcher);
        cars.Clear();
        world.CollectComponents(cars);
        if (cars.Count == 0) return null;
        var car = cars[0].Transform;
        var flatForward = car.Forward with { Y = 0f };
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        var focus = car.Position + Vector3.UnitY;
        switch (view)
        {
            case ReplayView.Driver:
                if (cockpit == null || cockpit.IsDestroyed) FindCockpit(world);
                if (cockpit == null) return null;
                return new ViewPose(cockpit.Transform.Position, cockpit.Transform.Rotation, cockpitCamera?.FieldOfView ?? 60f);
            case ReplayView.Chase:
            {
                var wanted = car.Position - flatForward * ChaseBack + Vector3.UnitY * ChaseUp;
                chaseEye = chaseSet ? Vector3.Lerp(chaseEye, wanted, 1f - MathF.Exp(-Ease * dt)) : wanted;
                chaseSet = true;
                return new ViewPose(chaseEye, Look(focus + flatForward * 3f - chaseEye), ChaseFov);
            }
            default:
            {
                float turn = (watcher.IsKeyHeld(Key.Right) ? 1f : 0f) - (watcher.IsKeyHeld(Key.Left) ? 1f : 0f);
                if (watcher.IsMouseHeld(0)) turn += watcher.MouseDelta.X * 0.1f;
                else if (turn == 0f) turn = 0.12f;
                yaw += turn * 1.4f * dt * (watcher.IsMouseHeld(0) ? 6f : 1f);
                pitch = Math.Clamp(pitch + ((watcher.IsKeyHeld(Key.Up) ? 1f : 0f) - (watcher.IsKeyHeld(Key.Down) ? 1f : 0f)) * dt, 0.05f, 1.3f);
                distance = Math.Clamp(distance - watcher.MouseWheel * 0.8f, 4f, 30f);
                var around = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
                var eye = focus + around * distance;
                return new ViewPose(eye, Look(focus - eye), 60f);
            }
        }
    }

    void FindCockpit(Engine world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count && cockpit == null; i++) cockpit = Tagged(roots[i], GameTags.MainCamera);
        cockpitCamera = cockpit?.GetComponent<CameraView>();
    }

    // Hidden ones too: in the outside view the cockpit camera is hidden but still rides with the car.
    static SceneObject? Tagged(SceneObject o, string tag)
    {
        if (o.IsDestroyed) return null;
        if (o.Tag == tag) return o;
        for (int i = 0; i < o.Children.Count; i++)
            if (Tagged(o.Children[i], tag) is { } found) return found;
        return null;
    }

    /// <summary>A rotation whose +z points along a direction, +y as near up as it can be.</summary>
    public static Quaternion Look(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var forward = Vector3.Normalize(direction);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var m = new Matrix4x4(right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, forward.X, forward.Y, forward.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
