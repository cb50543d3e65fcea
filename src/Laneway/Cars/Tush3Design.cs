/*
 * Assembles the complete design of car 3, a short car whose roof runs almost to its tail. The
 * shape feeds the shell's body, interior, driver's eyes and steering wheel position, so those stay
 * in step with one another. The tailgate, grille, side strips, lamps and solid box carry their own
 * numbers, chosen to meet the shell at its present size. PlayerCars.All stores the finished
 * design, and WheelCarBuilder can build a car from its box and wheels.
 */
using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Cars.CarPart;
using static Laneway.Cars.CarSurface;

namespace Laneway.Cars;

/// <summary>Car 3: a short, tall hot hatch with an upright tailgate, a roof spoiler and square lamps.</summary>
static class Tush3Design
{
    /// <summary>
    /// The Index set here must stay equal to this call's place in PlayerCars.All, because lookups
    /// go by place while the design carries its own number.
    /// </summary>
    public static PlayerCarDesign Create()
    {
        // The roof runs 1.72, from z 0.2 to -1.52, and the rear glass then drops 0.52 over a run
        // of only 0.2, which makes the upright back. RearGlassY also sets where the typed tailgate
        // must reach.
        var shape = new ShellShape
        {
            Width = 1.8f, Length = 3.9f, BottomY = 0.24f, BeltY = 0.86f, RoofY = 1.5f, RoofWidth = 1.52f,
            ScreenBaseZ = 0.92f, ScreenTopZ = 0.2f, RoofBackZ = -1.52f, RearGlassZ = -1.72f, RearGlassY = 0.98f, BonnetRise = 0.12f, CPillar = 0.2f,
        };
        // The wheelbase is 1.28 + 1.22 = 2.5. The tyre's outer face lies at 0.75 + 0.12 = 0.87,
        // inside the body's half width of 0.9.
        var wheels = new WheelDesign(TyreRadius: 0.31f, TyreWidth: 0.24f, RimRadius: 0.2f, RimWidth: 0.26f, HalfTrack: 0.75f, FrontZ: 1.28f, RearZ: -1.22f);
        // The orange here has the same numbers as the paint below but is a separate value, so a
        // new factory colour means editing both. DialPods is left as Of sets it.
        var cabin = CabinStyle.Of("Tush3", new Rgba(88, 90, 96), new Rgba(64, 68, 78), new Rgba(150, 150, 152), new Rgba(226, 104, 20), 0.4f) with { DialRadius = 0.06f, DialGap = 0.15f, ConsoleWidth = 0.24f };
        // The tailgate spans 0.77 to 0.99 in height, so it overlaps the foot of the rear glass at
        // 0.98 by 0.01. The spoiler follows RoofY and straddles the roof's rear edge. With the
        // ratio noted for car 0, steering of 500 on the lower mass of 1.8 gives about 5.6 units a
        // second sideways, so changing Mass alone also changes how sharply the car steers.
        return new PlayerCarDesign
        {
            Index = 3,
            Name = "Tush3",
            DisplayName = "Tush 3",
            Tagline = "Tall hot hatch: the quickest off the line, sharp brakes",
            Prices = new CarPrices(9000, [350, 550, 850, 1300], 1200, 2800, [1100, 2400, 4800]),
            WheelSets = ShopParts.Wheels(new WheelSetDesign
            {
                DisplayName = "Turbine wheels", Description = "Seven-spoke grey alloys,\nas the car was sold.",
                Style = RimStyle.Spokes, Spokes = 7, RimColor = new Rgba(120, 124, 130), TyreWidth = 0.24f, RimRadius = 0.2f,
            }, new Rgba(240, 240, 240)),
            BrakeKinds = ShopParts.Brakes(0.15f),
            Paint = new Material("Tush3 paint", new Rgba(226, 104, 20)) { Gloss = 0.7f, Reflectivity = CarMaterials.PaintSheen },
            ColliderSize = new Vector3(1.8f, 1.3f, 3.9f),
            GroundClearance = 0.16f,
            DriverEyes = CarShell.DriverEyes(shape),
            FieldOfView = 62f,
            Body =
            [
                .. CarShell.Body(shape, wheels),
                Box("Roof spoiler", new Vector3(1.5f, 0.05f, 0.3f), Trim, new Vector3(0f, shape.RoofY + 0.05f, -1.62f), new Vector3(8f, 0f, 0f)),
                Box("Tailgate", new Vector3(1.72f, 0.22f, 0.04f), Paint, new Vector3(0f, 0.88f, -1.86f)),
                Box("Lower grille", new Vector3(1.2f, 0.12f, 0.04f), Trim, new Vector3(0f, 0.34f, 1.96f)),
                .. Pairs(Box("Body strip", new Vector3(0.02f, 0.06f, 1.6f), Trim, new Vector3(-0.905f, 0.56f, 0f))),
            ],
            Cabin = cabin,
            Interior = CarShell.Interior(shape, cabin),
            SteeringWheel = CarShell.SteeringWheel(0.34f),
            SteeringWheelAt = CarShell.SteeringWheelAt(shape),
            SteeringWheelEuler = new Vector3(-60f, 0f, 0f),
            Lamps = new LampDesign(
                HeadLamps: [.. Pairs(Rounded("Head lamp", new Vector3(0.34f, 0.16f, 0.06f), 0.025f, HeadLamp, new Vector3(-0.62f, 0.72f, 1.95f)))],
                TailLamps: [.. Pairs(Rounded("Tail lamp", new Vector3(0.22f, 0.26f, 0.06f), 0.025f, TailLamp, new Vector3(-0.7f, 0.7f, -1.93f)))],
                BeamAt: new Vector3(-0.62f, 0.72f, 1.92f),
                BeamEuler: new Vector3(7f, -3f, 0f),
                BeamRange: 55f,
                BeamAngle: 28f,
                BeamIntensity: 6.5f),
            Wheels = wheels,
            Motion = new MotionDesign
            {
                // Light and short-geared: the strongest pull to 100, a lower top speed than the sports car.
                Mass = 1.8f,
                MaxSpeed = 182f,
                GearRates = [0.42f, 0.34f, 0.27f, 0.19f, 0.11f],
                GearTopSpeeds = [22, 58, 98, 135, 165],
                MaxSteering = 500f,
                SteeringFactor = 26f,
                SteeringSpeedDeceleration = 0.14f,
                SteeringReturn = 26f,
                EngineStages = [0.05f, 0.09f, 0.14f],
                Brake = 0.62f,
                Deceleration = 0.08f,
                SportBrakes = 0.2f,
                RaceBrakes = 0.4f,
                HotBrake = 0.12f,
                MaxBrakeTemp = 1000,
                BrakeHeating = [10, 8, 6],
            },
        };
    }
}
