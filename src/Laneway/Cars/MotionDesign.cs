using Laneway.Driving;

namespace Laneway.Cars;

/// <summary>The designer values of a player car's motion model (speeds in speed units, amounts per physics step).</summary>
public sealed record MotionDesign
{
    /// <summary>Mass of the car's body: with full steering (<see cref="MaxSteering"/>) it sets how fast the car moves sideways.</summary>
    public float Mass { get; init; }
    public float MaxSpeed { get; init; }
    /// <summary>Speed added per step in gears 1 to 5.</summary>
    public float[] GearRates { get; init; } = new float[5];
    /// <summary>Top speed of gears 1 to 5.</summary>
    public int[] GearTopSpeeds { get; init; } = new int[5];
    public float MaxSteering { get; init; }
    public float SteeringFactor { get; init; }
    public float SteeringSpeedDeceleration { get; init; }
    public float SteeringReturn { get; init; }
    /// <summary>Speed added by engine stages 1 to 3.</summary>
    public float[] EngineStages { get; init; } = new float[3];
    public float Brake { get; init; }
    public float Deceleration { get; init; }
    public float SportBrakes { get; init; }
    public float RaceBrakes { get; init; }
    public float HotBrake { get; init; }
    public int MaxBrakeTemp { get; init; }
    /// <summary>Brake heating per step with the standard, sport and race brakes.</summary>
    public int[] BrakeHeating { get; init; } = new int[3];

    /// <summary>A motion model with these values, driving as car <paramref name="car"/>.</summary>
    public CarControl CreateControl(int car) => new()
    {
        carSwitch = car,
        _maxSpeed = MaxSpeed,
        Gear_1 = GearRates[0], Gear_2 = GearRates[1], Gear_3 = GearRates[2], Gear_4 = GearRates[3], Gear_5 = GearRates[4],
        MaxSpeedGear_1 = GearTopSpeeds[0], MaxSpeedGear_2 = GearTopSpeeds[1], MaxSpeedGear_3 = GearTopSpeeds[2],
        MaxSpeedGear_4 = GearTopSpeeds[3], MaxSpeedGear_5 = GearTopSpeeds[4],
        MaxSteering = MaxSteering,
        SteeringFactor = SteeringFactor,
        SteeringSpeedDeceleration = SteeringSpeedDeceleration,
        SteeringReturn = SteeringReturn,
        engineTuningStage_1 = EngineStages[0], engineTuningStage_2 = EngineStages[1], engineTuningStage_3 = EngineStages[2],
        Brake = Brake,
        deceleration = Deceleration,
        brakeTuningSport = SportBrakes,
        brakeTuningRace = RaceBrakes,
        HotBrake = HotBrake,
        MaxBrakeTemp = MaxBrakeTemp,
        heatingBrakesIntensity = BrakeHeating[0],
        heatingSportBrakesIntensity = BrakeHeating[1],
        heatingRaceBrakesIntensity = BrakeHeating[2],
    };
}
