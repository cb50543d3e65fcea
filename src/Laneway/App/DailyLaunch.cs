using Laneway.Platform.Hosting;
using Laneway.Levels;
using Laneway.Progress;

namespace Laneway.App;

/// <summary>The command line's --daily: today's daily road as the first scene, chosen before the level is built.</summary>
static class DailyLaunch
{
    /// <summary>The scene the daily road of the options' date drives (its level's first day scene).</summary>
    public static int Scene(GameOptions options) =>
        SceneBlocks.FirstSceneOf(DailyRoad.Today(options.UtcDate).Level);

    /// <summary>Makes the next level built the daily road.</summary>
    public static void Choose(Engine engine)
    {
        if (RecordsHolder.Of(engine) is { } records) records.ChooseDaily(records.Today());
    }
}
