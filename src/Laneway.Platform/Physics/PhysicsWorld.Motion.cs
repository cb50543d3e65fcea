using System.Numerics;

namespace Laneway.Platform.Physics;

// Poses in and out of the world, and the game's continuous forces.
public sealed partial class PhysicsWorld
{
    /// <summary>The farthest a kinematic body's transform may move it in one step and still count as motion rather than a teleport.</summary>
    const float MaxNudge = 1f;

    void SyncPoses()
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var s = moving[i];
            var t = s.Follows;
            if (t.Version != s.SeenVersion)
            {
                // Game code moved the object (or one above it): the body goes there.
                Vector3 target = t.Position;
                Quaternion turn = t.Rotation;
                ref var data = ref s.Body.Data;
                if (s.Owner!.IsKinematic && Vector3.DistanceSquared(target, data.Position) <= MaxNudge * MaxNudge)
                {
                    // A kinematic body stepped along by its transform (traffic does this every step) moves as if by its velocity;
                    // Jitter's teleport would rebuild its bounds and contacts at once, at a few microseconds each.
                    data.Position = target;
                }
                else s.Body.Position = target;
                if (turn != (Quaternion)s.Body.Orientation) s.Body.Orientation = turn;
                s.SeenVersion = t.Version;
                s.WrittenPosition = s.Body.Position;
                s.WrittenRotation = s.Body.Orientation;
            }
            var colliders = s.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                int version = c.Transform.Version;
                if (version == c.SeenVersion) continue;
                c.SeenVersion = version;
                RelativePose(s, c, out var offset, out var turn);
                if (Vector3.DistanceSquared(offset, c.LocalOffset) > 1e-10f || MathF.Abs(Quaternion.Dot(turn, c.LocalTurn)) < 1f - 1e-6f)
                {
                    // The collider moved on its body: its shape is rebuilt at the new offset.
                    c.NeedsRebuild = true;
                    Enqueue(c);
                }
            }
        }
        for (int i = 0; i < statics.Count; i++)
        {
            var s = statics[i];
            var t = s.Follows;
            if (t.Version == s.SeenVersion) continue;
            s.Body.Position = t.Position;
            s.Body.Orientation = t.Rotation;
            s.SeenVersion = t.Version;
            s.Colliders[0].SeenVersion = t.Version;
        }
    }

    void ApplyForces(float dt)
    {
        var g = gravity * dt;
        for (int i = 0; i < moving.Count; i++)
        {
            var s = moving[i];
            var rb = s.Owner!;
            var f = rb.PendingForce;
            rb.PendingForce = Vector3.Zero;
            if (rb.IsKinematic) continue;
            if (rb.FreezeHeight)
            {
                s.HeldHeight = s.Body.Position.Y;
                var w = s.Body.Velocity;
                if (w.Y != 0f) s.Body.Velocity = new Vector3(w.X, 0f, w.Z);
            }
            bool pulled = rb.UseGravity && g != Vector3.Zero;
            if (f == Vector3.Zero && !pulled) continue;
            // Both act in this same step: Δv = F × dt ÷ m, plus gravity × dt (Jitter's own forces and gravity land a step late).
            float m = rb.Mass;
            Vector3 v = s.Body.Velocity;
            v = new Vector3(v.X + f.X * dt / m, v.Y + f.Y * dt / m, v.Z + f.Z * dt / m);
            if (pulled) v += g;
            if (rb.FreezeHeight) v.Y = 0f;
            s.Body.Velocity = v;
        }
    }

    void WriteBack()
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var s = moving[i];
            var t = s.Follows;
            if (s.Owner is { FreezeHeight: true, IsKinematic: false }) HoldHeight(s);
            Vector3 p = s.Body.Position;
            Quaternion q = s.Body.Orientation;
            bool moved = p != s.WrittenPosition;
            bool turned = q != s.WrittenRotation;
            if (!moved && !turned) continue;
            if (moved) t.Position = p;
            if (turned) t.Rotation = q;
            s.WrittenPosition = p;
            s.WrittenRotation = q;
            s.SeenVersion = t.Version;
            var colliders = s.Colliders;
            for (int k = 0; k < colliders.Count; k++) colliders[k].SeenVersion = colliders[k].Transform.Version;
        }
    }

    // The solver may push a body up or down to separate it from another; a body with a frozen height is put back, moving only
    // along the road, and loses the vertical speed the push gave it.
    static void HoldHeight(PhysicsBody s)
    {
        ref var data = ref s.Body.Data;
        if (data.Position.Y != s.HeldHeight) data.Position.Y = s.HeldHeight;
        if (data.Velocity.Y != 0f) data.Velocity.Y = 0f;
    }
}
