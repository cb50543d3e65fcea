using System.Globalization;
using System.Text;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using static Laneway.App.ReportFields;
using Laneway.Driving;

namespace Laneway.App;

/// <summary>The cockpit's part of the run report: instruments, sway, lamps and horn.</summary>
static class CockpitReport
{
    /// <summary>Appends the fields, each followed by a comma as the report's other fields are.</summary>
    public static void Append(StringBuilder sb, Engine engine)
    {
        var dash = Find<DashboardArrowControl>(engine);
        var wheel = Find<SteeringWheelControl>(engine);
        var sway = Find<CarDynamics>(engine);
        var audio = Find<AudioVehicleControls>(engine);

        Field(sb, "tacho", F(DashboardArrowControl._tempTachometerArrow, "F4"));
        // The angles as the needles were set, unwrapped: a needle past its end mark reads past it.
        Field(sb, "speedoAngle", F(dash == null ? 0f : dash.startSpeedometerArrow + dash.tempSpeedometerArrow * dash.desSpeedometerArrow, "F2"));
        Field(sb, "tachoAngle", F(dash == null ? 0f : dash.startTachometerArrow + dash.desTachometerArrow * dash.tempTachometerArrow, "F2"));
        Field(sb, "wheelAngle", F(wheel?.zRot ?? 0f, "F2"));
        sb.Append("\"sway\":{");
        Field(sb, "xRot", F(sway?.xRot ?? 0f, "F4"));
        Field(sb, "zRot", F(sway?.zRot ?? 0f, "F4"));
        Field(sb, "xCam", F(sway?.xCam ?? 0f, "F4"));
        Field(sb, "zCam", F(sway?.zCam ?? 0f, "F4"));
        sb.Length--;
        sb.Append("},");
        sb.Append("\"lamps\":{");
        Field(sb, "lightOn", Shown(VehicleControls._carLightON));
        Field(sb, "lightOff", Shown(VehicleControls._carLightOFF));
        Field(sb, "highBeam", Shown(VehicleControls._carHighLight));
        Field(sb, "leftTS", Shown(VehicleControls._carLeftTS));
        Field(sb, "rightTS", Shown(VehicleControls._carRightTS));
        Field(sb, "leftTSBody", Shown(VehicleControls._carLeftTS_Body));
        Field(sb, "rightTSBody", Shown(VehicleControls._carRightTS_Body));
        Field(sb, "lightOnBody", Shown(VehicleControls._carLightON_Body));
        Field(sb, "brakeLightBody", Shown(VehicleControls._carBrakeLight_Body));
        sb.Length--;
        sb.Append("},");
        Field(sb, "horn", (audio?.HornSounding ?? false) ? "true" : "false");
        // The "L — headlights" hint of a drive that starts after dark, up until the lights are first switched on.
        Field(sb, "headlightHint", Shown(Find<HeadlightsAfterDark>(engine)?.Hint));
    }

    // A lamp is lit when it is switched on, whether or not the view draws it (the body is hidden in the cockpit view).
    static string Shown(SceneObject? o) => o != null && o.IsLive && o.ShownSelf ? "true" : "false";

    static string F(float v, string format) => (float.IsFinite(v) ? v : 0f).ToString(format, CultureInfo.InvariantCulture);
}
