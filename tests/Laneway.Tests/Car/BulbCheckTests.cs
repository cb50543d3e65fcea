using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Cars.Cockpit;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Car;

/// <summary>
/// A level opens composed: from the first frame drawn the needles stand at rest and every dash lamp is lit, then for one
/// second the needles sweep to full scale and back onto their readings, and the lamps go dark; no warning shows.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class BulbCheckTests : IDisposable
{
    readonly Rig rig = new();

    public BulbCheckTests() => SharedValues.ResetAll();

    public void Dispose() => SharedValues.ResetAll();

    static float Angle(SceneObject car, string dial) => Euler.Signed(car.FindChild(dial + "Needle")!.Transform.LocalEulerAngles.Z);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFirstSecond_SweepsTheNeedlesAndLightsTheLamps_ThenTheDashReadsTheCar(int index)
    {
        var hud = rig.Spawn(Hud.Build());
        var design = PlayerCars.All[index];
        var d = CockpitDesigns.For(design.Name);
        var car = rig.Engine.Instantiate(PlayerCarBuilder.Create(design), Vector3.Zero, Quaternion.Identity);
        var dash = car.GetComponent<DashboardArrowControl>()!;
        var check = car.FindChild(CockpitRig.BulbCheckName)!;

        // As built, before any step: at rest, the check's lamps lit, the hot-brake lamp dark.
        Assert.Equal(d.SpeedometerStart, Angle(car, "SpeedometerDial"), 2);
        Assert.Equal(d.TachometerStart, Angle(car, "TachometerDial"), 2);
        Assert.True(check.ShownSelf);
        Assert.False(car.FindChild("HotBrakeLamp")!.ShownSelf);

        rig.Host.Press(Hud.GasName);
        var speedo = new List<float>();
        var tacho = new List<float>();
        for (int step = 0; step < 50; step++)
        {
            rig.Step();
            speedo.Add(Angle(car, "SpeedometerDial"));
            tacho.Add(Angle(car, "TachometerDial"));
            // Only the needles show it: the readings, the sound's rev position and the warning are the car's own.
            Assert.Equal(DashboardArrowControl._tempTachometerArrow, dash.tempTachometerArrow);
            Assert.False(hud.FindChild("HotBrakeWarning")!.ShownSelf, $"the brake warning shows at step {step}");
            Assert.Equal(step < 49, check.ShownSelf);
        }
        // Half way, both needles at the ends of their scales; the speedometer climbs and falls back without a jump.
        Assert.Equal(d.SpeedometerEnd, speedo[24], 1);
        Assert.Equal(d.TachometerStart + d.TachometerFaceEnd * (d.TachometerEnd - d.TachometerStart), tacho[24], 1);
        for (int i = 1; i < 50; i++)
        {
            Assert.True(i < 25 ? speedo[i] <= speedo[i - 1] : speedo[i] >= speedo[i - 1], $"the speedometer turned back at step {i}: {speedo[i - 1]} to {speedo[i]}");
            Assert.True(MathF.Abs(speedo[i] - speedo[i - 1]) < 20f, $"the speedometer jumped at step {i}");
        }
        // After the second, the needles read the car again.
        Assert.Equal(d.SpeedometerStart + dash.tempSpeedometerArrow * dash.desSpeedometerArrow, speedo[49], 2);
        Assert.Equal(d.TachometerStart + dash.desTachometerArrow * dash.tempTachometerArrow, tacho[49], 2);
        rig.Step();
        Assert.Equal(d.SpeedometerStart + dash.tempSpeedometerArrow * dash.desSpeedometerArrow, Angle(car, "SpeedometerDial"), 2);
    }

    // The garage's cockpit view has dial faces and needles of its own, which sweep each time the view opens.
    [Fact]
    public void TheGaragesCockpit_HasLiveDials_ThatSweepEachTimeTheViewOpens()
    {
        var design = PlayerCars.All[3];
        var d = CockpitDesigns.For(design.Name);
        var cockpit = PlayerCarBuilder.BuildGarageInterior(design);
        CockpitRig.AttachGarageDials(cockpit, design);
        cockpit.SetShown(false);
        rig.Spawn(cockpit);
        Assert.NotNull(cockpit.FindChild("SpeedometerDial"));
        Assert.Equal(d.TachometerStart, Angle(cockpit, "TachometerDial"), 2);

        for (int open = 0; open < 2; open++)
        {
            cockpit.SetShown(true);
            rig.Step(25);
            Assert.Equal(d.SpeedometerEnd, Angle(cockpit, "SpeedometerDial"), 1);
            rig.Step(25);
            Assert.Equal(d.SpeedometerStart, Angle(cockpit, "SpeedometerDial"), 2);
            rig.Step(10);
            Assert.Equal(d.SpeedometerStart, Angle(cockpit, "SpeedometerDial"), 2);
            cockpit.SetShown(false);
            rig.Step(5);
        }
    }
}
