using System.Numerics;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Car;

/// <summary>The dash's hot-brake lamp and the screen's warning tell the driver the same thing at every step.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class HotBrakeLampTests : IDisposable
{
    readonly Rig rig = new();

    public HotBrakeLampTests() => SharedValues.ResetAll();

    public void Dispose() => SharedValues.ResetAll();

    [Fact]
    public void Lamp_IsLitExactlyWhileTheWarningShows_ThroughOverheatingAndTheLongCoolDown()
    {
        var hud = rig.Spawn(Hud.Build());
        var car = rig.Engine.Instantiate(PlayerCarBuilder.Create(PlayerCars.All[0]), Vector3.Zero, Quaternion.Identity);
        var control = car.GetComponent<CarControl>()!;
        var lamp = car.FindChild("HotBrakeLamp")!;
        var warning = hud.FindChild("HotBrakeWarning")!;
        CarControl.Speed = 150f;

        // Long braking (the temperature climbs to 2,000), then taps on the brake through the cool-down, then a long coast.
        int lit = 0, hotAfterRelease = 0;
        bool held = false;
        for (int step = 0; step < 1600; step++)
        {
            bool braking = step < 200 || (step >= 400 && step < 1200 && step % 100 < 3);
            if (braking != held)
            {
                if (braking) rig.Host.Press(Hud.BrakeName);
                else rig.Host.Release(Hud.BrakeName);
                held = braking;
            }
            rig.Step();
            Assert.True(lamp.ShownSelf == warning.ShownSelf, $"step {step}: lamp {lamp.ShownSelf}, warning {warning.ShownSelf}, temperature {control.overheatingBrakes}");
            Assert.Equal(warning.ShownSelf, control.Brake == control.HotBrake);
            if (lamp.ShownSelf) lit++;
            if (!braking && control.overheatingBrakes >= control.MaxBrakeTemp) hotAfterRelease++;
        }
        // Lit while overheated, and the temperature stayed over the limit for many steps with both dark.
        Assert.True(lit > 100, $"lit {lit} steps");
        Assert.True(hotAfterRelease > 500, $"{hotAfterRelease} steps over the limit without the brake");
    }
}
