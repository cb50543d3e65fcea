/*
 * Holds the fixed list of car designs that other code looks up by car index. The list is filled
 * once, when the type is initialised, by calling one factory per car, so callers share the same
 * design objects, paint included. A design's Index must equal its place in the list, so inserting
 * or reordering cars means changing those numbers too. ByIndex sends a negative or too large index
 * to car 0, so it needs at least one car in the list.
 */
using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Cars.CarPart;
using static Laneway.Cars.CarSurface;

namespace Laneway.Cars;

/// <summary>The player's cars, in car-index order.</summary>
public static class PlayerCars
{
    /// <summary>Every player car; a car's place here is its car index.</summary>
    public static readonly IReadOnlyList<PlayerCarDesign> All = new[]
    {
        KdrRagen(), Cama69Design.Create(), Sdr57Design.Create(), Tush3Design.Create(), SubaDesign.Create(),
    };

    /// <summary>The car with an index, or car 0 for an index no car has.</summary>
    public static PlayerCarDesign ByIndex(int index) => index >= 0 && index < All.Count ? All[index] : All[0];

    // Car 0: a low coupe, long bonnet, glasshouse set back, fastback, a small spoiler.
    static PlayerCarDesign KdrRagen()
    {
        var shape = new ShellShape { CPillar = 0.16f };
        // The tyre's outer face lies at 0.8 + 0.26 / 2 = 0.93, just inside the body's half width
        // of 0.95. Tyre width and rim radius are repeated in the standard wheel set below, so
        // change both together.
        var wheels = new WheelDesign(TyreRadius: 0.33f, TyreWidth: 0.26f, RimRadius: 0.22f, RimWidth: 0.28f, HalfTrack: 0.8f, FrontZ: 1.38f, RearZ: -1.32f);
        // The same style object goes into Cabin and into CarShell.Interior, which keeps the stored
        // style and the built parts in step.
        var cabin = CabinStyle.Of("KDR_Ragen", new Rgba(38, 40, 46), new Rgba(120, 24, 30), new Rgba(70, 70, 76), new Rgba(168, 172, 180), 0.8f);
        // WheelCarBuilder centres the solid box at 0.15 + 1.1 / 2 = 0.7, so it spans 0.15 to 1.25
        // above the road. The disc radius of 0.16 grows to 0.195 for race brakes, still inside the
        // 0.22 rim.
        return new PlayerCarDesign
        {
            Index = 0,
            Name = "KDR_Ragen",
            DisplayName = "KDR Ragen",
            Tagline = "Light coupe, quick off the line",
            Prices = new CarPrices(0, [200, 350, 500, 800], 600, 1500, [500, 1200, 2500]),
            WheelSets = ShopParts.Wheels(new WheelSetDesign
            {
                DisplayName = "Standard wheels", Description = "Plain silver eight-spoke wheels,\nas the car was sold.",
                Style = RimStyle.Steel, Spokes = 8, RimColor = new Rgba(180, 184, 190), TyreWidth = 0.26f, RimRadius = 0.22f,
            }, new Rgba(30, 30, 34)),
            BrakeKinds = ShopParts.Brakes(0.16f),
            Paint = CarMaterials.Paint,
            ColliderSize = new Vector3(1.9f, 1.1f, 4.4f),
            GroundClearance = 0.15f,
            DriverEyes = CarShell.DriverEyes(shape),
            FieldOfView = 62f,
            Body =
            [
                .. CarShell.Body(shape, wheels),
                Box("Spoiler", new Vector3(1.7f, 0.05f, 0.3f), Trim, new Vector3(0f, shape.BeltY + 0.14f, -2.05f)),
            ],
            Cabin = cabin,
            Interior = CarShell.Interior(shape, cabin),
            SteeringWheel = CarShell.SteeringWheel(),
            SteeringWheelAt = CarShell.SteeringWheelAt(shape),
            SteeringWheelEuler = new Vector3(-65f, 0f, 0f),
            Lamps = new LampDesign(
                HeadLamps: [.. Pairs(Rounded("Head lamp", new Vector3(0.42f, 0.12f, 0.06f), 0.025f, HeadLamp, new Vector3(-0.65f, 0.6f, 2.2f)))],
                TailLamps: [.. Pairs(Rounded("Tail lamp", new Vector3(0.46f, 0.1f, 0.06f), 0.025f, TailLamp, new Vector3(-0.66f, 0.62f, -2.2f)))],
                BeamAt: new Vector3(-0.62f, 0.7f, 2.15f),
                BeamEuler: new Vector3(6f, -3f, 0f),
                BeamRange: 60f,
                BeamAngle: 26f,
                BeamIntensity: 7f),
            Wheels = wheels,
            Motion = new MotionDesign
            {
                // Speed 159 is about 90 units a second forward; a mass of 2 turns full steering (500) into 5 units a second sideways.
                Mass = 2f,
                MaxSpeed = 159f,
                GearRates = [0.3f, 0.25f, 0.2f, 0.15f, 0.1f],
                GearTopSpeeds = [20, 60, 100, 130, 150],
                MaxSteering = 500f,
                SteeringFactor = 20f,
                SteeringSpeedDeceleration = 0.1f,
                SteeringReturn = 20f,
                EngineStages = [0.03f, 0.06f, 0.09f],
                Brake = 0.5f,
                Deceleration = 0.07f,
                SportBrakes = 0.15f,
                RaceBrakes = 0.3f,
                HotBrake = 0.1f,
                MaxBrakeTemp = 1000,
                BrakeHeating = [10, 8, 6],
            },
        };
    }
}
