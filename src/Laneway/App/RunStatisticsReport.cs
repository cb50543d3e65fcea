using System.Globalization;
using System.Text;
using Laneway.Platform.Hosting;
using static Laneway.App.ReportFields;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.App;

/// <summary>The run's statistics in the run report ("runStats"): zeros and a null hit where no level runs.</summary>
static class RunStatisticsReport
{
    /// <summary>Appends the "runStats" object and its comma.</summary>
    public static void Append(StringBuilder sb, Engine engine)
    {
        var run = Find<RunStatistics>(engine);
        sb.Append("\"runStats\":{");
        Field(sb, "distance", Fixed(run?.Distance ?? 0f, "F2"));
        Field(sb, "km", Fixed(run?.Km ?? 0f, "F3"));
        Field(sb, "seconds", Fixed(run?.Seconds ?? 0f, "F2"));
        Field(sb, "topSpeed", Fixed(run?.TopSpeed ?? 0f, "F2"));
        Field(sb, "secondsAbove30", Fixed(run?.SecondsAbove30 ?? 0f, "F2"));
        Field(sb, "secondsAbove80", Fixed(run?.SecondsAbove80 ?? 0f, "F2"));
        Field(sb, "overtakes", Int(run?.Overtakes ?? 0));
        Field(sb, "overtakeBonus", Int(run?.OvertakeBonus ?? 0));
        // A traffic kind is a lower-case word of letters, so it needs no escaping.
        Field(sb, "hit", run?.Hit is { } hit ? "\"" + hit + "\"" : "null");
        Field(sb, "crashSpeed", Fixed(run?.CrashSpeed ?? 0f, "F2"));
        Field(sb, "crashes", Int(run?.Crashes ?? 0));
        Field(sb, "samples", Int(run?.Samples.Count ?? 0));
        var bests = run?.NewBests ?? NewBests.None;
        Field(sb, "newBest", Bool(bests != NewBests.None));
        Field(sb, "newBestExperience", Bool((bests & NewBests.Experience) != 0));
        Field(sb, "newBestDistance", Bool((bests & NewBests.Distance) != 0));
        Field(sb, "newBestDaily", Bool((bests & NewBests.Daily) != 0));
        Field(sb, "daily", run?.Daily is { } d ? "\"" + d.Day + "\"" : "null");
        sb.Length--;
        sb.Append("},");
    }

    static string Fixed(float v, string format) => (float.IsFinite(v) ? v : 0f).ToString(format, CultureInfo.InvariantCulture);
}
