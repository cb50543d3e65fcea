/*
 * Builds the complete description of one car from a single set of proportions. The shell shape and
 * the wheels go to CarShell, which turns them into body parts, cockpit parts, the driver's eye
 * point and the steering wheel's place, so these line up. A few boxes and lamps that give this car
 * its own look are then added to the shared body, and prices, shop parts and driving figures are
 * filled in as plain numbers.
 */
using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Cars.CarPart;
using static Laneway.Cars.CarSurface;

namespace Laneway.Cars;

/// <summary>Car 1: an old muscle car, long bonnet with a scoop, short notchback, chrome bumpers and four round lamps.</summary>
static class Cama69Design
{
    /// <summary>
    /// Nothing is cached: every call makes a new design with its own part lists and paint material,
    /// so recolouring one result leaves another call's paint alone.
    /// </summary>
    public static PlayerCarDesign Create()
    {
        // RearGlassY stands more than 0.02 above BeltY, so CarShell.Body adds a rear deck. Its top
        // comes out at 0.94, exactly where the 0.04 thick boot lip, centred at 0.96, rests.
        var shape = new ShellShape
        {
            Width = 1.96f, Length = 4.9f, BottomY = 0.24f, BeltY = 0.8f, RoofY = 1.34f, RoofWidth = 1.5f,
            ScreenBaseZ = 0.42f, ScreenTopZ = -0.12f, RoofBackZ = -1.08f, RearGlassZ = -1.62f, RearGlassY = 0.94f, BonnetRise = 0.06f, CPillar = 0.14f,
        };
        // The wheel arches are cut from these figures: archTop is 0.35 * 2 + 0.04 = 0.74, which
        // leaves a panel 0.06 high below the belt at 0.8. A tyre radius of 0.38 would leave none.
        // The steel wheel set below repeats the tyre width and rim radius, so change them
        // together.
        var wheels = new WheelDesign(TyreRadius: 0.35f, TyreWidth: 0.28f, RimRadius: 0.2f, RimWidth: 0.3f, HalfTrack: 0.83f, FrontZ: 1.58f, RearZ: -1.45f);
        // The gap is measured between dial middles, so it must exceed twice the radius: 0.2 -
        // 0.152 leaves 0.048 between the faces.
        var cabin = CabinStyle.Of("Cama69", new Rgba(44, 34, 28), new Rgba(158, 112, 66), new Rgba(176, 166, 146), new Rgba(112, 64, 30), 0.5f) with { DialRadius = 0.076f, DialGap = 0.2f, ConsoleWidth = 0.36f, DashDepth = 0.6f };
        // Scoop, stripes and boot lip take their height from the shape, but the chrome, lamps and
        // collider use literal positions and sizes, so a new Length or Width must be carried into
        // them by hand. Lamps are given for the left side and mirrored by Pairs, and BeamAt's x of
        // -0.63 is midway between the two left head lamps.
        return new PlayerCarDesign
        {
            Index = 1,
            Name = "Cama69",
            DisplayName = "Cama 69",
            Tagline = "Old muscle car: long legs, heavy nose, soft brakes",
            Prices = new CarPrices(2500, [250, 400, 600, 900], 800, 1800, [700, 1600, 3200]),
            WheelSets = ShopParts.Wheels(new WheelSetDesign
            {
                DisplayName = "Steel wheels", Description = "Painted steel wheels with chrome caps,\nas the car was sold.",
                Style = RimStyle.Steel, Spokes = 8, RimColor = new Rgba(70, 74, 80), TyreWidth = 0.28f, RimRadius = 0.2f,
            }, new Rgba(230, 200, 40)),
            BrakeKinds = ShopParts.Brakes(0.14f),
            Paint = new Material("Cama69 paint", new Rgba(24, 52, 130)) { Gloss = 0.75f, Reflectivity = CarMaterials.PaintSheen },
            ColliderSize = new Vector3(1.96f, 1.1f, 4.9f),
            GroundClearance = 0.17f,
            DriverEyes = CarShell.DriverEyes(shape),
            FieldOfView = 62f,
            Body =
            [
                .. CarShell.Body(shape, wheels),
                Box("Bonnet scoop", new Vector3(0.5f, 0.08f, 0.7f), Trim, new Vector3(0f, shape.BeltY + 0.08f, 1.3f)),
                Box("Bonnet stripe", new Vector3(0.3f, 0.005f, 2.0f), Rim, new Vector3(0f, shape.BeltY + 0.035f, 1.45f)),
                Box("Roof stripe", new Vector3(0.3f, 0.005f, 0.96f), Rim, new Vector3(0f, shape.RoofY + 0.062f, -0.6f)),
                Box("Front chrome", new Vector3(2.0f, 0.1f, 0.1f), Rim, new Vector3(0f, 0.36f, 2.42f)),
                Box("Rear chrome", new Vector3(2.0f, 0.1f, 0.1f), Rim, new Vector3(0f, 0.38f, -2.42f)),
                Box("Boot lip", new Vector3(1.8f, 0.04f, 0.12f), Paint, new Vector3(0f, shape.RearGlassY + 0.02f, -2.3f)),
            ],
            Cabin = cabin,
            Interior = CarShell.Interior(shape, cabin),
            SteeringWheel = CarShell.SteeringWheel(0.38f),
            SteeringWheelAt = CarShell.SteeringWheelAt(shape),
            SteeringWheelEuler = new Vector3(-70f, 0f, 0f),
            Lamps = new LampDesign(
                HeadLamps: [.. Pairs(
                    Cylinder("Head lamp outer", 0.09f, 0.05f, HeadLamp, new Vector3(-0.74f, 0.6f, 2.44f), new Vector3(90f, 0f, 0f)),
                    Cylinder("Head lamp inner", 0.08f, 0.05f, HeadLamp, new Vector3(-0.52f, 0.6f, 2.44f), new Vector3(90f, 0f, 0f)))],
                TailLamps: [.. Pairs(Rounded("Tail lamp", new Vector3(0.6f, 0.12f, 0.06f), 0.025f, TailLamp, new Vector3(-0.55f, 0.62f, -2.44f)))],
                BeamAt: new Vector3(-0.63f, 0.6f, 2.4f),
                BeamEuler: new Vector3(6f, -3f, 0f),
                BeamRange: 55f,
                BeamAngle: 24f,
                BeamIntensity: 6f),
            Wheels = wheels,
            Motion = new MotionDesign
            {
                // Heavy: a strong first gear and a long, lazy top gear; soft brakes that heat a little faster than car 0's.
                Mass = 2.3f,
                MaxSpeed = 172f,
                GearRates = [0.36f, 0.26f, 0.19f, 0.13f, 0.08f],
                GearTopSpeeds = [25, 70, 110, 140, 160],
                MaxSteering = 480f,
                SteeringFactor = 16f,
                SteeringSpeedDeceleration = 0.12f,
                SteeringReturn = 18f,
                EngineStages = [0.03f, 0.06f, 0.1f],
                Brake = 0.45f,
                Deceleration = 0.06f,
                SportBrakes = 0.16f,
                RaceBrakes = 0.32f,
                HotBrake = 0.1f,
                MaxBrakeTemp = 1000,
                BrakeHeating = [11, 9, 7],
            },
        };
    }
}
