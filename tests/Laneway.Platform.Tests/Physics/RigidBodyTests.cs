/*
 * Checks how a rigid body answers to forces, gravity, teleports, freezes and colliders on child
 * objects. Tests set up bodies through PhysicsScene, step the host and compare velocity and
 * position with values worked out from the 0.02 s step. Where floats are compared without a
 * tolerance, the engine has to give exactly that value. The freeze tests run an unfrozen body too,
 * to show that the setup would really move it.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    /// <summary>
    /// The box has gravity off, so only what a test applies changes its velocity. The mass is set
    /// after the spawn and must still count in the next step.
    /// </summary>
    static RigidBody Body(PhysicsScene scene, float mass, bool kinematic = false)
    {
        var box = scene.Box("B", kinematic ? BodyKind.Kinematic : BodyKind.Dynamic, Vector3.Zero);
        var rb = box.GetComponent<RigidBody>()!;
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// In the first row 300 × 0.02 / 1200 adds 0.005 to the sideways speed, and the forward 7 stays
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(300f, 1200f, 7f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(-45.5f, 3.3f, 25f)]
    [InlineData(10f, 0.7f, 12.345f)]
    public void Force_ChangesVelocityByForceTimesStepOverMass_InTheSameStep(float force, float mass, float speed)
    {
        var scene = new PhysicsScene();
        var rb = Body(scene, mass);

        rb.Velocity = new Vector3(0f, 0f, speed);
        rb.AddForce(new Vector3(force, 0f, 0f));
        scene.Host.Step(1);

        // Compared exactly, so the engine's rounding must agree with this expression and no
        // damping may touch the velocity.
        Assert.Equal(force * 0.02f / mass, rb.Velocity.X);
        Assert.Equal(speed, rb.Velocity.Z);
        Assert.Equal(0f, rb.Velocity.Y);

        // A force lasts one step only.
        scene.Host.Step(1);
        Assert.Equal(force * 0.02f / mass, rb.Velocity.X);
    }

    [Fact]
    public void Force_ChangesNothing_OnAKinematicBody()
    {
        var scene = new PhysicsScene();
        var rb = Body(scene, 2f, kinematic: true);
        rb.Velocity = new Vector3(0f, 0f, 5f);
        rb.AddForce(new Vector3(100f, 0f, 0f));

        scene.Host.Step(10);

        Assert.Equal(new Vector3(0f, 0f, 5f), rb.Velocity);
        // Ten steps of 0.02 s at speed 5 make 1 unit: a kinematic body follows its velocity
        // although it ignores the force.
        Assert.Equal(1f, rb.Transform.Position.Z, 4);
        Assert.Equal(0f, rb.Transform.Position.X);
    }

    [Fact]
    public void Transform_Teleports_TheBodyAndKeepsItsVelocity()
    {
        var scene = new PhysicsScene();
        var rb = Body(scene, 1f);
        rb.Velocity = new Vector3(0f, 0f, 10f);
        scene.Host.Step(5);

        // Five steps have taken the body to z 1. The assignment replaces that whole position, so
        // one more step at speed 10 ends at 0.2 and not at 1.2.
        rb.Transform.Position = new Vector3(50f, 0f, 0f);
        scene.Host.Step(1);

        Assert.Equal(50f, rb.Transform.Position.X);
        Assert.Equal(0.2f, rb.Transform.Position.Z, 4);
        Assert.Equal(10f, rb.Velocity.Z);
    }

    [Fact]
    public void Gravity_Pulls_UnlessTurnedOff()
    {
        var scene = new PhysicsScene();
        var falling = scene.Box("F", BodyKind.Dynamic, new Vector3(-5f, 0f, 0f), gravity: true).GetComponent<RigidBody>()!;
        var floating = scene.Box("N", BodyKind.Dynamic, new Vector3(5f, 0f, 0f), gravity: false).GetComponent<RigidBody>()!;

        scene.Host.Step(50);

        // Fifty steps are one second, so the speed equals the acceleration of gravity.
        Assert.Equal(-9.81f, falling.Velocity.Y, 3);
        Assert.Equal(0f, floating.Velocity.Y);
        Assert.Equal(0f, floating.Transform.Position.Y);
    }

    [Fact]
    public void FreezeRotation_KeepsTheBodyUpright_WhenHitOffCentre()
    {
        var scene = new PhysicsScene();
        var frozen = scene.Box("F", BodyKind.Dynamic, Vector3.Zero).GetComponent<RigidBody>()!;
        frozen.FreezeRotation = true;
        var free = scene.Box("N", BodyKind.Dynamic, new Vector3(0f, 0f, 20f)).GetComponent<RigidBody>()!;
        // The wall begins at x 0.1 and the body reaches to 0.5, so only the body's right side
        // strikes it, which gives a turning push. The free body has the same wall in front of it,
        // 20 units further on.
        scene.Box("WF", BodyKind.Static, new Vector3(0.6f, 0f, 2f));
        scene.Box("WN", BodyKind.Static, new Vector3(0.6f, 0f, 22f));
        frozen.Velocity = new Vector3(0f, 0f, 10f);
        free.Velocity = new Vector3(0f, 0f, 10f);

        scene.Host.Step(30);

        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        // If the free body did not turn, the hit would be too weak to prove anything about the
        // frozen one.
        Assert.NotEqual(Quaternion.Identity, free.Transform.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreezeHeight_KeepsTheBodyLevel_WhenPushedIntoABoxThatSitsHigher(bool frozen)
    {
        // A car driven into a sloping face above it: the solver would press it down along the slope.
        var scene = new PhysicsScene();
        var car = scene.Box("Car", BodyKind.Dynamic, Vector3.Zero).GetComponent<RigidBody>()!;
        car.FreezeRotation = true;
        car.FreezeHeight = frozen;
        var wall = scene.Box("Wall", BodyKind.Kinematic, new Vector3(0f, 1.2f, 1.8f), size: 1.6f);
        // Turned by 45 degrees, the cube's half diagonal is about 1.13, so its lowest edge is near
        // height 0.07, below the car's top at 0.5. The car meets the face that slopes down and
        // away from it.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);

        for (int i = 0; i < 60; i++)
        {
            // Set anew before each step, since the collision slows the car. It keeps pushing and
            // would travel 60 × 0.02 × 8 = 9.6 units with nothing in the way.
            car.Velocity = new Vector3(0f, 0f, 8f);
            scene.Host.Step();
        }

        if (frozen)
        {
            Assert.Equal(0f, car.Transform.Position.Y);
            Assert.Equal(0f, car.Velocity.Y);
            // Holding the height must not be had by letting the car pass through the box, so its
            // way forward is checked too.
            Assert.True(car.Transform.Position.Z < 1.5f, $"the car went through the box to z {car.Transform.Position.Z}");
        }
        else Assert.True(MathF.Abs(car.Transform.Position.Y) > 0.05f, $"the unfrozen car stayed at height {car.Transform.Position.Y}; the test shows nothing");
    }

    /// <summary>
    /// NaN has a row of its own because a plain test for "zero or less" is false for it. The body
    /// is in no scene, so the setter itself does the check.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Mass_Throws_WhenNotAbove0(float mass)
    {
        var rb = new RigidBody();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = mass);
        // Inside a property setter the parameter is called "value", so that is the name reported.
        Assert.Equal("value", e.ParamName);
    }

    [Fact]
    public void ColliderBelowBody_MovesWithIt_AndIsReportedItself()
    {
        var scene = new PhysicsScene();
        var car = new SceneObject("Car");
        // The body sits on the parent, which has no collider of its own, and its velocity is given
        // before the spawn.
        var rb = car.AddComponent(new RigidBody { UseGravity = false, FreezeRotation = true, Velocity = new Vector3(0f, 0f, 10f) });
        var side = car.AddChild("Side");
        side.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var collider = side.AddComponent(new BoxCollider { Size = new Vector3(1f) });
        scene.Engine.Spawn(car);

        scene.Host.Step(50);

        Assert.Equal(10f, car.Transform.Position.Z, 3);
        Assert.Equal(new Vector3(3f, 0f, 10f), side.Transform.Position, new Vec3Tolerance(1e-3f));
        // After 50 steps at speed 10 the child's collider is at z 10. The hit names that collider,
        // while AttachedBody leads up to the parent's body.
        Assert.True(scene.Engine.Physics.RayCast(new Vector3(3f, 5f, 10f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Same(rb, hit.Collider.AttachedBody);
        Assert.False(scene.Engine.Physics.RayCast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, out _));
    }
}
