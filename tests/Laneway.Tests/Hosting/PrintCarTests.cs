/*
 * Compares the JSON printed for cars 0 to 4 with the design in PlayerCars.All, and checks that a
 * bad car number is refused when the options are parsed. The expected keys are spelled out here,
 * so renaming one in the output fails the test. Shop and CarValue are indexed by car number, and
 * their order must match PlayerCars.All.
 */
using System.Text.Json;
using Laneway.App;
using Laneway.Cars;

namespace Laneway.Tests.Hosting;

/// <summary>--print-car: one car's designer values and prices under the motion model's and the shops' names.</summary>
public sealed class PrintCarTests
{
    // How each car is spelled in its shops' price names.
    static readonly string[] Shop = { "KDR_Ragen", "CamaOld", "SDR_57", "Tush3", "Suba" };
    /// <summary>
    /// Entry 0 is a placeholder that is not looked up: car 0 must have no carValue key at all.
    /// </summary>
    static readonly string[] CarValue = { "", "carValue_Cama69", "carValue_SDR57", "carValue_Tusha3", "carValue_Suba" };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Json_ParsesAndMatchesTheDesign(int car)
    {
        string text = PrintCar.Json(car);
        // The output has to stay on one line.
        Assert.DoesNotContain('\n', text);
        using var doc = JsonDocument.Parse(text);
        var j = doc.RootElement;
        var d = PlayerCars.All[car];
        var m = d.Motion;
        // GetProperty throws when the key is missing, so each lookup also proves that the key is
        // there.
        float F(string name) => j.GetProperty(name).GetSingle();
        int I(string name) => j.GetProperty(name).GetInt32();

        Assert.Equal(m.MaxSpeed, F("_maxSpeed"));
        for (int g = 0; g < 5; g++)
        {
            // Keys count gears from 1 and the arrays from 0, so g = 0 reads Gear_1 and
            // MaxSpeedGear_1.
            Assert.Equal(m.GearRates[g], F("Gear_" + (g + 1)));
            Assert.Equal(m.GearTopSpeeds[g], I("MaxSpeedGear_" + (g + 1)));
        }
        Assert.Equal((m.MaxSteering, m.SteeringFactor, m.SteeringSpeedDeceleration, m.SteeringReturn),
            (F("MaxSteering"), F("SteeringFactor"), F("SteeringSpeedDeceleration"), F("SteeringReturn")));
        Assert.Equal(m.EngineStages, new[] { F("engineTuningStage_1"), F("engineTuningStage_2"), F("engineTuningStage_3") });
        Assert.Equal((m.Brake, m.Deceleration, m.SportBrakes, m.RaceBrakes, m.HotBrake),
            (F("Brake"), F("deceleration"), F("brakeTuningSport"), F("brakeTuningRace"), F("HotBrake")));
        Assert.Equal(m.MaxBrakeTemp, I("MaxBrakeTemp"));
        Assert.Equal(m.BrakeHeating, new[] { I("heatingBrakesIntensity"), I("heatingSportBrakesIntensity"), I("heatingRaceBrakesIntensity") });

        var p = d.Prices;
        if (car == 0) Assert.DoesNotContain(j.EnumerateObject(), e => e.Name.StartsWith("carValue", StringComparison.Ordinal));
        else Assert.Equal(p.Car, I(CarValue[car]));
        // The shop name leads in wheel keys and ends the brake and stage keys: car 1 has
        // CamaOld_Price_Wheel_1 but brakeSportPrice_CamaOld.
        for (int w = 0; w < 4; w++) Assert.Equal(p.Wheels[w], I($"{Shop[car]}_Price_Wheel_{w + 1}"));
        Assert.Equal(p.SportBrakes, I("brakeSportPrice_" + Shop[car]));
        Assert.Equal(p.RaceBrakes, I("brakeRacePrice_" + Shop[car]));
        for (int s = 0; s < 3; s++) Assert.Equal(p.EngineStages[s], I($"stageLevel_{s + 1}_Price_{Shop[car]}"));
    }

    [Theory]
    [InlineData("5")]
    [InlineData("-1")]
    [InlineData("two")]
    [InlineData("1.5")]
    public void Parse_RefusesACarNumberOutsideTheGarage_InOneSentence(string value)
    {
        // The rows try the numbers just outside 0 to 4, a word and a fraction, and the message
        // must quote the value as typed.
        var e = Assert.Throws<CommandLineException>(() => GameOptions.Parse(new[] { "--print-car", value }));
        Assert.Equal($"The option --print-car needs a car number from 0 to 4, not '{value}'.", e.Message);
    }

    [Fact]
    public void Usage_NamesTheOption() => Assert.Contains("--print-car K", GameOptions.Usage);
}
