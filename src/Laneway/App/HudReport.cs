using System.Text;
using Laneway.Platform.Hosting;
using static Laneway.App.ReportFields;
using Laneway.Controls;
using Laneway.Run;

namespace Laneway.App;

/// <summary>The level HUD's part of the run report: whether the touch pads are in sight, the speed as the cluster shows it, and whether the first drive's card is up.</summary>
static class HudReport
{
    /// <summary>Appends the "hud" object and its comma.</summary>
    public static void Append(StringBuilder sb, Engine engine)
    {
        var pads = Find<TouchControls>(engine);
        var cluster = Find<SpeedCluster>(engine);
        sb.Append("\"hud\":{");
        Field(sb, "touchControlsShown", Bool(pads != null && pads.Shown));
        // Digits only, so it needs no escaping.
        Field(sb, "speedText", "\"" + (cluster?.SpeedText ?? "") + "\"");
        Field(sb, "firstRunCardShown", Bool(Find<FirstRunCard>(engine) is { Shown: true }));
        sb.Length--;
        sb.Append("},");
    }
}
