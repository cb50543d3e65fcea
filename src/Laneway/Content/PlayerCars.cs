/*
 * Builds the list of player cars once, when the class is first used, and looks a car up by its
 * index. The list calls KdrRagen once per car: the first entry is used as it comes, and the others
 * take a fresh result and replace Index, Name, DisplayName and Paint through a with expression.
 * Shape, prices, wheels, lamps and motion figures therefore come from KdrRagen for all five, and
 * an edit there changes them together. ByIndex goes by place in the list, so an entry's Index has
 * to match its place. An index of -1 or 5 gives car 0 instead of throwing.
 */
using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Content.CarPart;
using static Laneway.Content.CarSurface;

namespace Laneway.Content;

/// <summary>The player's cars, in car-index order.</summary>
public static class PlayerCars
{
    /// <summary>Every player car; a car's place here is its car index.</summary>
    public static readonly IReadOnlyList<PlayerCarDesign> All = new[]
    {
        KdrRagen(),
        KdrRagen() with { Index = 1, Name = "Cama69", DisplayName = "Cama 69", Paint = new Material("Cama69 paint", new Rgba(30, 60, 150)) { Gloss = 0.8f } },
        KdrRagen() with { Index = 2, Name = "SDR_57", DisplayName = "SDR 57", Paint = new Material("SDR_57 paint", new Rgba(230, 200, 30)) { Gloss = 0.8f } },
        KdrRagen() with { Index = 3, Name = "Tush3", DisplayName = "Tush 3", Paint = new Material("Tush3 paint", new Rgba(240, 240, 240)) { Gloss = 0.8f } },
        KdrRagen() with { Index = 4, Name = "Suba", DisplayName = "Suba", Paint = new Material("Suba paint", new Rgba(20, 60, 160)) { Gloss = 0.8f } },
    };

    /// <summary>The car with an index, or car 0 for an index no car has.</summary>
    public static PlayerCarDesign ByIndex(int index) => index >= 0 && index < All.Count ? All[index] : All[0];

