using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Cameras;

/// <summary>
/// A chase view: eases towards a point behind and above its target (level, whatever the target's pitch and roll) and looks
/// a little ahead of it, so the suspension's small motions do not shake the picture. While the look-back control is held
/// it sits as far in front, looking back; it jumps there and back at once, without easing.
/// </summary>
public class FollowCamera : Component
{
    public Transform? Target;
    public float Behind = 6.5f;
    public float Above = 2.4f;
    public float LookAhead = 6f;
    public float LookHeight = 1f;

    /// <summary>How quickly the camera closes on its place, per second.</summary>
    public float Sharpness = 8f;

    bool placed;

    /// <summary>True while the view looks behind the target.</summary>
    public bool LookingBack { get; private set; }

    protected override void OnStart() => Follow(snap: true);

    protected override void OnFrame() => Follow(snap: false);

    void Follow(bool snap)
    {
        if (Target == null) return;
        var f = Target.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        bool back = LookBack.Held(Engine);
        if (back != LookingBack) snap = true;
        LookingBack = back;
        float side = back ? -1f : 1f;
        var at = Target.Position;
        var want = at - flat * (Behind * side) + Vector3.UnitY * Above;
        float dt = Engine.Clock.UnscaledDeltaTime;
        var pos = snap || !placed ? want : Vector3.Lerp(Transform.Position, want, 1f - MathF.Exp(-Sharpness * dt));
        placed = true;
        var look = at + flat * (LookAhead * side) + Vector3.UnitY * LookHeight - pos;
        float yaw = MathF.Atan2(look.X, look.Z) * (180f / MathF.PI);
        float pitch = -MathF.Atan2(look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * (180f / MathF.PI);
        Transform.Position = pos;
        Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
    }
}
