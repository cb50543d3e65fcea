using System.Numerics;
using System.Runtime.CompilerServices;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.Time;
using static Laneway.Cars.Cockpit.CockpitMaterials;
using Laneway.Driving;
using Laneway.Look;
using Laneway.Shared;

namespace Laneway.Cars.Cockpit;

/// <summary>
/// Puts the living cockpit onto a built player car: dial markings and needles where the design's "Speedometer" and
/// "Tachometer" parts are, a turning steering wheel, the sway of the view, the dash lamps, and the body's headlight,
/// brake and indicator lamps, published for the light switches.
/// </summary>
public static class CockpitRig
{
    public const string SpeedometerPart = "Speedometer", TachometerPart = "Tachometer";
    public const string HighBeamLightName = "HighBeamLight";
    /// <summary>The cockpit's group of lamps lit only for the opening bulb check.</summary>
    public const string BulbCheckName = "BulbCheck";
    const float CheckStandoff = 0.0025f;

    /// <summary>Adds everything to a car tree built by <see cref="PlayerCarBuilder.Build"/>.</summary>
    public static void Attach(SceneObject root, PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(car);
        var d = CockpitDesigns.For(car.Name);
        var shells = Shells.For(car, d);
        var cockpit = root.FindChild("Interior") ?? root;

        var dash = root.AddComponent(new DashboardArrowControl
        {
            startSpeedometerArrow = d.SpeedometerStart, endSpeedometerArrow = d.SpeedometerEnd,
            startTachometerArrow = d.TachometerStart, endTachometerArrow = d.TachometerEnd,
        });
        var speedo = Lift(Gauge(car, SpeedometerPart, new Vector3(-0.47f, 0.86f, 0.21f)), d.DialLift);
        var tacho = Lift(Gauge(car, TachometerPart, new Vector3(-0.29f, 0.86f, 0.21f)), d.DialLift);
        dash.SpeedometerArrow = Dial(cockpit, "SpeedometerDial", speedo, shells.Speedometer, shells.Needle, d.SpeedometerStart);
        dash.TachometerArrow = Dial(cockpit, "TachometerDial", tacho, shells.Tachometer, shells.Needle, d.TachometerStart);
        // The bulb check: a second's sweep of the needles with every dash lamp lit, the indicators' own second with it.
        dash.BulbCheckSteps = (int)MathF.Round(1f / GameClock.FixedStep);
        dash.BulbCheckTachometerPeak = d.TachometerFaceEnd;

        AttachWheel(root, cockpit, car, d, shells);
        AttachSway(root, cockpit, car, d);
        AttachLamps(root, cockpit, car, shells, speedo, tacho);
    }

    /// <summary>
    /// Gives the garage's cockpit model (<see cref="PlayerCarBuilder.BuildGarageInterior"/>) its dial faces and needles,
    /// which sweep each time the view opens.
    /// </summary>
    public static void AttachGarageDials(SceneObject cockpit, PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(cockpit);
        ArgumentNullException.ThrowIfNull(car);
        var d = CockpitDesigns.For(car.Name);
        var shells = Shells.For(car, d);
        var speedo = Lift(Gauge(car, SpeedometerPart, new Vector3(-0.47f, 0.86f, 0.21f)), d.DialLift);
        var tacho = Lift(Gauge(car, TachometerPart, new Vector3(-0.29f, 0.86f, 0.21f)), d.DialLift);
        cockpit.AddComponent(new DialSweep
        {
            Speedometer = Dial(cockpit, "SpeedometerDial", speedo, shells.Speedometer, shells.Needle, d.SpeedometerStart),
            Tachometer = Dial(cockpit, "TachometerDial", tacho, shells.Tachometer, shells.Needle, d.TachometerStart),
            SpeedometerStart = d.SpeedometerStart, SpeedometerEnd = d.SpeedometerEnd,
            // The tachometer sweeps to the end of its face, past the red line.
            TachometerStart = d.TachometerStart, TachometerEnd = d.TachometerStart + d.TachometerFaceEnd * (d.TachometerEnd - d.TachometerStart),
        });
    }

    /// <summary>The frame of a dial face: x to the driver's right, y up the face, z into it.</summary>
    public readonly record struct GaugeFrame(Vector3 Centre, Quaternion Rotation, float Radius);

