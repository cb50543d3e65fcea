using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Cars.CarPart;
using static Laneway.Cars.CarSurface;

namespace Laneway.Cars;

/// <summary>
/// Builds a car's body and cockpit from its proportions, so body and cockpit line up: the flanks stand back round the
/// wheels (arches open to the road, so the rims and brakes show), the glasshouse sits on the belt line, and the cockpit
/// has the same dashboard, gauges ("Speedometer", "Tachometer") and seats in every car, moved to its own windscreen.
/// </summary>
public static class CarShell
{
    /// <summary>The body parts: flanks, arches, nose and tail, bonnet, roof, glass and pillars, mirrors, bumpers, plates.</summary>
    public static List<CarPart> Body(ShellShape s, WheelDesign w)
    {
        float half = s.Width / 2f, front = s.Length / 2f, back = 0f - front;
        float flankHeight = s.BeltY - s.BottomY, flankY = (s.BeltY + s.BottomY) / 2f;
        float arch = w.TyreRadius + 0.07f, archTop = w.TyreRadius * 2f + 0.04f;
        float roofLength = s.ScreenTopZ - s.RoofBackZ, roofMid = (s.ScreenTopZ + s.RoofBackZ) / 2f;
        float glassX = s.RoofWidth / 2f;
        float glassHeight = s.RoofY - s.BeltY, glassY = (s.RoofY + s.BeltY) / 2f;
        // The glass rises from just inside the flanks to the roof's edge; the pillars lean in with it.
        float beltHalf = half - 0.07f;
        float lean = MathF.Atan2(beltHalf - glassX, glassHeight) * 180f / MathF.PI;
        float sideX = (glassX + beltHalf) / 2f, slant = MathF.Sqrt(glassHeight * glassHeight + (beltHalf - glassX) * (beltHalf - glassX));
        // The core stands back from the flanks by a wheel's width: only there do the wheels stand.
        float core = s.Width - 0.3f;
        float doorFront = w.FrontZ - arch, doorBack = w.RearZ + arch;
        float noseBack = w.FrontZ + arch, tailFront = w.RearZ - arch;
        float noseEnd = front - 0.06f, tailEnd = back + 0.06f;
        List<CarPart> parts =
        [
            Rounded("Core", new Vector3(core, flankHeight, s.Length - 0.1f), 0.08f, Paint, new Vector3(0f, flankY, 0f)),
            Rounded("Doors", new Vector3(s.Width, flankHeight, doorFront - doorBack), 0.07f, Paint, new Vector3(0f, flankY, (doorFront + doorBack) / 2f)),
            // Nose and tail round off in plan and drop a little towards the ends.
            Loft("Nose", Paint, Vector3.Zero,
                new LoftSection(noseBack - 0.02f, s.BottomY, s.BeltY, half, half - 0.04f, 0.9f),
                new LoftSection((noseBack + noseEnd) / 2f, s.BottomY, s.BeltY - 0.01f, half - 0.01f, half - 0.06f, 0.88f),
                new LoftSection(noseEnd - 0.08f, s.BottomY + 0.01f, s.BeltY - 0.04f, half - 0.06f, half - 0.14f, 0.8f),
                new LoftSection(noseEnd, s.BottomY + 0.04f, s.BeltY - 0.1f, half - 0.16f, half - 0.3f, 0.7f)),
            Loft("Tail", Paint, Vector3.Zero,
                new LoftSection(tailEnd, s.BottomY + 0.04f, s.BeltY - 0.06f, half - 0.14f, half - 0.26f, 0.75f),
                new LoftSection(tailEnd + 0.08f, s.BottomY + 0.01f, s.BeltY - 0.02f, half - 0.05f, half - 0.12f, 0.82f),
                new LoftSection((tailEnd + tailFront) / 2f, s.BottomY, s.BeltY, half - 0.01f, half - 0.05f, 0.88f),
                new LoftSection(tailFront + 0.02f, s.BottomY, s.BeltY, half, half - 0.04f, 0.9f)),
            Rounded("Front arches", new Vector3(s.Width, s.BeltY - archTop, arch * 2f), 0.05f, Paint, new Vector3(0f, (s.BeltY + archTop) / 2f, w.FrontZ)),
            Rounded("Rear arches", new Vector3(s.Width, s.BeltY - archTop, arch * 2f), 0.05f, Paint, new Vector3(0f, (s.BeltY + archTop) / 2f, w.RearZ)),
            // A crowned bonnet: high in the middle at the windscreen, falling to the nose.
            Loft("Bonnet", Paint, Vector3.Zero,
                new LoftSection(s.ScreenBaseZ, s.BeltY - 0.04f, s.BeltY + s.BonnetRise, half - 0.03f, half - 0.16f, 0.8f),
                new LoftSection((s.ScreenBaseZ + noseEnd) / 2f, s.BeltY - 0.04f, s.BeltY + s.BonnetRise * 0.6f, half - 0.03f, half - 0.18f, 0.8f),
                new LoftSection(noseEnd - 0.12f, s.BeltY - 0.06f, s.BeltY - 0.01f, half - 0.1f, half - 0.26f, 0.75f)),
            Sloped("Windscreen", new Vector3(0f, s.BeltY + s.BonnetRise * 0.6f, s.ScreenBaseZ), new Vector3(0f, s.RoofY, s.ScreenTopZ), glassX + beltHalf - 0.02f, 0.02f, Glass),
            Sloped("Rear window", new Vector3(0f, s.RoofY, s.RoofBackZ), new Vector3(0f, s.RearGlassY, s.RearGlassZ), glassX + beltHalf - 0.02f, 0.02f, Glass),
            // The side glass leans in from just inside the flanks to the roof's edge, so each car's roofline and stance
            // read from any side; it runs on under the A pillar, so no gap opens between the pillar and the window.
            .. Pairs(
                Leaning(Box("Side window", new Vector3(0.02f, slant, roofLength), Glass, new Vector3(-sideX, glassY, roofMid)), lean),
                Leaning(Wedge("Quarter light", new Vector3(0.02f, slant, s.ScreenBaseZ - s.ScreenTopZ), Glass, new Vector3(-sideX, glassY, (s.ScreenBaseZ + s.ScreenTopZ) / 2f)), lean),
                Leaning(Wedge("Rear quarter", new Vector3(0.04f, slant, s.RoofBackZ - s.RearGlassZ), Trim, new Vector3(-sideX, glassY, (s.RoofBackZ + s.RearGlassZ) / 2f), new Vector3(0f, 180f, 0f)), -lean)),
            // A crowned roof panel over the glass.
            Loft("Roof", Paint, Vector3.Zero,
                new LoftSection(s.ScreenTopZ + 0.02f, s.RoofY - 0.03f, s.RoofY + 0.05f, glassX + 0.012f, glassX - 0.06f, 0.72f),
                new LoftSection(roofMid, s.RoofY - 0.03f, s.RoofY + 0.065f, glassX + 0.012f, glassX - 0.06f, 0.72f),
                new LoftSection(s.RoofBackZ - 0.02f, s.RoofY - 0.03f, s.RoofY + 0.05f, glassX + 0.012f, glassX - 0.06f, 0.72f)),
            .. Pairs(
                Leaning(Sloped("A pillar", new Vector3(-sideX, s.BeltY, s.ScreenBaseZ), new Vector3(-sideX, s.RoofY, s.ScreenTopZ), 0.07f, 0.06f, Paint), lean),
                Leaning(Sloped("C pillar", new Vector3(-sideX, s.RoofY, s.RoofBackZ), new Vector3(-sideX, s.RearGlassY, s.RearGlassZ), s.CPillar, 0.09f, Paint), lean),
                Leaning(Box("B pillar", new Vector3(0.06f, glassHeight, 0.08f), Trim, new Vector3(-sideX - 0.01f, glassY, roofMid - 0.1f)), lean),
                // The glass sits inside the housing's flat back, a rim of paint all round it.
                Rounded("Mirror", new Vector3(0.18f, 0.1f, 0.08f), 0.014f, Paint, new Vector3(-half - 0.07f, s.BeltY + 0.12f, s.ScreenBaseZ - 0.16f)),
                Box("Mirror glass", new Vector3(0.14f, 0.064f, 0.006f), MirrorGlass, new Vector3(-half - 0.07f, s.BeltY + 0.12f, s.ScreenBaseZ - 0.2025f)),
                Box("Mirror arm", new Vector3(0.16f, 0.03f, 0.05f), Trim, new Vector3(-half + 0.07f, s.BeltY + 0.08f, s.ScreenBaseZ - 0.14f))),
            Rounded("Front bumper", new Vector3(s.Width - 0.1f, 0.2f, 0.22f), 0.08f, Trim, new Vector3(0f, s.BottomY + 0.08f, front - 0.1f)),
            Box("Grille", new Vector3(s.Width * 0.5f, 0.14f, 0.03f), Trim, new Vector3(0f, s.BottomY + 0.28f, noseEnd + 0.01f)),
            Rounded("Rear bumper", new Vector3(s.Width - 0.1f, 0.22f, 0.22f), 0.08f, Trim, new Vector3(0f, s.BottomY + 0.1f, back + 0.1f)),
            Box("Sills", new Vector3(s.Width + 0.04f, 0.1f, doorFront - doorBack), Trim, new Vector3(0f, s.BottomY + 0.04f, (doorFront + doorBack) / 2f)),
            Box("Number plate", new Vector3(0.52f, 0.12f, 0.02f), Plate, new Vector3(0f, s.BottomY + 0.1f, front + 0.04f)),
            Box("Rear number plate", new Vector3(0.52f, 0.12f, 0.02f), Plate, new Vector3(0f, s.BottomY + 0.24f, back - 0.015f)),
        ];
        // A short rear deck between the rear glass and the tail, when the glass ends short of it.
        if (s.RearGlassY > s.BeltY + 0.02f)
            parts.Add(Rounded("Rear deck", new Vector3(s.Width - 0.14f, s.RearGlassY - s.BeltY + 0.04f, s.RearGlassZ - back - 0.1f), 0.03f, Paint,
                new Vector3(0f, (s.RearGlassY + s.BeltY - 0.04f) / 2f, (s.RearGlassZ + back + 0.1f) / 2f)));
        return parts;
    }

