/*
 * Assembles the complete design of car 4: a shell computed from its proportions, with rally parts,
 * lamps, shop parts and motion values added. The shape and the cabin style are made first, since
 * several CarShell calls read them, and the wheel layout is used both for the body and as the
 * design's own wheels. The scoop and roof vent are placed from the shape, but the wing, flaps and
 * lamp pod have fixed positions that must be checked by eye when the shape changes.
 */
using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Cars.CarPart;
using static Laneway.Cars.CarSurface;

namespace Laneway.Cars;

/// <summary>Car 4: a raised rally saloon with a tall rear wing, a bonnet scoop, mud flaps and a pod of spot lamps.</summary>
static class SubaDesign
{
    /// <summary>
    /// Gives back a new design with a new paint Material on each call. PlayerCars.All keeps the one
    /// made at its start in place 4, which has to match the Index set here.
    /// </summary>
    public static PlayerCarDesign Create()
    {
        // The rear glass drops 0.44 over a run of 0.42, about 45 degrees, and ends at z -1.5. With
        // the body's end at -2.25, that leaves 0.75 behind it for a saloon's boot.
        var shape = new ShellShape
        {
            Width = 1.86f, Length = 4.5f, BottomY = 0.28f, BeltY = 0.84f, RoofY = 1.42f, RoofWidth = 1.5f,
            ScreenBaseZ = 0.76f, ScreenTopZ = 0.1f, RoofBackZ = -1.08f, RearGlassZ = -1.5f, RearGlassY = 0.98f, BonnetRise = 0.08f, CPillar = 0.08f,
        };
        // The mud flaps below repeat these numbers: they sit at HalfTrack 0.78, are as wide as the
        // tyre at 0.26, and start at z -1.71, 0.07 behind the tyre's rear edge (-1.3 - 0.34 =
        // -1.64). Move or enlarge the rear wheels and the flaps must follow.
        var wheels = new WheelDesign(TyreRadius: 0.34f, TyreWidth: 0.26f, RimRadius: 0.22f, RimWidth: 0.28f, HalfTrack: 0.78f, FrontZ: 1.38f, RearZ: -1.3f);
        // Settings not named in the with expression keep what Of gave them. The result is used
        // twice, as Cabin and for the interior parts.
        var cabin = CabinStyle.Of("Suba", new Rgba(34, 38, 50), new Rgba(30, 36, 70), new Rgba(82, 82, 90), new Rgba(40, 80, 180), 0.7f) with { DialPods = true, DialRadius = 0.07f, DialGap = 0.19f, ConsoleWidth = 0.32f };
        // The wing parts overlap slightly so that no gaps show: the struts reach up to 1.25 while
        // the wing's underside is near 1.24, and the end plates begin at 0.875, inside the wing's
        // half width of 0.88. Move them together. The spot lamps likewise start 0.01 inside the
        // pod's front face at 2.31. The flaps hang down to 0.05, below the solid box's 0.2, but
        // they are only models and do not change the collider.
        return new PlayerCarDesign
        {
            Index = 4,
            Name = "Suba",
            DisplayName = "Suba",
            Tagline = "Rally saloon with a wing: fast, tough, stops on a coin",
            Prices = new CarPrices(15000, [400, 650, 1000, 1500], 1500, 3400, [1400, 3000, 6000]),
            WheelSets = ShopParts.Wheels(new WheelSetDesign
            {
                DisplayName = "Gold rally wheels", Description = "Gold six-spoke rally wheels,\nas the car was sold.",
                Style = RimStyle.Spokes, Spokes = 6, RimColor = new Rgba(206, 170, 60), TyreWidth = 0.26f, RimRadius = 0.22f,
            }, new Rgba(230, 230, 236)),
            BrakeKinds = ShopParts.Brakes(0.16f),
            Paint = new Material("Suba paint", new Rgba(18, 56, 150)) { Gloss = 0.8f, Reflectivity = CarMaterials.PaintSheen },
            ColliderSize = new Vector3(1.86f, 1.15f, 4.5f),
            GroundClearance = 0.2f,
            DriverEyes = CarShell.DriverEyes(shape),
            FieldOfView = 62f,
            Body =
            [
                .. CarShell.Body(shape, wheels),
                Box("Wing", new Vector3(1.76f, 0.04f, 0.34f), Trim, new Vector3(0f, 1.26f, -2.05f), new Vector3(-6f, 0f, 0f)),
                .. Pairs(
                    Box("Wing strut", new Vector3(0.05f, 0.28f, 0.12f), Trim, new Vector3(-0.7f, 1.11f, -2.05f)),
                    Box("Wing plate", new Vector3(0.02f, 0.16f, 0.38f), Trim, new Vector3(-0.885f, 1.28f, -2.05f)),
                    Box("Mud flap", new Vector3(0.26f, 0.2f, 0.02f), Trim, new Vector3(-0.78f, 0.15f, -1.72f))),
                Box("Bonnet scoop", new Vector3(0.6f, 0.07f, 0.4f), Trim, new Vector3(0f, shape.BeltY + 0.07f, 1.0f)),
                Box("Roof vent", new Vector3(0.3f, 0.05f, 0.2f), Trim, new Vector3(0f, shape.RoofY + 0.08f, 0.0f)),
                Box("Lamp pod", new Vector3(1.1f, 0.14f, 0.06f), Trim, new Vector3(0f, 0.52f, 2.28f)),
            ],
            Cabin = cabin,
            Interior = CarShell.Interior(shape, cabin),
            SteeringWheel = CarShell.SteeringWheel(0.34f),
            SteeringWheelAt = CarShell.SteeringWheelAt(shape),
            SteeringWheelEuler = new Vector3(-65f, 0f, 0f),
            Lamps = new LampDesign(
                HeadLamps: [.. Pairs(
                    Rounded("Head lamp", new Vector3(0.38f, 0.12f, 0.06f), 0.025f, HeadLamp, new Vector3(-0.64f, 0.72f, 2.2f)),
                    Cylinder("Spot lamp outer", 0.06f, 0.04f, HeadLamp, new Vector3(-0.4f, 0.52f, 2.32f), new Vector3(90f, 0f, 0f)),
                    Cylinder("Spot lamp inner", 0.06f, 0.04f, HeadLamp, new Vector3(-0.14f, 0.52f, 2.32f), new Vector3(90f, 0f, 0f)))],
                TailLamps: [.. Pairs(Rounded("Tail lamp", new Vector3(0.4f, 0.14f, 0.06f), 0.025f, TailLamp, new Vector3(-0.6f, 0.86f, -2.2f)))],
                BeamAt: new Vector3(-0.5f, 0.6f, 2.3f),
                BeamEuler: new Vector3(5f, -2f, 0f),
                BeamRange: 70f,
                BeamAngle: 28f,
                BeamIntensity: 8f),
            Wheels = wheels,
            Motion = new MotionDesign
            {
                // The best of everything: strong in every gear, the highest top speed, brakes that barely fade.
                Mass = 2.1f,
                MaxSpeed = 214f,
                GearRates = [0.42f, 0.34f, 0.27f, 0.21f, 0.14f],
                GearTopSpeeds = [24, 64, 108, 150, 190],
                MaxSteering = 540f,
                SteeringFactor = 26f,
                SteeringSpeedDeceleration = 0.08f,
                SteeringReturn = 28f,
                EngineStages = [0.05f, 0.1f, 0.16f],
                Brake = 0.68f,
                Deceleration = 0.08f,
                SportBrakes = 0.22f,
                RaceBrakes = 0.45f,
                HotBrake = 0.14f,
                MaxBrakeTemp = 1200,
                BrakeHeating = [9, 7, 5],
            },
        };
    }
}
