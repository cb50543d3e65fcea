using System.Numerics;
using static Laneway.Content.CarPart;
using static Laneway.Content.CarSurface;

namespace Laneway.Content;

/// <summary>
/// Builds a car's body and cockpit from its proportions, so body and cockpit line up: the flanks stand back round the
/// wheels (arches open to the road, so the rims and brakes show), the glasshouse sits on the belt line, and the cockpit
/// has the same dashboard, gauges ("Speedometer", "Tachometer") and seats in every car, moved to its own windscreen.
/// </summary>
public static class CarShell
{
    /// <summary>The body parts: flanks, arches, nose and tail, bonnet, roof, glass and pillars, mirrors, bumpers.</summary>
    public static List<CarPart> Body(ShellShape s, WheelDesign w)
    {
        float half = s.Width / 2f, front = s.Length / 2f, back = 0f - front;
        float flankHeight = s.BeltY - s.BottomY, flankY = (s.BeltY + s.BottomY) / 2f;
        float arch = w.TyreRadius + 0.07f, archTop = w.TyreRadius * 2f + 0.04f;
        float roofLength = s.ScreenTopZ - s.RoofBackZ, roofMid = (s.ScreenTopZ + s.RoofBackZ) / 2f;
        float glassX = s.RoofWidth / 2f;
        // The core stands back from the flanks by a wheel's width: only there do the wheels stand.
        float core = s.Width - 0.3f;
        float doorFront = w.FrontZ - arch, doorBack = w.RearZ + arch;
        float noseBack = w.FrontZ + arch, tailFront = w.RearZ - arch;
        List<CarPart> parts =
        [
            Box("Core", new Vector3(core, flankHeight, s.Length - 0.1f), Paint, new Vector3(0f, flankY, 0f)),
            Box("Doors", new Vector3(s.Width, flankHeight, doorFront - doorBack), Paint, new Vector3(0f, flankY, (doorFront + doorBack) / 2f)),
            Box("Nose", new Vector3(s.Width, flankHeight, front - 0.1f - noseBack), Paint, new Vector3(0f, flankY, (front - 0.1f + noseBack) / 2f)),
            Box("Tail", new Vector3(s.Width, flankHeight, tailFront - back - 0.1f), Paint, new Vector3(0f, flankY, (tailFront + back + 0.1f) / 2f)),
            Box("Front arches", new Vector3(s.Width, s.BeltY - archTop, arch * 2f), Paint, new Vector3(0f, (s.BeltY + archTop) / 2f, w.FrontZ)),
            Box("Rear arches", new Vector3(s.Width, s.BeltY - archTop, arch * 2f), Paint, new Vector3(0f, (s.BeltY + archTop) / 2f, w.RearZ)),
            Wedge("Bonnet", new Vector3(s.Width - 0.06f, s.BonnetRise, front - 0.12f - s.ScreenBaseZ), Paint,
                new Vector3(0f, s.BeltY + s.BonnetRise / 2f, (front - 0.12f + s.ScreenBaseZ) / 2f)),
            Box("Roof", new Vector3(s.RoofWidth, 0.06f, roofLength), Paint, new Vector3(0f, s.RoofY + 0.03f, roofMid)),
            Sloped("Windscreen", new Vector3(0f, s.BeltY + s.BonnetRise * 0.6f, s.ScreenBaseZ), new Vector3(0f, s.RoofY, s.ScreenTopZ), s.RoofWidth - 0.02f, 0.02f, Glass),
            Sloped("Rear window", new Vector3(0f, s.RoofY, s.RoofBackZ), new Vector3(0f, s.RearGlassY, s.RearGlassZ), s.RoofWidth - 0.02f, 0.02f, Glass),
            .. Pairs(
                Box("Side window", new Vector3(0.02f, s.RoofY - s.BeltY, roofLength), Glass, new Vector3(-glassX, (s.RoofY + s.BeltY) / 2f, roofMid)),
                Sloped("A pillar", new Vector3(-glassX, s.BeltY, s.ScreenBaseZ), new Vector3(-glassX, s.RoofY, s.ScreenTopZ), 0.07f, 0.07f, Paint),
                Sloped("C pillar", new Vector3(-glassX, s.RoofY, s.RoofBackZ), new Vector3(-glassX, s.RearGlassY, s.RearGlassZ), 0.1f, 0.08f, Paint),
                Box("B pillar", new Vector3(0.06f, s.RoofY - s.BeltY, 0.08f), Trim, new Vector3(-glassX, (s.RoofY + s.BeltY) / 2f, (s.ScreenTopZ + s.RoofBackZ) / 2f - 0.1f)),
                Box("Mirror", new Vector3(0.18f, 0.1f, 0.08f), Paint, new Vector3(-half - 0.07f, s.BeltY + 0.12f, s.ScreenBaseZ - 0.16f)),
                Box("Mirror glass", new Vector3(0.155f, 0.078f, 0.01f), MirrorGlass, new Vector3(-half - 0.07f, s.BeltY + 0.12f, s.ScreenBaseZ - 0.205f)),
                Box("Mirror arm", new Vector3(0.16f, 0.03f, 0.05f), Trim, new Vector3(-half + 0.07f, s.BeltY + 0.08f, s.ScreenBaseZ - 0.14f))),
            Box("Front bumper", new Vector3(s.Width + 0.02f, 0.2f, 0.2f), Trim, new Vector3(0f, s.BottomY + 0.08f, front - 0.1f)),
            Box("Grille", new Vector3(s.Width * 0.5f, 0.14f, 0.04f), Trim, new Vector3(0f, s.BottomY + 0.28f, front - 0.1f)),
            Box("Rear bumper", new Vector3(s.Width + 0.02f, 0.22f, 0.2f), Trim, new Vector3(0f, s.BottomY + 0.1f, back + 0.1f)),
            Box("Sills", new Vector3(s.Width + 0.04f, 0.1f, doorFront - doorBack), Trim, new Vector3(0f, s.BottomY + 0.04f, (doorFront + doorBack) / 2f)),
        ];
        // A short rear deck between the rear glass and the tail, when the glass ends short of it.
        if (s.RearGlassY > s.BeltY + 0.02f)
            parts.Add(Box("Rear deck", new Vector3(s.Width - 0.06f, s.RearGlassY - s.BeltY, s.RearGlassZ - back - 0.1f), Paint,
                new Vector3(0f, (s.RearGlassY + s.BeltY) / 2f, (s.RearGlassZ + back + 0.1f) / 2f)));
        return parts;
    }

