using System.Text;
using System.Text.Json;
using Laneway.Cars;
using Laneway.Garage;

namespace Laneway.App;

/// <summary>
/// Prints one car's designer values and prices as a compact JSON object, keyed by the motion model's field names and
/// the shops' price names for that car.
/// </summary>
public static class PrintCar
{
    // The car shop's price fields, and how each car's name is written inside the part shops' price names, by car index.
    static readonly string[] CarValueNames = { "", nameof(GarageShop.carValue_Cama69), nameof(GarageShop.carValue_SDR57), nameof(GarageShop.carValue_Tusha3), nameof(GarageShop.carValue_Suba) };
    static readonly string[] ShopNames = { "KDR_Ragen", "CamaOld", "SDR_57", "Tush3", "Suba" };

    public static int Run(int car)
    {
        Console.WriteLine(Json(car));
        return 0;
    }

    /// <summary>The JSON object of car <paramref name="car"/> (0 to 4).</summary>
    public static string Json(int car)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(car);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(car, PlayerCars.All.Count);
        var design = PlayerCars.All[car];
        var m = design.Motion;
        var p = design.Prices;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("car", car);
            w.WriteString("name", design.Name);
            w.WriteNumber("_maxSpeed", m.MaxSpeed);
            for (int g = 0; g < 5; g++) w.WriteNumber("Gear_" + (g + 1), m.GearRates[g]);
            for (int g = 0; g < 5; g++) w.WriteNumber("MaxSpeedGear_" + (g + 1), m.GearTopSpeeds[g]);
            w.WriteNumber("MaxSteering", m.MaxSteering);
            w.WriteNumber("SteeringFactor", m.SteeringFactor);
            w.WriteNumber("SteeringSpeedDeceleration", m.SteeringSpeedDeceleration);
            w.WriteNumber("SteeringReturn", m.SteeringReturn);
            for (int s = 0; s < 3; s++) w.WriteNumber("engineTuningStage_" + (s + 1), m.EngineStages[s]);
            w.WriteNumber("Brake", m.Brake);
            w.WriteNumber("deceleration", m.Deceleration);
            w.WriteNumber("brakeTuningSport", m.SportBrakes);
            w.WriteNumber("brakeTuningRace", m.RaceBrakes);
            w.WriteNumber("HotBrake", m.HotBrake);
            w.WriteNumber("MaxBrakeTemp", m.MaxBrakeTemp);
            w.WriteNumber("heatingBrakesIntensity", m.BrakeHeating[0]);
            w.WriteNumber("heatingSportBrakesIntensity", m.BrakeHeating[1]);
            w.WriteNumber("heatingRaceBrakesIntensity", m.BrakeHeating[2]);
            // Car 0 is every player's from the start: it has no price.
            if (car > 0) w.WriteNumber(CarValueNames[car], p.Car);
            string shop = ShopNames[car];
            for (int i = 0; i < 4; i++) w.WriteNumber(shop + "_Price_Wheel_" + (i + 1), p.Wheels[i]);
            w.WriteNumber("brakeSportPrice_" + shop, p.SportBrakes);
            w.WriteNumber("brakeRacePrice_" + shop, p.RaceBrakes);
            for (int s = 0; s < 3; s++) w.WriteNumber("stageLevel_" + (s + 1) + "_Price_" + shop, p.EngineStages[s]);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
