using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Driving;
using Laneway.Road;
using Laneway.Shared;

namespace Laneway.Cars;

/// <summary>
/// Builds the wheel-physics car of the free drive: a car's body models on a rigid body with gravity, four wheel colliders
/// driven by <see cref="CarController"/>, four wheel models that follow them, and air drag. The root sits on the road
/// surface (its centre of mass there, low, so the car leans but does not tip); +z is forward.
/// </summary>
public static class WheelCarBuilder
{
    /// <summary>Mass in kilograms.</summary>
    public const float Mass = 1200f;

    /// <summary>Motor torque per front wheel at full throttle, N·m: 2 × 700 / 0.33 m ≈ 4.2 kN, about 3.5 units/s² from rest.</summary>
    public const float MotorForce = 700f;

    /// <summary>Brake torque per wheel: 4 × 900 / 0.33 m ≈ 11 kN, held to what the tyres' grip allows (about 1 g).</summary>
    public const float BreakForce = 900f;

    /// <summary>Steering angle at full lock: a key gives full lock at once, so less than a wheel would give, or a tap at speed swerves.</summary>
    public const float MaxSteerAngle = 20f;

    /// <summary>Suspension travel below the mounts.</summary>
    public const float SuspensionDistance = 0.2f;

    /// <summary>Spring rate: a quarter of the weight compresses it 0.084, leaving travel for bumps.</summary>
    public const float Spring = 35000f;

    /// <summary>Damping near critical for a quarter of the car (2·√(k·m) ≈ 6.5 k), so it settles without bouncing.</summary>
    public const float Damper = 5000f;

    /// <summary>Air drag: the top speed at full throttle is about √(4200 / 1.6) ≈ 51 units/s.</summary>
    public const float Drag = 1.6f;

    static readonly string[] WheelNames = { "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" };

    /// <summary>Builds one car tree of a design's looks.</summary>
    public static SceneObject Build(PlayerCarDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        var root = new SceneObject("WheelCar", GameTags.MainCar);
        root.AddComponent(new RigidBody { Mass = Mass, UseGravity = true });
        var size = design.ColliderSize;
        root.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, design.GroundClearance + size.Y / 2f, 0f) });
        root.AddComponent(new AirDrag { Coefficient = Drag });

        var body = root.AddChild("Body", GameTags.MainCarBody);
        PlayerCarBuilder.AddModels(body, design);

        var w = design.Wheels;
        float rest = Mass * 9.81f / 4f / Spring;
        float mountY = w.TyreRadius + SuspensionDistance - rest;
        var colliders = new WheelCollider[4];
        var models = new Transform[4];
        var tyre = Mesh.Cylinder(w.TyreRadius, w.TyreWidth);
        var rim = Mesh.Cylinder(w.RimRadius, w.RimWidth);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -w.HalfTrack : w.HalfTrack;
            float z = i < 2 ? w.FrontZ : w.RearZ;
            var mount = root.AddChild(WheelNames[i] + "_Collider");
            mount.Transform.LocalPosition = new Vector3(x, mountY, z);
            colliders[i] = mount.AddComponent(new WheelCollider
            {
                Radius = w.TyreRadius,
                SuspensionDistance = SuspensionDistance,
                Spring = Spring,
                Damper = Damper,
            });
            // The model is a child of the root, so between the pose it is given and the next step it moves with the body.
            var model = root.AddChild(WheelNames[i]);
            model.Transform.LocalPosition = new Vector3(x, w.TyreRadius, z);
            var onSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            AddPart(model, "Tyre", tyre, CarMaterials.Tyre, onSide);
            AddPart(model, "Rim", rim, CarMaterials.Rim, onSide);
            models[i] = model.Transform;
        }

        // A car that rolls in a crash is put back in its lane rather than left on its roof.
        var lanes = new float[RoadLayout.LaneCount];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = RoadLayout.LaneX(i);
        root.AddComponent(new RollRecovery { Lanes = lanes });

        root.AddComponent(new CarController
        {
            motorForce = MotorForce,
            breakForce = BreakForce,
            maxSteerAngle = MaxSteerAngle,
            frontLeftWheelCollider = colliders[0],
            frontRightWheelCollider = colliders[1],
            rearLeftWheelCollider = colliders[2],
            rearRightWheelCollider = colliders[3],
            frontLeftWheelTransform = models[0],
            frontRightWheeTransform = models[1],
            rearLeftWheelTransform = models[2],
            rearRightWheelTransform = models[3],
        });
        return root;
    }

    static void AddPart(SceneObject wheel, string name, Mesh mesh, Material material, Quaternion turn)
    {
        var part = wheel.AddChild(name);
        part.Transform.LocalRotation = turn;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
