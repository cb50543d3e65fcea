using Laneway.Platform.Hosting;

namespace Laneway.Content;

/// <summary>Level 1: the endless road through open country, with traffic, at a time of day.</summary>
public static class Level1Scene
{
    public static void Build(Engine engine, LevelSettings settings, TimeOfDay time, int variant)
    {
        Skies.Apply(engine.Environment, time);
        AdCurtainBuilder.Build(engine);
    }
}
