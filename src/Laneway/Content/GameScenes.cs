/*
 * Ties each scene number to the function that builds it. The four level entries share one builder
 * and the same settings object, and differ only in the time of day they pass.
 */
using Laneway.Platform.Hosting;

namespace Laneway.Content;

/// <summary>The game's scenes by number: 0 the start screen, then the levels.</summary>
public static class GameScenes
{
    public const int StartScreen = 0;
    public const int Level1DayA = 1;
    public const int Level1DayB = 2;
    /// <summary>
    /// Number 3 is skipped, matching the light offsets in Levels: a block starting at 1 puts sunset
    /// at 1 + 3 = 4 and night at 1 + 4 = 5.
    /// </summary>
    public const int Level1Sunset = 4;
    public const int Level1Night = 5;

    /// <summary>Registers every scene with a world.</summary>
    public static void Register(Engine engine, LevelSettings settings)
    {
        engine.Scenes.Register(StartScreen, "Start", StartScene.Build);
        DemoScene.Register(engine);
        engine.Scenes.Register(Level1DayA, "Level 1, day", e => Level1Scene.Build(e, settings, TimeOfDay.Day));
        engine.Scenes.Register(Level1DayB, "Level 1, day (second)", e => Level1Scene.Build(e, settings, TimeOfDay.Day));
        engine.Scenes.Register(Level1Sunset, "Level 1, sunset", e => Level1Scene.Build(e, settings, TimeOfDay.Sunset));
        engine.Scenes.Register(Level1Night, "Level 1, night", e => Level1Scene.Build(e, settings, TimeOfDay.Night));
    }
}