    /// <summary>
    /// The cockpit, complete without the body: dashboard and gauges under the windscreen, doors, roof lining, seat and the
    /// bonnet seen ahead. Placed from car 0's cockpit by the windscreen's base and the belt line.
    /// </summary>
    public static List<CarPart> Interior(ShellShape s)
    {
        float y = s.BeltY - 0.76f, z = s.ScreenBaseZ - 0.78f;
        float inner = s.RoofWidth / 2f - 0.04f, front = s.Length / 2f;
        float roofLength = s.ScreenTopZ - s.RoofBackZ, roofMid = (s.ScreenTopZ + s.RoofBackZ) / 2f;
        var at = new Vector3(0f, y, z);
        return
        [
            Box("Dashboard", new Vector3(s.RoofWidth - 0.02f, 0.2f, 0.56f), Dashboard, at + new Vector3(0f, 0.76f, 0.5f)),
            Sloped("Dash top", at + new Vector3(0f, 0.86f, 0.22f), new Vector3(0f, s.BeltY + 0.06f, s.ScreenBaseZ - 0.02f), s.RoofWidth - 0.02f, 0.03f, Dashboard),
            Box("Instrument hood", new Vector3(0.46f, 0.06f, 0.2f), Dashboard, at + new Vector3(-0.38f, 0.9f, 0.3f)),
            Cylinder("Speedometer", 0.07f, 0.01f, Gauge, at + new Vector3(-0.47f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f)),
            Cylinder("Tachometer", 0.07f, 0.01f, Gauge, at + new Vector3(-0.29f, 0.86f, 0.21f), new Vector3(-75f, 0f, 0f)),
            Box("Gauge light", new Vector3(0.3f, 0.006f, 0.006f), GaugeGlow, at + new Vector3(-0.38f, 0.868f, 0.2f)),
            Box("Centre console", new Vector3(0.3f, 0.26f, 0.8f), Dashboard, at + new Vector3(0f, 0.55f, 0.05f)),
            .. Pairs(
                Sloped("A pillar", new Vector3(-inner, s.BeltY, s.ScreenBaseZ - 0.02f), new Vector3(-inner, s.RoofY - 0.02f, s.ScreenTopZ - 0.02f), 0.08f, 0.06f, Trim),
                Box("Door top", new Vector3(0.1f, 0.05f, 1.4f), Paint, new Vector3(-inner - 0.02f, s.BeltY + 0.02f, s.ScreenBaseZ - 1.13f)),
                Box("Door panel", new Vector3(0.04f, 0.34f, 1.4f), Dashboard, new Vector3(-inner - 0.04f, s.BeltY - 0.18f, s.ScreenBaseZ - 1.13f))),
            Box("Header rail", new Vector3(s.RoofWidth - 0.08f, 0.05f, 0.1f), Headliner, new Vector3(0f, s.RoofY - 0.03f, s.ScreenTopZ - 0.04f)),
            Box("Roof lining", new Vector3(s.RoofWidth - 0.08f, 0.02f, roofLength), Headliner, new Vector3(0f, s.RoofY - 0.01f, roofMid)),
            Box("Mirror", new Vector3(0.18f, 0.05f, 0.02f), Trim, new Vector3(0f, s.RoofY - 0.08f, s.ScreenTopZ + 0.02f)),
            Box("Floor", new Vector3(s.RoofWidth - 0.02f, 0.02f, s.ScreenBaseZ - s.RoofBackZ), Dashboard, new Vector3(0f, s.BeltY + 0.005f, (s.ScreenBaseZ + s.RoofBackZ) / 2f)),
            Box("Seat base", new Vector3(0.5f, 0.12f, 0.5f), Leather, at + new Vector3(0.38f, 0.83f, -0.45f)),
            Box("Seat back", new Vector3(0.5f, 0.6f, 0.1f), Leather, at + new Vector3(0.38f, 1.11f, -0.72f), new Vector3(-12f, 0f, 0f)),
            Wedge("Bonnet ahead", new Vector3(s.Width - 0.06f, s.BonnetRise, front - 0.12f - s.ScreenBaseZ), Paint,
                new Vector3(0f, s.BeltY + s.BonnetRise / 2f + 0.01f, (front - 0.12f + s.ScreenBaseZ) / 2f)),
        ];
    }

