/*
 * Assembles the complete design of car 2 from one set of proportions. Shape, wheels and cabin come
 * first because the shell's body, interior, driver's eyes and steering wheel position are computed
 * from them. Add-on parts, lamps and the solid box are mostly typed as plain car-space numbers, so
 * a change to the shape moves the shell but leaves them where they are. Nothing is kept here
 * between calls; PlayerCars.All holds the result.
 */
using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Cars.CarPart;
using static Laneway.Cars.CarSurface;

namespace Laneway.Cars;

/// <summary>Car 2: a wide, low sports car with a long fastback, side intakes, a splitter and a ducktail.</summary>
static class Sdr57Design
{
    /// <summary>
    /// PlayerCars.All calls this once. Another call would make a second design with its own
    /// Material, and repainting that one would not change the car in the list, so take the design
    /// from PlayerCars.
    /// </summary>
    public static PlayerCarDesign Create()
    {
        // The rear glass falls only 0.42 (1.16 to 0.74) over a run of 1.08 (-0.78 to -1.86), which
        // gives the long fastback slope. The roof itself is just 0.6 long.
        var shape = new ShellShape
        {
            Width = 2.04f, Length = 4.5f, BottomY = 0.18f, BeltY = 0.68f, RoofY = 1.16f, RoofWidth = 1.46f,
            ScreenBaseZ = 0.62f, ScreenTopZ = -0.18f, RoofBackZ = -0.78f, RearGlassZ = -1.86f, RearGlassY = 0.74f, BonnetRise = 0.08f, CPillar = 0.12f,
        };
        // The tyre's outer face lies at 0.87 + 0.15 = 1.02, exactly the body's half width, and the
        // wider rim stands 0.01 beyond it. A wider tyre or track would push the tyre out past the
        // body side.
        var wheels = new WheelDesign(TyreRadius: 0.34f, TyreWidth: 0.3f, RimRadius: 0.24f, RimWidth: 0.32f, HalfTrack: 0.87f, FrontZ: 1.42f, RearZ: -1.4f);
        // The with expression copies the style from Of and changes the dials, console and dash. It
        // must come before CarShell.Interior, which builds the cockpit from the finished style.
        var cabin = CabinStyle.Of("SDR_57", new Rgba(26, 26, 28), new Rgba(150, 20, 26), new Rgba(36, 36, 40), new Rgba(62, 64, 70), 0.9f) with { DialPods = true, DialRadius = 0.065f, DialGap = 0.17f, ConsoleWidth = 0.26f, DashDepth = 0.5f };
        // The side intakes span 1.015 to 1.035 from the centre line, so they are sunk 0.005 into
        // the body side at 1.02 and show 0.015; change Width and they need moving by hand, as does
        // the solid box. The bonnet vent follows BeltY instead. By the ratio noted for car 0,
        // steering of 520 on a mass of 2 gives about 5.2 units a second sideways.
        return new PlayerCarDesign
        {
            Index = 2,
            Name = "SDR_57",
            DisplayName = "SDR 57",
            Tagline = "Wide sports car, made for top speed",
            Prices = new CarPrices(6000, [300, 500, 800, 1200], 1000, 2400, [900, 2000, 4000]),
            WheelSets = ShopParts.Wheels(new WheelSetDesign
            {
                DisplayName = "Split five-spoke", Description = "Dark forged five-spokes on wide tyres,\nas the car was sold.",
                Style = RimStyle.Spokes, Spokes = 5, RimColor = new Rgba(60, 62, 68), TyreWidth = 0.3f, RimRadius = 0.24f,
            }, new Rgba(200, 30, 30)),
            BrakeKinds = ShopParts.Brakes(0.18f),
            Paint = new Material("SDR_57 paint", new Rgba(232, 190, 20)) { Gloss = 0.85f, Reflectivity = CarMaterials.PaintSheen },
            ColliderSize = new Vector3(2.04f, 1.0f, 4.5f),
            GroundClearance = 0.14f,
            DriverEyes = CarShell.DriverEyes(shape),
            FieldOfView = 64f,
            Body =
            [
                .. CarShell.Body(shape, wheels),
                .. Pairs(Box("Side intake", new Vector3(0.02f, 0.16f, 0.5f), Trim, new Vector3(-1.025f, 0.48f, -0.75f))),
                Box("Splitter", new Vector3(2.0f, 0.03f, 0.25f), Trim, new Vector3(0f, 0.17f, 2.2f)),
                Box("Ducktail", new Vector3(1.9f, 0.06f, 0.22f), Paint, new Vector3(0f, 0.77f, -2.1f), new Vector3(-10f, 0f, 0f)),
                Box("Diffuser", new Vector3(1.4f, 0.1f, 0.2f), Trim, new Vector3(0f, 0.22f, -2.28f)),
                Box("Bonnet vent", new Vector3(0.8f, 0.01f, 0.3f), Trim, new Vector3(0f, shape.BeltY + 0.045f, 1.6f)),
            ],
            Cabin = cabin,
            Interior = CarShell.Interior(shape, cabin),
            SteeringWheel = CarShell.SteeringWheel(0.32f),
            SteeringWheelAt = CarShell.SteeringWheelAt(shape),
            SteeringWheelEuler = new Vector3(-62f, 0f, 0f),
            Lamps = new LampDesign(
                HeadLamps: [.. Pairs(Rounded("Head lamp", new Vector3(0.46f, 0.08f, 0.3f), 0.025f, HeadLamp, new Vector3(-0.7f, 0.66f, 2.05f), new Vector3(12f, 8f, 0f)))],
                TailLamps: [Rounded("Tail lamp bar", new Vector3(1.8f, 0.06f, 0.05f), 0.025f, TailLamp, new Vector3(0f, 0.62f, -2.23f))],
                BeamAt: new Vector3(-0.7f, 0.64f, 2.15f),
                BeamEuler: new Vector3(6f, -3f, 0f),
                BeamRange: 65f,
                BeamAngle: 26f,
                BeamIntensity: 7.5f),
            Wheels = wheels,
            Motion = new MotionDesign
            {
                // Long gears and the highest top speed; good brakes that stay cool.
                Mass = 2f,
                MaxSpeed = 198f,
                GearRates = [0.32f, 0.28f, 0.23f, 0.18f, 0.12f],
                GearTopSpeeds = [25, 65, 110, 150, 180],
                MaxSteering = 520f,
                SteeringFactor = 24f,
                SteeringSpeedDeceleration = 0.1f,
                SteeringReturn = 24f,
                EngineStages = [0.04f, 0.08f, 0.12f],
                Brake = 0.6f,
                Deceleration = 0.08f,
                SportBrakes = 0.2f,
                RaceBrakes = 0.4f,
                HotBrake = 0.12f,
                MaxBrakeTemp = 1100,
                BrakeHeating = [10, 8, 6],
            },
        };
    }
}
