using System.Numerics;

namespace Laneway.Platform.Physics;

// Wheels: each casts its suspension ray down its body before the step and pushes the body with two impulses, its load at the contact
// (spring and damper) and its grip level with the body's centre (drive and brake along the wheel, side grip across it).
public sealed partial class PhysicsWorld
{
    readonly List<WheelCollider> wheels = new();

    internal void Register(WheelCollider wheel)
    {
        if (!wheels.Contains(wheel)) wheels.Add(wheel);
    }

    void StepWheels(float dt)
    {
        if (wheels.Count == 0) return;
        for (int i = 0; i < moving.Count; i++) moving[i].WheelCount = 0;
        for (int i = wheels.Count - 1; i >= 0; i--)
        {
            var w = wheels[i];
            if (w.Removed)
            {
                wheels[i] = wheels[^1];
                wheels.RemoveAt(wheels.Count - 1);
                continue;
            }
            if (w.Body == null || w.Body.Removed || !w.Object.IsDescendantOf(w.Body.Object)) w.Body = w.Object.GetComponentInParent<RigidBody>();
            if (w.IsActive && w.Body?.State is { } s) s.WheelCount++;
        }
        // All wheels read their bodies as they were before any wheel pushed, then all push: one wheel's push must not undo another's.
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.HasPush = false;
            if (w.IsActive) StepWheel(w, dt);
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.HasPush || w.Body?.State is not { } s) continue;
            s.Body.ApplyImpulse(w.PushImpulse, w.PushPoint);
            s.Body.ApplyImpulse(w.GripImpulse, w.GripPoint);
        }
    }

    void StepWheel(WheelCollider w, float dt)
    {
        var rb = w.Body;
        var state = rb?.State;
        if (rb == null || state == null)
        {
            w.IsGrounded = false;
            w.Ground = null;
            return;
        }
        var jb = state.Body;
        Quaternion bodyTurn = jb.Orientation;
        Vector3 bodyAt = jb.Position;
        var up = Vector3.Transform(Vector3.UnitY, bodyTurn);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * (MathF.PI / 180f));
        var wheelTurn = bodyTurn * steer;
        var mount = w.Transform.Position;
        float reach = w.SuspensionDistance + w.Radius;

        bool grounded = Cast(mount, -up, reach, out var hit, null, rb, null);
        float forwardSpeed;
        if (grounded && !rb.IsKinematic)
        {
            var point = hit.Point;
            var normal = hit.Normal == Vector3.Zero ? up : hit.Normal;
            float compression = reach - hit.Distance;
            float load = MathF.Max(0f, w.Spring * compression + w.Damper * (compression - w.Compression) / dt);
            w.Compression = compression;
            w.Load = load;

            var forward = Vector3.Transform(Vector3.UnitZ, wheelTurn);
            forward -= normal * Vector3.Dot(forward, normal);
            forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Transform(Vector3.UnitZ, bodyTurn);
            var side = Vector3.Normalize(Vector3.Cross(normal, forward));

            Vector3 v = jb.Velocity;
            Vector3 spin = jb.AngularVelocity;
            var pointVelocity = v + Vector3.Cross(spin, point - bodyAt);
            forwardSpeed = Vector3.Dot(pointVelocity, forward);
            float sideSpeed = Vector3.Dot(pointVelocity, side);
            float share = rb.Mass / Math.Max(1, state.WheelCount);

            // Drive, then a brake that stops the wheel's share of the body but never pushes it backwards.
            float along = w.MotorTorque / w.Radius;
            float brake = MathF.Abs(w.BrakeTorque) / w.Radius;
            if (brake > 0f)
            {
                float stop = MathF.Abs(forwardSpeed) * share / dt;
                along -= MathF.Sign(forwardSpeed) * MathF.Min(brake, stop);
            }
            float gripAlong = w.ForwardGrip * load;
            along = Math.Clamp(along, -gripAlong, gripAlong);
            float gripAcross = w.SidewaysGrip * load;
            float across = Math.Clamp(-sideSpeed * share / dt, -gripAcross, gripAcross);

            // Grip acts level with the body's centre so that it steers and drives the car without rolling it over.
            w.PushImpulse = normal * (load * dt);
            w.PushPoint = point;
            w.GripImpulse = (forward * along + side * across) * dt;
            w.GripPoint = point + up * Vector3.Dot(bodyAt - point, up);
            w.HasPush = true;
            w.Reach = hit.Distance - w.Radius;
        }
        else
        {
            w.Compression = 0f;
            w.Load = 0f;
            Vector3 v = jb.Velocity;
            forwardSpeed = Vector3.Dot(v, Vector3.Transform(Vector3.UnitZ, wheelTurn));
            w.Reach = grounded ? hit.Distance - w.Radius : w.SuspensionDistance;
        }
        w.IsGrounded = grounded;
        w.Ground = grounded ? hit.Collider : null;
        w.AngularSpeed = forwardSpeed / w.Radius;
        w.SpinAngle = (w.SpinAngle + w.AngularSpeed * dt) % (2f * MathF.PI);
    }

    /// <summary>Wheel poses from their bodies' poses after the step, so that wheel models drawn with them sit on the body.</summary>
    void PoseWheels()
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.IsActive || w.Body?.State is not { } s) continue;
            var bodyTurn = s.Follows.Rotation;
            var up = Vector3.Transform(Vector3.UnitY, bodyTurn);
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * (MathF.PI / 180f));
            w.PosePosition = w.Transform.Position - up * w.Reach;
            w.PoseRotation = Quaternion.Normalize(bodyTurn * steer * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle));
            w.HasPose = true;
        }
    }
}