    /// <summary>Where the driver's eyes and the steering wheel sit for these proportions (as in car 0).</summary>
    public static Vector3 DriverEyes(ShellShape s) => new(-0.38f, s.BeltY + 0.32f, s.ScreenBaseZ - 1.18f);

    public static Vector3 SteeringWheelAt(ShellShape s) => new(-0.38f, s.BeltY, s.ScreenBaseZ - 0.72f);

    /// <summary>A round-ish steering wheel of four rim pieces, a spoke and a hub, in the wheel's own space.</summary>
    public static List<CarPart> SteeringWheel(float size = 0.34f) =>
    [
        Box("Rim top", new Vector3(size - 0.04f, 0.03f, 0.04f), Leather, new Vector3(0f, 0f, size / 2f)),
        Box("Rim bottom", new Vector3(size - 0.08f, 0.03f, 0.04f), Leather, new Vector3(0f, 0f, -size / 2f)),
        Box("Rim left", new Vector3(0.04f, 0.03f, size), Leather, new Vector3(-size / 2f, 0f, 0f)),
        Box("Rim right", new Vector3(0.04f, 0.03f, size), Leather, new Vector3(size / 2f, 0f, 0f)),
        Box("Spoke", new Vector3(size - 0.04f, 0.02f, 0.04f), Trim, Vector3.Zero),
        Cylinder("Hub", 0.05f, 0.05f, Trim, Vector3.Zero),
    ];
}
