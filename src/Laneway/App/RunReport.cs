using System.Globalization;
using System.Text;
using Laneway.Platform.Hosting;
using static Laneway.App.ReportFields;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.App;

/// <summary>The state of a run as one JSON object, the answer of a headless run.</summary>
public static class RunReport
{
    /// <summary>The report of a world after a number of steps.</summary>
    public static string Build(Engine engine, long steps, RunStats? stats = null)
    {
        var car = Find<CarControl>(engine);
        var experience = Find<CarExperience>(engine);
        var menu = Find<ScoreMoneyControl>(engine);
        int segments = RunStats.LiveRoots(engine, GameTags.SpawnCheck);
        var sb = new StringBuilder(256);
        sb.Append('{');
        Field(sb, "steps", steps.ToString(CultureInfo.InvariantCulture));
        // In the free drives the wheel car's signed forward speed, in units per second.
        Field(sb, "speed", (WheelCarSpeed.Of(engine) ?? CarControl.Speed).ToString("F4", CultureInfo.InvariantCulture));
        Field(sb, "currentSpeed", Int(CarControl.CurrentSpeed));
        Field(sb, "gear", Int(CarControl._Gear));
        Field(sb, "steering", Float(CarControl.Steering));
        Field(sb, "brakeTemp", Int(car?.overheatingBrakes ?? 0));
        // The one overheated state the warning and the dash lamp both show (the warning is also up from the scene's start to the first step).
        Field(sb, "hotBrake", Bool(car != null && car.BrakesOverheated));
        Field(sb, "experience", Int(CarExperience.experience));
        Field(sb, "trafficCars", Int(SpawnTraffic.TrafficCarAmount));
        Field(sb, "crashes", Int(experience?.loser ?? engine.Preferences.GetInt(CarExperience.LoserKey, 0)));
        Field(sb, "runMoney", Int(menu?.money ?? 0));
        Field(sb, "money", Int(Save.Money));
        Field(sb, "endMenuShown", Bool(menu != null && menu.Object.Shown));
        Field(sb, "roadSegments", Int(segments));
        Field(sb, "maxRoadSegments", Int(Math.Max(segments, stats?.MaxRoadSegments ?? 0)));
        int traffic = RunStats.LiveRoots(engine, GameTags.TrafficCar);
        Field(sb, "liveTrafficCars", Int(traffic));
        Field(sb, "maxTrafficCars", Int(Math.Max(traffic, stats?.MaxTrafficCars ?? 0)));
        Field(sb, "sounds", SoundReport.Build(engine));
        RunFlowFields.Append(sb, engine);
        AdReport.Append(sb, engine);
        Field(sb, "shareAbove30", (stats?.ShareAbove30 ?? 0).ToString("F4", CultureInfo.InvariantCulture));
        foreach (var (name, value) in GarageReportFields.Of(engine)) Field(sb, name, value);
        CockpitReport.Append(sb, engine);
        HudReport.Append(sb, engine);
        ViewReport.Append(sb, engine);
        RunStatisticsReport.Append(sb, engine);
        GhostReport.Append(sb, engine);
        sb.Length--; // the last comma
        sb.Append('}');
        return sb.ToString();
    }
}