    static GaugeFrame Gauge(PlayerCarDesign car, string name, Vector3 fallback)
    {
        foreach (var p in car.Interior)
        {
            if (p.Name != name) continue;
            // The part's face looks along its own +y; the frame looks into it.
            var normal = Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(p.Euler));
            var z = -Vector3.Normalize(normal);
            var x = Vector3.Normalize(Vector3.UnitX - Vector3.Dot(Vector3.UnitX, z) * z);
            var y = Vector3.Cross(z, x);
            var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
            return new GaugeFrame(p.At - z * (p.Size.Y / 2f), Quaternion.CreateFromRotationMatrix(m), p.Size.X / 2f);
        }
        // A cockpit without the part still gets its dial, where a driver would look for it.
        return new GaugeFrame(fallback, Euler.ToQuaternion(new Vector3(-165f, 0f, 0f)), 0.07f);
    }

    static GaugeFrame Lift(GaugeFrame f, float by) => f with { Centre = f.Centre - Vector3.Transform(Vector3.UnitZ, f.Rotation) * by };

    static Transform Dial(SceneObject cockpit, string name, GaugeFrame frame, MeshBatch face, MeshBatch needle, float rest)
    {
        var dial = cockpit.AddChild(name);
        dial.Transform.LocalPosition = frame.Centre;
        dial.Transform.LocalRotation = frame.Rotation;
        face.AddTo(dial);
        var pivot = dial.AddChild(name + "Needle");
        // At rest from the first frame drawn, before the instruments' first step sets it.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, rest);
        needle.AddTo(pivot);
        return pivot.Transform;
    }

    static void AttachWheel(SceneObject root, SceneObject cockpit, PlayerCarDesign car, CockpitDesign d, Shells shells)
    {
        var wheel = cockpit.FindChild("SteeringWheel") ?? cockpit.AddChild("SteeringWheel");
        wheel.Transform.LocalPosition = car.SteeringWheelAt;
        // The design's wheel lies in its xz plane; this one stands in xy, its face to the driver (turned half round, so a
        // turn to the left is a negative angle as the driver sees it).
        shells.Wheel.AddTo(wheel);
        var e = car.SteeringWheelEuler;
        var control = wheel.AddComponent(new SteeringWheelControl
        {
            xLocRot = -(90f + e.X), yLocRot = 180f + e.Y, zLocRot = e.Z,
            intensityRotZ = d.WheelIntensity, returnRotZ = d.WheelReturn, MaxSteeringWheel = d.MaxSteeringWheel,
            Cabin = cockpit == root ? null : cockpit.Transform,
        });
        wheel.Transform.LocalEulerAngles = new Vector3(control.xLocRot, control.yLocRot, control.zLocRot);
    }

    static void AttachSway(SceneObject root, SceneObject cockpit, PlayerCarDesign car, CockpitDesign d)
    {
        var head = root.FindChild(PlayerCarBuilder.CockpitSwayName);
        if (head == null) return;
        var a = d.AcceleratorGears;
        var c = d.CameraGears;
        head.AddComponent(new CarDynamics
        {
            // (180, 180, 180) is the upright pose written the other way round. The engine's +x pitch lowers a view; from this
            // rest a positive pitch offset raises it, so the view lifts under gas as the nose does and dips under the brakes,
            // while the roll and the slides keep their sense.
            xLocRot = 180f, yLocRot = 180f, zLocRot = 180f,
            acceleratorGear_1 = a[0], acceleratorGear_2 = a[1], acceleratorGear_3 = a[2], acceleratorGear_4 = a[3], acceleratorGear_5 = a[4],
            acceleratorReturnX = d.AcceleratorReturn, brakingIntensityX = d.BrakingIntensity, brakingReturnX = d.BrakingReturn,
            brakingIntensityZ = d.BrakingIntensityZ, brakingReturnZ = d.BrakingReturnZ,
            intensityRotZ = d.RollIntensity, returnRotZ = d.RollReturn,
            zCamGear_1 = c[0], zCamGear_2 = c[1], zCamGear_3 = c[2], zCamGear_4 = c[3], zCamGear_5 = c[4],
            xLocPos = car.DriverEyes.X, yLocPos = car.DriverEyes.Y, zLocPos = car.DriverEyes.Z,
            // The cabin rides with the head: the dash holds still in the view while the road sways.
            Cabin = cockpit == root ? null : cockpit.Transform,
        });
    }

    static void AttachLamps(SceneObject root, SceneObject cockpit, PlayerCarDesign car, Shells shells, GaugeFrame speedo, GaugeFrame tacho)
    {
        var body = root.FindChild("Body") ?? root;
        var controls = root.AddComponent<VehicleControls>();

        // Dash lamps: each arrow low in its dial, below the needle's hub; the symbols between the dials.
        var mid = (speedo.Centre + tacho.Centre) / 2f;
        controls.carLeftTS = DashLamp(cockpit, "LeftSignalLamp", speedo, speedo.Centre, new Vector2(0f, -speedo.Radius * 0.6f), shells.LeftArrow);
        controls.carRightTS = DashLamp(cockpit, "RightSignalLamp", tacho, tacho.Centre, new Vector2(0f, -tacho.Radius * 0.6f), shells.RightArrow);
        controls.carLightON = DashLamp(cockpit, "HeadlightOnLamp", speedo, mid, new Vector2(0f, 0.03f), shells.HeadlightOn);
        controls.carLightOFF = DashLamp(cockpit, "HeadlightOffLamp", speedo, mid, new Vector2(0f, 0.03f), shells.HeadlightOff);
        var hot = DashLamp(cockpit, "HotBrakeLamp", speedo, mid, new Vector2(0f, -0.03f), shells.HotBrake);
        // Dark from the first frame: the bulb check lights its own copy.
        hot.SetShown(false);
        root.AddComponent(new HotBrakeLamp { Lamp = hot });

        // The bulb check's lamps: lit copies of the symbols, a hair nearer the driver, lit from the first frame drawn.
        var check = cockpit.AddChild(BulbCheckName);
        DashLamp(check, "HeadlightCheck", speedo, mid, new Vector2(0f, 0.03f), shells.HeadlightOn, CheckStandoff);
        DashLamp(check, "HighBeamCheck", speedo, mid, new Vector2(0f, 0f), shells.HighBeam, CheckStandoff);
        DashLamp(check, "HotBrakeCheck", speedo, mid, new Vector2(0f, -0.03f), shells.HotBrake, CheckStandoff);
        if (root.GetComponent<DashboardArrowControl>() is { } dash) dash.BulbCheckLamps = check;

        // The high beam's own dash symbol and light ride on the give-way volume, so they show exactly while it does.
        var beam = root.FindChild("HighBeam");
        if (beam != null)
        {
            DashLamp(beam, "HighBeamLamp", speedo, mid, new Vector2(0f, 0f), shells.HighBeam);
            var lamps = car.Lamps;
            var light = beam.AddChild(HighBeamLightName);
            light.Transform.LocalPosition = new Vector3(0f, lamps.BeamAt.Y + 0.05f, lamps.BeamAt.Z);
            // Aimed almost level and narrow: it reaches well past the dipped beams' pool.
            light.Transform.LocalEulerAngles = new Vector3(1f, 0f, 0f);
            light.AddComponent(new SpotLight { Range = lamps.BeamRange * 2.5f, Angle = lamps.BeamAngle * 0.55f, Intensity = lamps.BeamIntensity * 2.5f });
            light.AddComponent(new BeamShare { Source = root.FindChild(PlayerCarBuilder.HeadlightBeamLeft)?.GetComponent<SpotLight>(), FullSource = lamps.BeamIntensity });
        }

        // On the root, not the body: the beams must light the road whichever of the car's shells is drawn.
        var on = root.AddChild("HeadlightsOn");
        shells.HeadGlow.AddTo(on);
        // The beams light the road only while the headlights are switched on.
        foreach (var name in (ReadOnlySpan<string>)[PlayerCarBuilder.HeadlightBeamLeft, PlayerCarBuilder.HeadlightBeamRight]) root.FindChild(name)?.SetParent(on);
        controls.carLightON_Body = on;
        controls.carBrakeLight_Body = Lamp(body, "BrakeLightsOn", shells.BrakeGlow);
        controls.carLeftTS_Body = Lamp(body, "LeftIndicators", shells.LeftIndicators);
        controls.carRightTS_Body = Lamp(body, "RightIndicators", shells.RightIndicators);
    }

    static SceneObject Lamp(SceneObject parent, string name, MeshBatch shape)
    {
        var o = parent.AddChild(name);
        shape.AddTo(o);
        return o;
    }

    static SceneObject DashLamp(SceneObject parent, string name, GaugeFrame frame, Vector3 mid, Vector2 at, MeshBatch shape, float standoff = 0.001f)
    {
        var o = parent.AddChild(name);
        o.Transform.LocalPosition = mid + Vector3.Transform(new Vector3(at, -standoff), frame.Rotation);
        o.Transform.LocalRotation = frame.Rotation;
        shape.AddTo(o);
        return o;
    }

    /// <summary>A car's cockpit and lamp shapes are the same on every copy: baked once per design.</summary>
    sealed class Shells
    {
        static readonly ConditionalWeakTable<PlayerCarDesign, Shells> baked = new();

        public readonly MeshBatch Speedometer, Tachometer, Needle, Wheel, LeftArrow, RightArrow, HeadlightOn, HeadlightOff, HighBeam, HotBrake;
        public readonly MeshBatch HeadGlow, BrakeGlow, LeftIndicators, RightIndicators;

        Shells(PlayerCarDesign car, CockpitDesign d)
        {
            var speedo = Gauge(car, SpeedometerPart, Vector3.Zero);
            Speedometer = CockpitMeshes.Speedometer(d, speedo.Radius, car.Motion.MaxSpeed);
            Tachometer = CockpitMeshes.Tachometer(d, Gauge(car, TachometerPart, Vector3.Zero).Radius);
            Needle = CockpitMeshes.Needle(speedo.Radius);
            Wheel = CockpitMeshes.SteeringWheel(WheelRadius(car));
            LeftArrow = CockpitMeshes.Arrow(-1, 0.024f, SignalGreen);
            RightArrow = CockpitMeshes.Arrow(1, 0.024f, SignalGreen);
            HeadlightOn = CockpitMeshes.LampSymbol(0.022f, HeadlightGreen);
            HeadlightOff = CockpitMeshes.LampSymbol(0.022f, LampUnlit);
            HighBeam = CockpitMeshes.LampSymbol(0.022f, HighBeamBlue);
            HotBrake = CockpitMeshes.WarningSymbol(0.024f, HotBrakeRed);
            HeadGlow = BodyLamps(car.Lamps.HeadLamps, HeadlightGlow, 0.012f);
            BrakeGlow = BodyLamps(car.Lamps.TailLamps, BrakeLamp, -0.012f);
            LeftIndicators = Indicators(car, -1);
            RightIndicators = Indicators(car, 1);
        }

        public static Shells For(PlayerCarDesign car, CockpitDesign d) => baked.GetValue(car, c => new Shells(c, d));

        // The design's wheel parts give its size; the driver reads the dials over its rim.
        static float WheelRadius(PlayerCarDesign car)
        {
            float r = 0f;
            foreach (var p in car.SteeringWheel) r = MathF.Max(r, MathF.Max(MathF.Abs(p.At.X) + p.Size.X / 2f, MathF.Abs(p.At.Z) + p.Size.Z / 2f));
            return r > 0.05f ? r : 0.22f;
        }

        // Lit copies of the lamp parts, a hair outside them and a little larger, so they cover the unlit ones.
        static MeshBatch BodyLamps(IReadOnlyList<CarPart> parts, Material m, float dz)
        {
            var batch = new MeshBatch();
            foreach (var p in parts) batch.Add(p.Name, Mesh.Box(p.Size * 1.06f), m, p.At + new Vector3(0f, 0f, dz), p.Euler);
            return batch.Bake();
        }

        // A design without indicator parts gets them beside its head and tail lamps, on the outer side.
        static MeshBatch Indicators(PlayerCarDesign car, int side)
        {
            var batch = new MeshBatch();
            foreach (var list in (IReadOnlyList<CarPart>[])[car.Lamps.HeadLamps, car.Lamps.TailLamps])
            {
                foreach (var p in list)
                {
                    if (MathF.Sign(p.At.X) != side) continue;
                    float w = MathF.Min(0.12f, p.Size.X * 0.4f);
                    var at = p.At + new Vector3(side * (p.Size.X / 2f + w / 2f + 0.005f), 0f, MathF.Sign(p.At.Z) * 0.004f);
                    batch.Add("Indicator", Mesh.Box(new Vector3(w, p.Size.Y, p.Size.Z * 1.1f)), Indicator, at, p.Euler);
                }
            }
            return batch.Bake();
        }
    }
}