    // Tips a left-side part in at the top by an angle (degrees); its mirror image tips the other way.
    static CarPart Leaning(CarPart p, float degrees) => p with { Euler = p.Euler with { Z = p.Euler.Z - degrees } };

    /// <summary>
    /// The cockpit, complete without the body: dashboard and dials under the windscreen, slim pillars, door tops, the
    /// header rail, seat and the bonnet seen ahead, in the cabin's own colours and shapes. Placed from the windscreen's
    /// base and the belt line, so the dashboard stays below the driver's horizon in every car.
    /// </summary>
    public static List<CarPart> Interior(ShellShape s, CabinStyle? cabin = null)
    {
        var c = cabin ?? new CabinStyle();
        float inner = s.RoofWidth / 2f - 0.04f, front = s.Length / 2f;
        float roofLength = s.ScreenTopZ - s.RoofBackZ, roofMid = (s.ScreenTopZ + s.RoofBackZ) / 2f;
        var eye = DriverEyes(s);
        float dashTop = s.BeltY + 0.08f, dashBack = s.ScreenBaseZ - c.DashDepth;
        // The dials stand in a binnacle on the dash, high enough to read whole between the horizon and the wheel's rim.
        float dialY = eye.Y - 0.172f, dialZ = dashBack - 0.01f;
        float binnacleWidth = c.DialGap + c.DialRadius * 2f + 0.07f, binnacleTop = dialY + c.DialRadius * 1.1f + 0.018f, binnacleBottom = dashTop - 0.04f;
        float speedX = eye.X - c.DialGap / 2f, tachoX = eye.X + c.DialGap / 2f;
        // The inside mirror hangs just behind the glass, a little above the eyes, so it shows in every car's view.
        float mirrorY = MathF.Min(s.RoofY - 0.1f, eye.Y + 0.15f);
        float mirrorZ = s.ScreenTopZ + (s.RoofY - mirrorY) / (s.RoofY - s.BeltY) * (s.ScreenBaseZ - s.ScreenTopZ) - 0.05f;
        List<CarPart> parts =
        [
            Rounded("Dashboard", new Vector3(s.RoofWidth - 0.02f, 0.22f, c.DashDepth), 0.05f, Dashboard, new Vector3(0f, dashTop - 0.11f, s.ScreenBaseZ - c.DashDepth / 2f)),
            Sloped("Dash top", new Vector3(0f, dashTop, dashBack + 0.04f), new Vector3(0f, s.BeltY + 0.04f, s.ScreenBaseZ - 0.02f), s.RoofWidth - 0.04f, 0.03f, Dashboard),
            Rounded("Dash strip", new Vector3(s.RoofWidth - 0.1f, 0.035f, 0.02f), 0.008f, Accent, new Vector3(0f, dashTop - 0.1f, dashBack - 0.005f)),
            Cylinder("Speedometer", c.DialRadius, 0.01f, Gauge, new Vector3(speedX, dialY, dialZ), new Vector3(-75f, 0f, 0f)),
            Cylinder("Tachometer", c.DialRadius, 0.01f, Gauge, new Vector3(tachoX, dialY, dialZ), new Vector3(-75f, 0f, 0f)),
            Box("Gauge light", new Vector3(c.DialGap + c.DialRadius * 2f - 0.04f, 0.006f, 0.006f), GaugeGlow, new Vector3(eye.X, dialY + c.DialRadius + 0.01f, dialZ - 0.012f)),
            Rounded("Centre console", new Vector3(c.ConsoleWidth, 0.26f, 0.8f), 0.05f, Dashboard, new Vector3(0f, s.BeltY - 0.21f, dashBack - 0.2f)),
            Rounded("Gear knob", new Vector3(0.05f, 0.1f, 0.05f), 0.02f, Accent, new Vector3(0f, s.BeltY - 0.04f, dashBack - 0.38f)),
            .. Pairs(
                // Trimmed in the lining's cloth and rounded, as a pillar's cover is.
                SlopedRounded("A pillar", new Vector3(-inner + 0.01f, s.BeltY, s.ScreenBaseZ - 0.03f), new Vector3(-inner + 0.01f, s.RoofY - 0.02f, s.ScreenTopZ - 0.03f), 0.07f, 0.05f, 0.022f, CarSurface.Pillar),
                Rounded("Door top", new Vector3(0.1f, 0.05f, 1.4f), 0.02f, Paint, new Vector3(-inner - 0.02f, s.BeltY + 0.02f, s.ScreenBaseZ - 1.13f)),
                Box("Door panel", new Vector3(0.04f, 0.34f, 1.4f), Dashboard, new Vector3(-inner - 0.04f, s.BeltY - 0.18f, s.ScreenBaseZ - 1.13f)),
                Box("Door strip", new Vector3(0.01f, 0.03f, 1.2f), Accent, new Vector3(-inner - 0.015f, s.BeltY - 0.06f, s.ScreenBaseZ - 1.13f))),
            // The header rail is the only roof the driver sees: the lining lies above the view.
            Rounded("Header rail", new Vector3(s.RoofWidth - 0.06f, 0.04f, 0.08f), 0.015f, Headliner, new Vector3(0f, s.RoofY - 0.02f, s.ScreenTopZ - 0.03f)),
            Box("Roof lining", new Vector3(s.RoofWidth - 0.08f, 0.02f, roofLength), Headliner, new Vector3(0f, s.RoofY, roofMid)),
            // The glass lies in its housing's face with a bezel round it; the stem meets the housing's back, behind the glass.
            // A little toward the driver, so its far end stays in view in the cars whose glass is steeply raked.
            Rounded("Mirror housing", new Vector3(0.24f, 0.076f, 0.03f), 0.012f, Trim, new Vector3(MirrorX, mirrorY, mirrorZ + 0.014f)),
            Box("Mirror", new Vector3(0.215f, 0.054f, 0.004f), MirrorGlass, new Vector3(MirrorX, mirrorY, mirrorZ - 0.002f)),
            Sloped("Mirror stem", new Vector3(MirrorX, s.RoofY - 0.01f, s.ScreenTopZ - 0.02f), new Vector3(MirrorX, mirrorY + 0.01f, mirrorZ + 0.03f), 0.02f, 0.02f, Trim),
            Box("Floor", new Vector3(s.RoofWidth - 0.02f, 0.02f, s.ScreenBaseZ - s.RoofBackZ), Dashboard, new Vector3(0f, s.BeltY - 0.45f, (s.ScreenBaseZ + s.RoofBackZ) / 2f)),
            Rounded("Seat base", new Vector3(0.5f, 0.12f, 0.5f), 0.05f, Leather, new Vector3(0.38f, s.BeltY - 0.1f, eye.Z + 0.06f)),
            Rounded("Seat back", new Vector3(0.5f, 0.62f, 0.12f), 0.05f, Leather, new Vector3(0.38f, s.BeltY + 0.2f, eye.Z - 0.24f), new Vector3(-12f, 0f, 0f)),
            // Crowned, and drawn in towards a rounded nose, so its far edge is a curve and the light runs over it.
            Loft("Bonnet ahead", Paint, Vector3.Zero,
                new LoftSection(s.ScreenBaseZ - 0.02f, s.BeltY - 0.02f, s.BeltY + s.BonnetRise + 0.01f, s.Width / 2f - 0.03f, s.Width / 2f - 0.16f, 0.8f),
                new LoftSection((s.ScreenBaseZ + front) / 2f, s.BeltY - 0.03f, s.BeltY + s.BonnetRise * 0.7f, s.Width / 2f - 0.04f, s.Width / 2f - 0.2f, 0.78f),
                new LoftSection(front - 0.3f, s.BeltY - 0.05f, s.BeltY + s.BonnetRise * 0.35f, s.Width / 2f - 0.1f, s.Width / 2f - 0.3f, 0.72f),
                new LoftSection(front - 0.16f, s.BeltY - 0.08f, s.BeltY - 0.02f, s.Width / 2f - 0.22f, s.Width / 2f - 0.42f, 0.6f)),
        ];
        // The binnacle: a housing rising out of the dash behind the dials, its face just behind theirs, and a hood over it
        // that overhangs them; with pods, a round cowl round each dial under the hood.
        // The housing leans back with the dials, its face a little behind theirs, so it hides no part of them.
        // Shallow, so its far edge stays low in the view and the road just ahead shows over it.
        parts.Add(Rounded("Binnacle", new Vector3(binnacleWidth, binnacleTop - binnacleBottom, 0.1f), 0.025f, Dashboard,
            new Vector3(eye.X, (binnacleTop + binnacleBottom) / 2f - 0.007f, dialZ + 0.025f), new Vector3(15f, 0f, 0f)));
        parts.Add(Rounded("Binnacle hood", new Vector3(binnacleWidth + 0.03f, 0.026f, 0.13f), 0.012f, Dashboard,
            new Vector3(eye.X, binnacleTop + 0.01f, dialZ + 0.005f)));
        if (c.DialPods)
            parts.AddRange(
            [
                Cylinder("Dial pod", c.DialRadius + 0.016f, 0.045f, Dashboard, new Vector3(speedX, dialY, dialZ - 0.018f), new Vector3(-75f, 0f, 0f)),
                Cylinder("Dial pod", c.DialRadius + 0.016f, 0.045f, Dashboard, new Vector3(tachoX, dialY, dialZ - 0.018f), new Vector3(-75f, 0f, 0f)),
            ]);
        return parts;
    }

    const float MirrorX = -0.05f;

    /// <summary>Where a seated driver's eyes and the steering wheel sit for these proportions.</summary>
    public static Vector3 DriverEyes(ShellShape s) => new(-0.38f, s.BeltY + 0.28f, s.ScreenBaseZ - 1.08f);

    // Low enough that its rim passes under the dials, not across them.
    public static Vector3 SteeringWheelAt(ShellShape s) => new(-0.38f, s.BeltY - 0.11f, s.ScreenBaseZ - 0.68f);

    /// <summary>A steering wheel: a round rim, three spokes and a hub, in the wheel's own space (its axis along y).</summary>
    public static List<CarPart> SteeringWheel(float size = 0.34f) =>
    [
        Ring("Rim", size / 2f, size / 2f - 0.03f, 0.035f, Leather, Vector3.Zero),
        Box("Spoke", new Vector3(size - 0.05f, 0.02f, 0.04f), Trim, Vector3.Zero),
        Box("Lower spoke", new Vector3(0.05f, 0.02f, size / 2f - 0.02f), Trim, new Vector3(0f, 0f, -size / 4f)),
        Cylinder("Hub", 0.06f, 0.05f, Trim, Vector3.Zero),
    ];
}
