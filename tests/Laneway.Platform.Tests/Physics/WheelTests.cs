using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public sealed class WheelTests
{
    /// <summary>A 1000 kg car on four wheels (front pair first) above a wide static ground whose top is at y 0. The wheels hang
    /// from points inside the car's own box, which their rays pass through.</summary>
    static (PhysicsScene Scene, RigidBody Car, WheelCollider[] Wheels) Car()
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("Ground", BodyKind.Static, new Vector3(0f, -0.5f, 0f));
        ground.GetComponent<BoxCollider>()!.Size = new Vector3(400f, 1f, 400f);

        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0f, 1f, 0f);
        var rb = car.AddComponent(new RigidBody { Mass = 1000f });
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 0.5f, 4f) });
        var wheels = new WheelCollider[4];
        var at = new[] { new Vector3(-0.8f, -0.2f, 1.4f), new Vector3(0.8f, -0.2f, 1.4f), new Vector3(-0.8f, -0.2f, -1.4f), new Vector3(0.8f, -0.2f, -1.4f) };
        for (int i = 0; i < 4; i++)
        {
            var w = car.AddChild($"Wheel{i}");
            w.Transform.LocalPosition = at[i];
            wheels[i] = w.AddComponent(new WheelCollider());
        }
        scene.Engine.Spawn(car);
        scene.Host.Step(150);
        return (scene, rb, wheels);
    }

    [Fact]
    public void Wheels_CarryTheCar_AtRestOnTheirSprings()
    {
        var (_, car, wheels) = Car();

        // Each spring holds a quarter of the weight: 2452.5 N over 35000 N per unit is 0.07 of compression.
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.All(wheels, w => Assert.InRange(w.Load, 2450f, 2455f));
        Assert.Equal(0.2f + 0.65f - 0.0701f, car.Transform.Position.Y, 2);
        Assert.Equal(0f, car.Velocity.Y, 2);
        wheels[0].GetWorldPose(out var pose, out _);
        Assert.Equal(0.35f, pose.Y, 2);
    }

    [Theory]
    [InlineData(600f, 1)]
    [InlineData(-600f, -1)]
    [InlineData(0f, 0)]
    public void MotorTorque_DrivesTheCarAlongItsWheels(float torque, int direction)
    {
        var (scene, car, wheels) = Car();
        wheels[0].MotorTorque = torque;
        wheels[1].MotorTorque = torque;

        scene.Host.Step(50);

        // Two front wheels give 2 × 600 / 0.35 N to 1000 kg: about 3.4 units per second after one second.
        Assert.Equal(3.43f * direction, car.Velocity.Z, 0);
        Assert.Equal(0f, car.Velocity.X, 1);
        Assert.Equal(direction, MathF.Sign(MathF.Round(wheels[0].Rpm)));
    }

    [Fact]
    public void BrakeTorque_StopsTheCar_WithoutPushingItBack()
    {
        var (scene, car, wheels) = Car();
        car.Velocity = new Vector3(0f, 0f, 10f);
        foreach (var w in wheels) w.BrakeTorque = 1500f;

        scene.Host.Step(150);

        Assert.Equal(0f, car.Velocity.Z, 1);
        float stoppedAt = car.Transform.Position.Z;
        scene.Host.Step(50);
        Assert.Equal(stoppedAt, car.Transform.Position.Z, 1);
    }

    [Fact]
    public void SteerAngle_TurnsTheCarRight_WhenPositive()
    {
        var (scene, car, wheels) = Car();
        car.Velocity = new Vector3(0f, 0f, 8f);
        wheels[0].SteerAngle = 15f;
        wheels[1].SteerAngle = 15f;

        scene.Host.Step(100);

        Assert.True(car.Transform.Position.X > 1f, $"x {car.Transform.Position.X}");
        Assert.True(car.Transform.EulerAngles.Y is > 10f and < 180f, $"yaw {car.Transform.EulerAngles.Y}");
        // The wheel's axle (its spin leaves it alone) is turned 15° right of the body's.
        wheels[0].GetWorldPose(out _, out var turn);
        var carAxle = Vector3.Transform(Vector3.UnitX, car.Transform.Rotation);
        var wheelAxle = Vector3.Transform(Vector3.UnitX, turn);
        Assert.True(Vector3.Cross(carAxle, wheelAxle).Y > 0f);
        Assert.Equal(MathF.Cos(15f * MathF.PI / 180f), Vector3.Dot(carAxle, wheelAxle), 3);
    }
}
