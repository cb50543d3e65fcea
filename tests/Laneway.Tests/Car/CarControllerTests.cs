/*
 * Checks how CarController turns keys and stick axes into motor torque, brake torque and steering
 * angle on four wheel colliders, and how it copies the simulated poses onto the wheel models.
 * Build makes a fresh rig with a ground slab and a fully wired car for each test case, so the
 * tests share no car. A test then holds keys or sets axes, steps the rig, and reads both the
 * controller's fields and the colliders.
 */
using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Tests.Support;
using Laneway.Driving;

namespace Laneway.Tests.Car;

/// <summary>The wheel-physics controller over the engine's wheel colliders, driven through the platform's keys and axes.</summary>
public sealed class CarControllerTests
{
    /// <summary>
    /// Three different values, so a torque or angle that lands in the wrong place cannot pass by
    /// coincidence.
    /// </summary>
    const float Motor = 700f, Brake = 900f, Steer = 28f;

    /// <summary>
    /// Wheels and models share one order: front left, front right, rear left, rear right. The tests
    /// rely on it, taking 0 and 1 as the front pair.
    /// </summary>
    static (Rig Rig, CarController Car, WheelCollider[] Wheels, Transform[] Models) Build()
    {
        var rig = new Rig();
        var ground = new SceneObject("Ground");
        // The slab is 1 thick and centred at -0.5, which puts its top at height 0.
        ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });
        rig.Spawn(ground);
        var root = new SceneObject("Car");
        root.Transform.Position = new Vector3(0f, 0.05f, 0f);
        root.AddComponent(new RigidBody { Mass = 1200f, UseGravity = true });
        // The box's underside is at 0.05 + 0.7 - 0.5 = 0.25 above the ground, so the car rests on
        // its wheels and not on its body.
        root.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1f, 4f), Center = new Vector3(0f, 0.7f, 0f) });
        var wheels = new WheelCollider[4];
        var models = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Even indices go left and odd ones right; the first two go to the front. Index 2 is
            // therefore (-0.8, 0.45, -1.3), the rear left.
            var at = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.45f, i < 2 ? 1.4f : -1.3f);
            var mount = root.AddChild("Mount" + i);
            mount.Transform.LocalPosition = at;
            wheels[i] = mount.AddComponent(new WheelCollider { Radius = 0.33f, SuspensionDistance = 0.2f });
            // Models hang from the car's root and not from the mounts, and start without a
            // position of their own, so only the controller can bring them to the wheels.
            models[i] = root.AddChild("Model" + i).Transform;
        }
        var car = root.AddComponent(new CarController
        {
            motorForce = Motor, breakForce = Brake, maxSteerAngle = Steer,
            frontLeftWheelCollider = wheels[0], frontRightWheelCollider = wheels[1],
            rearLeftWheelCollider = wheels[2], rearRightWheelCollider = wheels[3],
            frontLeftWheelTransform = models[0], frontRightWheeTransform = models[1],
            rearLeftWheelTransform = models[2], rearRightWheelTransform = models[3],
        });
        rig.Spawn(root);
        return (rig, car, wheels, models);
    }

    // Keys held → (throttle, steering, braking): front motor torque, all four brake torques, front steering.
    [Theory]
    [InlineData(new Key[0], 0f, 0f, false)]
    [InlineData(new[] { Key.W }, 1f, 0f, false)]
    [InlineData(new[] { Key.Up }, 1f, 0f, false)]
    [InlineData(new[] { Key.S }, -1f, 0f, false)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f, false)]
    [InlineData(new[] { Key.D }, 0f, 1f, false)]
    [InlineData(new[] { Key.Left }, 0f, -1f, false)]
    [InlineData(new[] { Key.Space }, 0f, 0f, true)]
    [InlineData(new[] { Key.W, Key.Space, Key.A }, 1f, -1f, true)]
    [InlineData(new[] { Key.Down, Key.Space }, -1f, 0f, true)]
    public void Step_GivesEachWheelItsTorquesAndAngle(Key[] keys, float throttle, float steering, bool braking)
    {
        // Keys are held before the single step, since the controller has to read them and set the
        // wheels within it. The rows cover letter and arrow keys, and W with S, which cancel to 0.
        var (rig, car, wheels, _) = Build();
        foreach (var k in keys) rig.Host.HoldKey(k, true);

        rig.Step();

        Assert.Equal(throttle, car.verticalInput);
        Assert.Equal(steering, car.horizontalInput);
        Assert.Equal(braking, car.isBreaking);
        // Front-wheel drive: a full backwards throttle is full reverse torque; the rear wheels roll free.
        Assert.Equal(throttle * Motor, wheels[0].MotorTorque);
        Assert.Equal(throttle * Motor, wheels[1].MotorTorque);
        Assert.Equal(0f, wheels[2].MotorTorque);
        Assert.Equal(0f, wheels[3].MotorTorque);
        // Braking with the throttle held applies both torques in the same step.
        Assert.All(wheels, w => Assert.Equal(braking ? Brake : 0f, w.BrakeTorque));
        Assert.Equal(braking ? Brake : 0f, car.currentbreakForce);
        Assert.Equal(steering * Steer, car.currentSteerAngle);
        Assert.Equal(steering * Steer, wheels[0].SteerAngle);
        Assert.Equal(steering * Steer, wheels[1].SteerAngle);
        Assert.Equal(0f, wheels[2].SteerAngle);
        Assert.Equal(0f, wheels[3].SteerAngle);
    }

    /// <summary>
    /// Half a stick gives half the lock, 0.5 × 28 = 14 degrees. The stick's forward direction is
    /// negative, so -1 has to arrive as a throttle of +1.
    /// </summary>
    [Fact]
    public void Gamepad_Stick_SteersAndDrivesThroughTheSameAxes()
    {
        var (rig, car, wheels, _) = Build();
        rig.Engine.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.5f);
        rig.Engine.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f); // stick forward

        rig.Step();

        Assert.Equal(0.5f * Steer, wheels[0].SteerAngle);
        Assert.Equal(Motor, wheels[1].MotorTorque);
        Assert.Equal(1f, car.verticalInput);
    }

    [Fact]
    public void WithoutInput_TheCarOnlyRolls()
    {
        var (rig, car, wheels, _) = Build();
        // Lets the car settle on its suspension first, so the drop from the spawn height does not
        // disturb the measured roll.
        rig.Step(100);
        var body = car.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(0f, 0f, 5f);

        rig.Step(50);

        Assert.All(wheels, w => Assert.Equal(0f, w.MotorTorque));
        Assert.All(wheels, w => Assert.Equal(0f, w.BrakeTorque));
        // Losing more than a tenth of the speed in 50 steps would mean that something brakes the
        // car; the upper bound leaves only a little room for numeric gain.
        Assert.InRange(body.Velocity.Z, 4.5f, 5.01f);
    }

    [Fact]
    public void WheelModels_TakeTheSimulatedWheelsPoses()
    {
        var (rig, _, wheels, models) = Build();
        rig.Host.HoldKey(Key.D, true);
        // Sixty steps let the suspension settle, so the pose changes little from one step to the
        // next and the small tolerances below hold.
        rig.Step(60);

        for (int i = 0; i < 4; i++)
        {
            wheels[i].GetWorldPose(out var at, out var turn);
            // The model got the pose of the previous physics step and then rode one step with the body: within a hair of it.
            Assert.True(Vector3.Distance(at, models[i].Position) < 0.01f, $"wheel {i} model at {models[i].Position}, pose at {at}");
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped before comparing.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(turn), models[i].Rotation)) > 0.999f, $"wheel {i} turned unlike its pose");
        }
        // Steered front wheels point right of the car, the rear ones straight.
        var carForward = models[2].Object.Parent!.Transform.Forward;
        // The dot product of two unit directions is the cosine of the angle between them. Steered
        // by 28 degrees it is about 0.88, well under 0.95; a straight wheel stays near 1.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, models[0].Rotation), carForward) < 0.95f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, models[2].Rotation), carForward) > 0.999f);
    }

    [Fact]
    public void DefaultDesignerValues_GiveNeitherTorqueNorSteering()
    {
        var (rig, car, wheels, _) = Build();
        // Set after Build, which fills in working values. With throttle, steering and brake all
        // held, the zeros can only come from these factors.
        car.motorForce = car.breakForce = car.maxSteerAngle = 0f;
        rig.Host.HoldKey(Key.W, true);
        rig.Host.HoldKey(Key.D, true);
        rig.Host.HoldKey(Key.Space, true);

        rig.Step();

        Assert.All(wheels, w => Assert.Equal(0f, w.MotorTorque));
        Assert.All(wheels, w => Assert.Equal(0f, w.BrakeTorque));
        Assert.All(wheels, w => Assert.Equal(0f, w.SteerAngle));
    }
}