    // Car 0: a low coupe, long bonnet, glasshouse set back, fastback. Thin glass and pillars also make the cockpit's shell.
    static PlayerCarDesign KdrRagen()
    {
        // Shared shell sizes, so that body and cockpit line up: roof underside, belt line, windscreen base and top, roof end.
        const float RoofY = 1.3f, BeltY = 0.76f, ScreenBaseZ = 0.78f, ScreenTopZ = 0.14f, RoofBackZ = -1.16f;
        // The roof's length and middle follow from its two ends: 0.14 - (-1.16) = 1.3 long,
        // centred at (0.14 - 1.16) / 2 = -0.51. Roof, side windows and roof lining use both, so
        // moving ScreenTopZ or RoofBackZ keeps them flush. Some sizes below are plain numbers that
        // must be changed by hand. The lower body is 0.54 high and centred at 0.49, so its top is
        // 0.49 + 0.27 = 0.76, which is BeltY; raise BeltY alone and a gap opens under the glass.
        // The rear window and C pillar both end at a literal -1.9.
        const float RoofLength = ScreenTopZ - RoofBackZ, RoofMidZ = (ScreenTopZ + RoofBackZ) / 2f;
        return new PlayerCarDesign
        {
            Name = "KDR_Ragen",
            DisplayName = "KDR Ragen",
            Tagline = "Light coupe, quick off the line",
            Prices = new CarPrices(0, [150, 300, 500, 800], 400, 900, [300, 700, 1400]),
            WheelSets =
            [
                new() { DisplayName = "Standard wheels", Description = "Plain steel wheels." },
                new() { DisplayName = "Five-spoke", Description = "Light alloy five-spoke wheels.", Style = RimStyle.Spokes },
                new() { DisplayName = "Mesh", Description = "Crossed mesh wheels.", Style = RimStyle.Mesh, Spokes = 10 },
                new() { DisplayName = "Deep dish", Description = "Deep dish wheels.", Style = RimStyle.DeepDish, Spokes = 4 },
                new() { DisplayName = "Black six-spoke", Description = "Black six-spoke wheels.", Style = RimStyle.Spokes, Spokes = 6, RimColor = new Rgba(30, 30, 32) },
            ],
            BrakeKinds = ShopParts.Brakes(0.16f),
            Paint = CarMaterials.Paint,
            ColliderSize = new Vector3(1.9f, 1.1f, 4.4f),
            GroundClearance = 0.15f,
            DriverEyes = new Vector3(-0.38f, 1.08f, -0.4f),
            FieldOfView = 62f,
            Body =
            [
                Box("Lower body", new Vector3(1.9f, 0.54f, 4.4f), Paint, new Vector3(0f, 0.49f, 0f)),
                Wedge("Bonnet", new Vector3(1.84f, 0.1f, 1.4f), Paint, new Vector3(0f, BeltY + 0.05f, ScreenBaseZ + 0.7f)),
                Box("Roof", new Vector3(1.52f, 0.06f, RoofLength), Paint, new Vector3(0f, RoofY + 0.03f, RoofMidZ)),
                Sloped("Windscreen", new Vector3(0f, BeltY + 0.06f, ScreenBaseZ), new Vector3(0f, RoofY, ScreenTopZ), 1.5f, 0.02f, Glass),
                Sloped("Rear window", new Vector3(0f, RoofY, RoofBackZ), new Vector3(0f, BeltY + 0.04f, -1.9f), 1.5f, 0.02f, Glass),
                .. Pairs(
                    Box("Side window", new Vector3(0.02f, RoofY - BeltY, RoofLength), Glass, new Vector3(-0.76f, (RoofY + BeltY) / 2f, RoofMidZ)),
                    Sloped("A pillar", new Vector3(-0.76f, BeltY, ScreenBaseZ), new Vector3(-0.76f, RoofY, ScreenTopZ), 0.07f, 0.07f, Paint),
                    Sloped("C pillar", new Vector3(-0.76f, RoofY, RoofBackZ), new Vector3(-0.76f, BeltY, -1.9f), 0.1f, 0.08f, Paint),
                    Box("B pillar", new Vector3(0.06f, RoofY - BeltY, 0.08f), Trim, new Vector3(-0.76f, (RoofY + BeltY) / 2f, -0.5f)),
                    Box("Mirror", new Vector3(0.18f, 0.1f, 0.08f), Paint, new Vector3(-1.02f, BeltY + 0.12f, 0.62f)),
                    // The glass faces the driver; a short arm carries the housing off the door.
                    Box("Mirror glass", new Vector3(0.155f, 0.078f, 0.01f), MirrorGlass, new Vector3(-1.02f, BeltY + 0.12f, 0.575f)),
                    Box("Mirror arm", new Vector3(0.16f, 0.03f, 0.05f), Trim, new Vector3(-0.88f, BeltY + 0.08f, 0.64f))),
                Box("Front bumper", new Vector3(1.92f, 0.2f, 0.2f), Trim, new Vector3(0f, 0.3f, 2.22f)),
                Box("Grille", new Vector3(1.0f, 0.14f, 0.04f), Trim, new Vector3(0f, 0.5f, 2.21f)),
                Box("Rear bumper", new Vector3(1.92f, 0.22f, 0.2f), Trim, new Vector3(0f, 0.32f, -2.22f)),
                Box("Spoiler", new Vector3(1.7f, 0.05f, 0.3f), Trim, new Vector3(0f, BeltY + 0.14f, -2.05f)),
                Box("Sills", new Vector3(1.94f, 0.1f, 2.2f), Trim, new Vector3(0f, 0.26f, 0f)),
            ],
            Interior =
            [
                Box("Dashboard", new Vector3(1.5f, 0.2f, 0.56f), Dashboard, new Vector3(0f, 0.76f, 0.5f)),
                Sloped("Dash top", new Vector3(0f, 0.86f, 0.22f), new Vector3(0f, BeltY + 0.06f, ScreenBaseZ - 0.02f), 1.5f, 0.03f, Dashboard),
                Box("Instrument hood", new Vector3(0.46f, 0.06f, 0.2f), Dashboard, new Vector3(-0.38f, 0.9f, 0.3f)),
                Cylinder("Speedometer", 0.07f, 0.01f, Gauge, new Vector3(-0.47f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f)),
                Cylinder("Tachometer", 0.07f, 0.01f, Gauge, new Vector3(-0.29f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f)),
                Box("Gauge light", new Vector3(0.3f, 0.006f, 0.006f), GaugeGlow, new Vector3(-0.38f, 0.868f, 0.2f)),
                Box("Centre console", new Vector3(0.3f, 0.26f, 0.8f), Dashboard, new Vector3(0f, 0.55f, 0.05f)),
                .. Pairs(
                    Sloped("A pillar", new Vector3(-0.72f, BeltY, ScreenBaseZ - 0.02f), new Vector3(-0.72f, RoofY - 0.02f, ScreenTopZ - 0.02f), 0.08f, 0.06f, Trim),
                    Box("Door top", new Vector3(0.1f, 0.05f, 1.4f), Paint, new Vector3(-0.78f, BeltY + 0.02f, -0.35f)),
                    Box("Door panel", new Vector3(0.04f, 0.34f, 1.4f), Dashboard, new Vector3(-0.8f, 0.58f, -0.35f))),
                Box("Header rail", new Vector3(1.44f, 0.05f, 0.1f), Headliner, new Vector3(0f, RoofY - 0.03f, ScreenTopZ - 0.04f)),
                Box("Roof lining", new Vector3(1.44f, 0.02f, RoofLength), Headliner, new Vector3(0f, RoofY - 0.01f, RoofMidZ)),
                Box("Mirror", new Vector3(0.18f, 0.05f, 0.02f), Trim, new Vector3(0f, RoofY - 0.08f, ScreenTopZ + 0.02f)),
                Box("Floor", new Vector3(1.5f, 0.02f, ScreenBaseZ - RoofBackZ), Dashboard, new Vector3(0f, BeltY + 0.005f, (ScreenBaseZ + RoofBackZ) / 2f)),
                Box("Seat base", new Vector3(0.5f, 0.12f, 0.5f), Leather, new Vector3(0.38f, BeltY + 0.07f, -0.45f)),
                Box("Seat back", new Vector3(0.5f, 0.6f, 0.1f), Leather, new Vector3(0.38f, BeltY + 0.35f, -0.72f), new Vector3(-12f, 0f, 0f)),
                Wedge("Bonnet ahead", new Vector3(1.84f, 0.1f, 1.4f), Paint, new Vector3(0f, BeltY + 0.06f, ScreenBaseZ + 0.7f)),
            ],
            SteeringWheel =
            [
                Box("Rim top", new Vector3(0.3f, 0.03f, 0.04f), Leather, new Vector3(0f, 0f, 0.17f)),
                Box("Rim bottom", new Vector3(0.26f, 0.03f, 0.04f), Leather, new Vector3(0f, 0f, -0.17f)),
                Box("Rim left", new Vector3(0.04f, 0.03f, 0.34f), Leather, new Vector3(-0.17f, 0f, 0f)),
                Box("Rim right", new Vector3(0.04f, 0.03f, 0.34f), Leather, new Vector3(0.17f, 0f, 0f)),
                Box("Spoke", new Vector3(0.3f, 0.02f, 0.04f), Trim, Vector3.Zero),
                Cylinder("Hub", 0.05f, 0.05f, Trim, Vector3.Zero),
            ],
            SteeringWheelAt = new Vector3(-0.38f, 0.76f, 0.06f),
            SteeringWheelEuler = new Vector3(-65f, 0f, 0f),
            Lamps = new LampDesign(
                HeadLamps: [.. Pairs(Box("Head lamp", new Vector3(0.42f, 0.12f, 0.06f), HeadLamp, new Vector3(-0.65f, 0.6f, 2.2f)))],
                TailLamps: [.. Pairs(Box("Tail lamp", new Vector3(0.46f, 0.1f, 0.06f), TailLamp, new Vector3(-0.66f, 0.62f, -2.2f)))],
                BeamAt: new Vector3(-0.62f, 0.7f, 2.15f),
                BeamEuler: new Vector3(6f, -3f, 0f),
                BeamRange: 60f,
                BeamAngle: 26f,
                BeamIntensity: 7f),
            Wheels = new WheelDesign(TyreRadius: 0.33f, TyreWidth: 0.26f, RimRadius: 0.22f, RimWidth: 0.28f, HalfTrack: 0.84f, FrontZ: 1.38f, RearZ: -1.32f),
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
                EngineStages = [0f, 0f, 0f],
                Brake = 0.5f,
                Deceleration = 0.07f,
                SportBrakes = 0f,
                RaceBrakes = 0f,
                HotBrake = 0.1f,
                MaxBrakeTemp = 1000,
                BrakeHeating = [10, 10, 10],
            },
        };
    }
}
