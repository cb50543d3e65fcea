using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Physics;

/// <summary>
/// A wheel below a rigid body: a ray-cast suspension from the object's position straight down the body, with a motor torque,
/// a brake torque and a steering angle. It carries, drives, brakes and steers its body in every physics step.
/// </summary>
public sealed class WheelCollider : Component
{
    float radius = 0.35f;
    float suspensionDistance = 0.3f;

    /// <summary>Wheel radius in world units; above 0.</summary>
    public float Radius
    {
        get => radius;
        set => radius = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A wheel's radius must be above 0.");
    }

    /// <summary>How far the wheel travels down from its object's position, in world units; 0 or more.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A suspension distance must be 0 or more.");
    }

    float spring = 35000f, damper = 4500f, forwardGrip = 1f, sidewaysGrip = 1f, motorTorque, brakeTorque, steerAngle;

    /// <summary>Spring stiffness of the suspension in newtons per unit of compression; 0 or more.</summary>
    public float Spring { get => spring; set => spring = AtLeastZero(value); }

    /// <summary>Damping of the suspension in newtons per unit per second; 0 or more.</summary>
    public float Damper { get => damper; set => damper = AtLeastZero(value); }

    /// <summary>Grip along the wheel: the most drive or brake force per newton of load; 0 or more.</summary>
    public float ForwardGrip { get => forwardGrip; set => forwardGrip = AtLeastZero(value); }

    /// <summary>Grip across the wheel: the most sideways force per newton of load; 0 or more.</summary>
    public float SidewaysGrip { get => sidewaysGrip; set => sidewaysGrip = AtLeastZero(value); }

    /// <summary>Motor torque on the wheel in newton metres (negative drives backwards).</summary>
    public float MotorTorque { get => motorTorque; set => motorTorque = Finite(value); }

    /// <summary>Brake torque on the wheel in newton metres; 0 or more.</summary>
    public float BrakeTorque { get => brakeTorque; set => brakeTorque = AtLeastZero(value); }

    /// <summary>Steering angle in degrees about the body's up axis (positive turns right).</summary>
    public float SteerAngle { get => steerAngle; set => steerAngle = Finite(value); }

    /// <summary>True when the wheel touched the ground in the last step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The collider the wheel stood on in the last step, or null.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>Rotation speed in revolutions per minute.</summary>
    public float Rpm => AngularSpeed * 60f / (2f * MathF.PI);

    /// <summary>Suspension load of the last step in newtons.</summary>
    public float Load { get; internal set; }

    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal float Compression;
    internal float AngularSpeed;
    internal float SpinAngle;
    internal Vector3 PosePosition;
    internal Quaternion PoseRotation = Quaternion.Identity;
    internal bool HasPose;
    internal float Reach;
    internal bool HasPush;
    internal Vector3 PushImpulse;
    internal Vector3 PushPoint;
    internal Vector3 GripImpulse;
    internal Vector3 GripPoint;

    /// <summary>The wheel's centre and rotation in the world (steered and spun), as the last step left them.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        if (!HasPose)
        {
            var body = Object.GetComponentInParent<RigidBody>();
            var up = body != null ? body.Transform.Up : Vector3.UnitY;
            var turn = body != null ? body.Transform.Rotation : Transform.Rotation;
            position = Transform.Position - up * suspensionDistance;
            rotation = Quaternion.Normalize(turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f)));
            return;
        }
        position = PosePosition;
        rotation = PoseRotation;
    }

    static float AtLeastZero(float value)
        => value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "This wheel setting must be a finite number, 0 or more.");

    static float Finite(float value)
        => float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "This wheel setting must be a finite number.");

    protected override void OnCreate()
    {
        World = Engine.Physics;
        World.Register(this);
    }
}
