/*
 * Builds the first player car in a test rig, feeds it button and speed values through static
 * fields, steps the rig and then checks where needles and steering wheel point. The constructor
 * resets the shared values and spawns the car before each test, and the tests read positions only
 * after stepping. The last test spawns a bare object instead, to pin down how WheelMove turns it.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Content;

/// <summary>The built cockpit as the driver sees it: needles sweep left to right over their dials, the wheel turns the way it steers.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class CockpitRigTests
{
    readonly Rig rig = new();
    readonly SceneObject car;

    public CockpitRigTests()
    {
        // The values are static and outlive a test, so they are cleared before the car is built; a
        // button left held by another test would otherwise move this one.
        SharedValues.ResetAll();
        car = rig.Spawn(PlayerCarBuilder.Build(PlayerCars.All[0]));
    }

    // The needle's tip, and the dial's centre, in the car's space: x to the driver's right, y up.
    (Vector3 Tip, Vector3 Centre) Needle(string dial)
    {
        // A point 0.05 up the pivot's own y axis follows its rotation, so tip minus centre is the
        // direction the needle points.
        var pivot = car.FindChild(dial + "Needle")!;
        return (pivot.Transform.TransformPoint(new Vector3(0f, 0.05f, 0f)), pivot.Transform.Position);
    }

    [Theory]
    [InlineData("SpeedometerDial")]
    [InlineData("TachometerDial")]
    public void Needles_StartLowLeft_AndSweepToTheRight(string dial)
    {
        rig.Step();
        var (tip, centre) = Needle(dial);
        Assert.True(tip.X < centre.X - 0.02f && tip.Y < centre.Y, $"{dial} at rest points {tip - centre}");

        // Top speed, gear 5 at its limit: both needles far right.
        Global.ButtonGaz = true;
        // Speed is set directly and the 60 steps give the needles time to swing over.
        CarControl.Speed = 158f;
        rig.Step(60);
        (tip, centre) = Needle(dial);
        Assert.True(tip.X > centre.X + 0.02f, $"{dial} at speed points {tip - centre}");
    }

    [Fact]
    public void Dials_SitOnTheDesignsGaugeParts()
    {
        var design = PlayerCars.All[0];
        foreach (var (dial, part) in new[] { ("SpeedometerDial", "Speedometer"), ("TachometerDial", "Tachometer") })
        {
            var at = design.Interior.Single(p => p.Name == part).At;
            var placed = car.FindChild(dial)!.Transform.LocalPosition;
            Assert.True(Vector3.Distance(at, placed) < 0.06f, $"{dial} at {placed}, the part at {at}");
        }
    }

    [Fact]
    public void SteeringWheel_TurnsItsTopToTheSideSteered()
    {
        var wheel = car.FindChild("SteeringWheel")!;
        Global.ButtonLeft = true;
        rig.Step(10);
        Assert.True(car.GetComponentInChildren<SteeringWheelControl>()!.zRot < 0f);
        var top = wheel.Transform.TransformPoint(new Vector3(0f, 0.1f, 0f));
        Assert.True(top.X < wheel.Transform.Position.X - 0.03f, $"the wheel's top went to {top - wheel.Transform.Position}");
        // Together with the sideways check this limits the turn to under a quarter, so a wheel
        // spun right round cannot pass.
        Assert.True(top.Y > wheel.Transform.Position.Y, "the wheel stands upright");
    }

    [Fact]
    public void WheelMove_TurnsTenDegreesAStep_AddingTheQuaternionsX()
    {
        var o = new SceneObject("Wheel");
        var spin = o.AddComponent(new WheelMove());
        rig.Spawn(o);
        rig.Step();
        float x = Euler.ToQuaternion(new Vector3(0f, 0f, 0f)).X;
        Assert.Equal(10f, spin._WheelSpeed);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(o.Transform.LocalRotation, Euler.ToQuaternion(new Vector3(x + 10f, 0f, 90f)))), 4);
        var before = o.Transform.LocalRotation.X;
        rig.Step();
        // The second step adds 20 to the quaternion's X component, not to an angle: about 0.06 +
        // 20 degrees. The absolute dot product is 1 for equal rotations, since q and -q turn
        // alike.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(o.Transform.LocalRotation, Euler.ToQuaternion(new Vector3(before + 20f, 0f, 90f)))), 4);
    }
}
