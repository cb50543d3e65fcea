/*
 * Drives each player car on the test rig and compares it with its MotionDesign. Expected and Walk
 * work through the gas rule independently: the first gives exact steps, gears and top speed, the
 * second counts steps to a given speed. The other tests store fitted and bought parts in
 * CarProgress, spawn a car, and read its tunings after it has run. Speed, gear and the buttons are
 * static, so each case starts from a reset and drives one car at a time.
 */
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Content;

/// <summary>Each player car, built as the level builds it, drives by its own designer values and its bought parts.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class PlayerCarMotionTests
{
    readonly Rig rig = new();

    public PlayerCarMotionTests() => SharedValues.ResetAll();

    /// <summary>
    /// Written out by index, so a new car has to be added here before the theories below cover it.
    /// </summary>
    public static TheoryData<int> Cars => new() { 0, 1, 2, 3, 4 };

    /// <summary>
    /// Stores the choice before building, so the stored car and the built car agree. No step has
    /// run on return: the caller sets the buttons or the speed first.
    /// </summary>
    static CarControl Spawn(Rig rig, int car)
    {
        rig.Preferences.SetInt("CarSelection", car);
        var built = rig.Spawn(PlayerCarBuilder.Build(PlayerCars.All[car]));
        return built.GetComponent<CarControl>()!;
    }

    /// <summary>The gas rule worked through in single precision: the first step in each gear and the settling step.</summary>
    static (int[] FirstStepInGear, int SettleStep, float TopSpeed) Expected(MotionDesign m, float tuning = 0f)
    {
        var limits = m.GearTopSpeeds;
        // Indexed by gear, 1 to 5, with slot 0 left at 0. Steps count from 1, so 0 can stand for a
        // gear not yet reached.
        var first = new int[6];
        float s = 0f;
        int gear = 0, step = 0;
        while (true)
        {
            // The loop ends at the first step that adds nothing, and that step is not counted. The
            // settling step is thus the last one that raised the speed.
            float before = s;
            if (s < limits[0]) s += m.GearRates[0] + tuning;
            else if (s < limits[1]) s += m.GearRates[1] + tuning;
            else if (s < limits[2]) s += m.GearRates[2] + tuning;
            else if (s < limits[3]) s += m.GearRates[3] + tuning;
            else if (s <= m.MaxSpeed) s += m.GearRates[4] + tuning;
            if (s == before) return (first, step, s);
            step++;
            // The gear follows from the speed after the step, so the step that crosses a limit
            // already counts for the next gear.
            for (int g = 0; g < 5; g++)
                if (s < limits[g]) { gear = g + 1; break; }
            // At or above the fifth-gear limit the gear stays as it was.
            if (first[gear] == 0) first[gear] = step;
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void GasFromRest_ReachesEachGearLimit_AndSettlesAtTopSpeed_AtTheStepTheRuleGives(int car)
    {
        var motion = PlayerCars.All[car].Motion;
        var (firstStepInGear, settleStep, topSpeed) = Expected(motion);
        Spawn(rig, car);
        Global.ButtonGaz = true;
        var seen = new int[6];
        for (int step = 1; step <= settleStep; step++)
        {
            rig.Step();
            // A gear of 0 after any step would fill slot 0, which the expected row leaves at 0,
            // and so fail the comparison.
            if (seen[CarControl._Gear] == 0) seen[CarControl._Gear] = step;
        }

        Assert.Equal(firstStepInGear, seen);
        // Compared without a tolerance, which works because Expected adds the same floats in the
        // same order. Changing either sum's order or precision can break this.
        Assert.Equal(topSpeed, CarControl.Speed);
        // A speed exactly at MaxSpeed still gains one more step, so the car settles above it, by
        // no more than the fifth gear's rate.
        Assert.True(topSpeed > motion.MaxSpeed && topSpeed - motion.MaxSpeed <= motion.GearRates[4]);
        rig.Step(20);
        Assert.Equal(topSpeed, CarControl.Speed);
        Assert.Equal(5, CarControl._Gear);
    }

    // The stored choice may name another car (the level brings car 0 for a car not bought): the car built drives with
    // its own bought stage, never with the stored car's.
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(0, 3, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 0, true)]
    public void BuiltCar_DrivesWithItsOwnTunings_WhateverTheStoredChoice(int built, int stored, bool builtBought)
    {
        CarProgress.EngineFitted(built) = CarProgress.EngineFitted(stored) = 1;
        // The stored car's stage is bought in every case. A control that read the stored car would
        // show a tuning even where the built car's stage is not bought.
        CarProgress.EngineStageBought(stored, 1) = true;
        CarProgress.EngineStageBought(built, 1) = builtBought;
        rig.Preferences.SetInt("CarSelection", stored);
        // Spawned directly, since the Spawn helper would overwrite the stored choice with the
        // built car.
        var control = rig.Spawn(PlayerCarBuilder.Build(PlayerCars.All[built])).GetComponent<CarControl>()!;
        Global.ButtonGaz = true;

        rig.Step();

        Assert.Equal(built, control.carSwitch);
        Assert.Equal(builtBought ? PlayerCars.All[built].Motion.EngineStages[0] : 0f, control._engineTuning);
    }

    [Fact]
    public void DefaultCar_KeepsItsKnownFigures()
    {
        var (first, settle, top) = Expected(PlayerCars.All[0].Motion);
        // Gear 1 starts at step 1, gear 2 at 67, gear 3 at 227, and so on. The other tests take
        // their expectations from the design itself, so fixed figures are needed to notice a
        // change in it.
        Assert.Equal(new[] { 0, 1, 67, 227, 427, 627 }, first);
        Assert.Equal(916, settle);
        Assert.Equal(159.0014f, top, 0.00005f);
    }

    [Fact]
    public void Cars_DifferInTopSpeedAccelerationAndBraking()
    {
        var motions = PlayerCars.All.Select(c => c.Motion).ToList();
        Assert.Equal(motions.Count, motions.Select(m => m.MaxSpeed).Distinct().Count());
        Assert.Equal(motions.Count, motions.Select(m => Walk(m, 100f, 0f)).Distinct().Count());
        Assert.Equal(motions.Count, motions.Select(m => m.Brake).Distinct().Count());
        // The dearest car is the fastest and stops hardest.
        Assert.Equal(motions.Max(m => m.MaxSpeed), motions[^1].MaxSpeed);
        Assert.Equal(motions.Max(m => m.Brake), motions[^1].Brake);
    }

    /// <summary>Steps of gas from rest to a speed.</summary>
    static int Walk(MotionDesign m, float target, float tuning)
    {
        // Unlike Expected, this has no stop at MaxSpeed: fifth gear goes on adding. The target
        // should be a speed the car can reach, and the rates must be positive or the loop would
        // not end.
        float s = 0f;
        int steps = 0;
        while (s < target)
        {
            var l = m.GearTopSpeeds;
            s += (s < l[0] ? m.GearRates[0] : s < l[1] ? m.GearRates[1] : s < l[2] ? m.GearRates[2] : s < l[3] ? m.GearRates[3] : m.GearRates[4]) + tuning;
            steps++;
        }
        return steps;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EngineStage_AppliesOnlyWhenFittedAndBought_AndEachStageIsQuicker(int car)
    {
        var stages = PlayerCars.All[car].Motion.EngineStages;
        int previous = int.MaxValue;
        for (int stage = 0; stage <= 3; stage++)
        {
            foreach (bool bought in new[] { false, true })
            {
                // Each combination starts clean with its own rig, so no purchase or speed carries
                // over from the one before.
                SharedValues.ResetAll();
                var local = new Rig();
                CarProgress.EngineFitted(car) = stage;
                if (stage > 0) CarProgress.EngineStageBought(car, stage) = bought;
                var control = Spawn(local, car);
                Global.ButtonGaz = true;
                local.Step();

                // Stage numbers start at 1 and the array at 0: stage 2 fitted and bought gives
                // stages[1], and fitted but not bought gives 0.
                float expected = stage > 0 && bought ? stages[stage - 1] : 0f;
                Assert.Equal(expected, control._engineTuning);
            }
            // Fitted and bought, each stage reaches 100 sooner than the one below it.
            int steps = Walk(PlayerCars.All[car].Motion, 100f, stage == 0 ? 0f : stages[stage - 1]);
            Assert.True(steps < previous, $"car {car}: stage {stage} takes {steps} steps to 100, no fewer than the stage below ({previous})");
            previous = steps;
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Brakes_ApplyOnlyWhenFittedAndBought_AndStopSooner(int car)
    {
        var m = PlayerCars.All[car].Motion;
        var tunings = new[] { 0f, m.SportBrakes, m.RaceBrakes };
        var heating = m.BrakeHeating;
        int previous = int.MaxValue;
        for (int kind = 0; kind <= 2; kind++)
        {
            foreach (bool bought in new[] { false, true })
            {
                SharedValues.ResetAll();
                var local = new Rig();
                CarProgress.BrakeFitted(car) = kind;
                if (kind == 1) CarProgress.SportBrakeBought(car) = bought;
                if (kind == 2) CarProgress.RaceBrakeBought(car) = bought;
                var control = Spawn(local, car);
                // Set directly after spawning, which saves driving up to speed and gives every
                // brake kind the same start.
                CarControl.Speed = 100f;
                Global.ButtonBrake = true;
                int steps = 0;
                while (CarControl.Speed > 0f && steps < 5000)
                {
                    local.Step();
                    steps++;
                }

                // Kind 0 needs no purchase. Kinds 1 and 2 not yet bought must fall back to its
                // values, a tuning of 0 and heating[0].
                bool applies = kind == 0 || bought;
                Assert.Equal(applies ? tunings[kind] : 0f, control._brakeTuning);
                Assert.Equal(applies ? heating[kind] : heating[0], control.heatingBrakesIntensity);
                // An unbought kind brakes like kind 0 and could not be quicker, so its steps are
                // left out. Kind 1 bought is compared with kind 0, and kind 2 bought with kind 1.
                if (!bought) continue;
                Assert.True(steps < previous, $"car {car}: brake kind {kind} stops from 100 in {steps} steps, no fewer than the kind below ({previous})");
                previous = steps;
            }
        }
    }
}
