using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Road;
using Laneway.Scenes;

namespace Laneway.Tests.Content;

/// <summary>The free drive's car never stays on its roof: three seconds rolled, or R, and it is back on its wheels in its lane.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class FreeDriveRollTests : IDisposable
{
    readonly HeadlessGame game = new("freedrive-roll");
    readonly HeadlessHost host;
    readonly RollRecovery recovery;
    readonly RigidBody body;

    public FreeDriveRollTests()
    {
        host = game.Launch("--headless", "--seed", "7", "--no-traffic");
        host.Load(FreeDriveScene.Numbers[0]);
        recovery = FindComponents.One<RollRecovery>(host.Engine);
        body = recovery.GetComponent<RigidBody>()!;
    }

    public void Dispose() => game.Dispose();

    Transform Car => recovery.Transform;

    // Turned over where it drove, between two lanes and a little up, as a crash leaves it.
    void Roll(float degrees)
    {
        var at = Car.Position;
        Car.Position = new Vector3(RoadLayout.LaneX(1) + 1.2f, 1.2f, at.Z);
        Car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    // Upright, facing along the road, in the middle of a lane (the one nearest to where it lay).
    void AssertOnItsWheelsInALane()
    {
        Assert.True(Car.Up.Y > 0.99f, $"the car's up is {Car.Up}");
        float x = Car.Position.X, lane = RoadLayout.LaneX(Math.Clamp((int)(x / RoadLayout.LaneWidth), 0, RoadLayout.LaneCount - 1));
        Assert.InRange(x, lane - 0.3f, lane + 0.3f);
        Assert.InRange(Car.Position.Y, -0.05f, 0.1f);
        Assert.True(Car.Forward.Z > 0.99f, $"the car faces {Car.Forward}");
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(160f)]
    [InlineData(-160f)]
    public void OnItsRoof_TheCarIsSetBackInItsLane_AfterThreeSeconds(float degrees)
    {
        host.HoldKey(Key.W, true);
        host.Step(200);
        host.HoldKey(Key.W, false);
        Roll(degrees);
        host.Step(140);
        // Still over after 2.8 s: no help too soon.
        Assert.True(Car.Up.Y < 0f, $"the car's up is {Car.Up}");
        Assert.Equal(0, recovery.setBack);

        host.Step(15);
        Assert.Equal(1, recovery.setBack);
        // And it stays down on its wheels, and drives on.
        host.Step(100);
        AssertOnItsWheelsInALane();
        float z = Car.Position.Z;
        host.HoldKey(Key.W, true);
        host.Step(100);
        Assert.True(Car.Position.Z > z + 5f, $"the car drove from {z} to {Car.Position.Z}");
        Assert.True(Car.Up.Y > 0.97f);
        Assert.Equal(1, recovery.setBack);
    }

    // On its side it may fall back onto its wheels by itself (then it is left where it came down) or lie there; either way it
    // is on its wheels within the time.
    [Theory]
    [InlineData(90f)]
    [InlineData(-95f)]
    [InlineData(120f)]
    public void OnItsSide_TheCarIsOnItsWheels_WithinThreeSeconds(float degrees)
    {
        Roll(degrees);
        host.Step(155);
        host.Step(100);
        Assert.True(Car.Up.Y > 0.99f, $"the car's up is {Car.Up}");
        if (recovery.setBack > 0) AssertOnItsWheelsInALane();
    }

    [Fact]
    public void R_SetsTheRolledCarBack_AtOnce()
    {
        Roll(180f);
        host.Step(20);
        host.HoldKey(Key.R, true);
        host.Step();
        host.HoldKey(Key.R, false);
        host.Step();
        Assert.Equal(1, recovery.setBack);
        host.Step(50);
        AssertOnItsWheelsInALane();
        Assert.True(body.Velocity.Length() < 0.5f, $"the car moves at {body.Velocity}");
    }

    [Fact]
    public void DrivingAndSwervingOnItsWheels_NeverSetsTheCarBack()
    {
        host.HoldKey(Key.W, true);
        for (int step = 0; step < 1200; step++)
        {
            // Full lock one way then the other at speed.
            host.HoldKey(Key.A, step % 200 is > 100 and < 130);
            host.HoldKey(Key.D, step % 200 is > 150 and < 180);
            host.Step();
        }
        Assert.Equal(0, recovery.setBack);
        Assert.True(Car.Up.Y > 0.9f);
    }
}
