using System.Globalization;
using System.Text;
using Laneway.Platform.Hosting;
using static Laneway.App.ReportFields;
using Laneway.Cameras;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.App;

/// <summary>
/// The comfort settings' part of the run report: the settings as read, the camera drawn through (its field of view and the
/// way it faces), the look behind, the sway as the view shows it and the HUD's scales as fitted.
/// </summary>
static class ViewReport
{
    /// <summary>Appends the "view" object and its comma.</summary>
    public static void Append(StringBuilder sb, Engine engine)
    {
        var prefs = engine.Preferences;
        var camera = engine.ActiveCamera;
        var sway = Find<CarDynamics>(engine);
        var hud = Find<HudScale>(engine);
        float m = sway?.motion ?? 1f;
        sb.Append("\"view\":{");
        Field(sb, "cameraMotion", Float(ComfortSettings.CameraMotion(prefs)));
        Field(sb, "hudScale", Float(ComfortSettings.HudScale(prefs)));
        // The name of an object is plain letters, so it needs no escaping.
        Field(sb, "camera", "\"" + (camera?.Object.Name ?? "") + "\"");
        Field(sb, "fieldOfView", F(camera?.FieldOfView ?? 0f, "F2"));
        // The heading the picture faces, 0 down the road, from the camera's forward direction.
        var forward = camera?.Transform.Forward ?? System.Numerics.Vector3.UnitZ;
        Field(sb, "cameraYaw", F(MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI), "F1"));
        Field(sb, "lookBack", Bool(LookingBack(engine)));
        Field(sb, "swayPitch", F(sway?.ShownPitch ?? 0f, "F4"));
        Field(sb, "swayRoll", F(sway?.ShownRoll ?? 0f, "F4"));
        Field(sb, "swayShiftX", F((sway?.xCam ?? 0f) * m, "F4"));
        Field(sb, "swayShiftZ", F((sway?.zCam ?? 0f) * m, "F4"));
        Field(sb, "hudTopScale", Float(hud?.TopScale ?? 1f));
        Field(sb, "hudSwitchScale", Float(hud?.SwitchScale ?? 1f));
        Field(sb, "hudSwitchColumns", Int(hud != null && hud.TwoColumns ? 2 : 1));
        sb.Length--;
        sb.Append("},");
    }

    static bool LookingBack(Engine engine)
    {
        var backs = new List<LookBack>();
        engine.CollectComponents(backs);
        foreach (var b in backs)
            if (b.Looking && b.Object.Shown) return true;
        return Find<FollowCamera>(engine)?.LookingBack ?? false;
    }

    static string F(float v, string format) => (float.IsFinite(v) ? v : 0f).ToString(format, CultureInfo.InvariantCulture);
}
