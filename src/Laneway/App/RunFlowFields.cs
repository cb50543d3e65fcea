/*
 * Writes the scene, loading flag, time scale and mixer levels as JSON fields into the builder that
 * RunReport.Build opens and closes.
 */
using System.Globalization;
using System.Text;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using static Laneway.App.ReportFields;
using Laneway.Levels;

namespace Laneway.App;

/// <summary>The report's scene-flow and sound fields: the scene running, whether a loading screen showed, the time scale and the mixer's levels.</summary>
static class RunFlowFields
{
    /// <summary>
    /// Needs an open JSON object in the builder, and leaves a trailing comma for the next field.
    /// </summary>
    public static void Append(StringBuilder sb, Engine engine)
    {
        var mixer = engine.Audio.Mixer;
        sb.Append("\"scene\":").Append(engine.ActiveScene.ToString(CultureInfo.InvariantCulture)).Append(',');
        // The count is static, not read from this engine.
        sb.Append("\"loadingShown\":").Append(LoadingScreen.TimesShown > 0 ? "true" : "false").Append(',');
        sb.Append("\"timeScale\":").Append(Float(engine.Clock.TimeScale)).Append(',');
        // Level names go in unescaped as keys; a non-finite level reads 0, which keeps the JSON
        // valid.
        sb.Append("\"mixer\":{")
            .Append('"').Append(AudioMixer.MasterLevel).Append("\":").Append(Float(mixer.GetLevel(AudioMixer.MasterLevel))).Append(',')
            .Append('"').Append(AudioMixer.EffectsLevel).Append("\":").Append(Float(mixer.GetLevel(AudioMixer.EffectsLevel))).Append(',')
            .Append('"').Append(AudioMixer.MusicLevel).Append("\":").Append(Float(mixer.GetLevel(AudioMixer.MusicLevel))).Append("},");
    }
}
