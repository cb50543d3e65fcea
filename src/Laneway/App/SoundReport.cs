using System.Globalization;
using System.Text;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using static Laneway.App.ReportFields;
using Laneway.Driving;
using Laneway.Sounds;

namespace Laneway.App;

/// <summary>
/// The report's "sounds" object: each engine source, the crash sound, the weather volume, the horn, the indicator relay,
/// the engine's load and stall, and the music's duck.
/// </summary>
public static class SoundReport
{
    /// <summary>The object as JSON text.</summary>
    public static string Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sb = new StringBuilder(160);
        sb.Append('{');
        var single = Find<AudioCar>(engine);
        var fade = Find<AudioCar_1>(engine);
        if (single != null) Source(sb, "engine", single.CarSound);
        if (fade != null)
        {
            Source(sb, "engineLow", fade.CarSound_1);
            Source(sb, "engineHigh", fade.CarSound_2);
        }
        var crash = Find<AudioCrash>(engine);
        sb.Append("\"crash\":").Append(Bool(crash?.CrashSound?.IsPlaying ?? false)).Append(',');
        var weather = Find<WeatherAudioSettings>(engine);
        sb.Append("\"weatherVolume\":").Append(Num(weather?.WeatherSound_1?.Volume ?? 0f)).Append(',');
        sb.Append("\"horn\":").Append(Bool(HornPlaying(engine))).Append(',');
        sb.Append("\"blinker\":").Append(Bool(Find<AudioVehicleControls>(engine)?.RelaySounding ?? false)).Append(',');
        var load = Find<EngineLoad>(engine);
        sb.Append("\"engineLoad\":").Append(Num(load?.Load ?? 0f)).Append(',');
        sb.Append("\"stalled\":").Append(Bool(load?.Stalled ?? false)).Append(',');
        sb.Append("\"musicDucked\":").Append(Bool(Find<MusicDuck>(engine)?.Ducked ?? false));
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// The horn is whichever source plays the horn clip, so the report needs no knowledge of the component that sounds it.
    /// </summary>
    static bool HornPlaying(Engine engine)
    {
        var sources = new List<SoundSource>();
        engine.CollectComponents(sources);
        foreach (var s in sources)
            if (s.IsPlaying && s.Clip?.Name == SoundLibrary.Horn) return true;
        return false;
    }

    static void Source(StringBuilder sb, string name, SoundSource? s)
    {
        sb.Append('"').Append(name).Append("\":{\"playing\":").Append(Bool(s?.IsPlaying ?? false))
          .Append(",\"volume\":").Append(Num(s?.Volume ?? 0f))
          .Append(",\"pitch\":").Append(Num(s?.Pitch ?? 0f)).Append("},");
    }

    static string Num(float v) => float.IsFinite(v) ? v.ToString("F4", CultureInfo.InvariantCulture) : "0";
}
