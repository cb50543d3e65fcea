using Laneway.Platform.Hosting;
using Laneway.Levels;

namespace Laneway.Scenes;

/// <summary>The game's scenes by number: 0 the start screen, then each level's block of scenes, then the demo road.</summary>
public static class GameScenes
{
    public const int StartScreen = 0;


    /// <summary>Every level scene, in number order.</summary>
    public static readonly IReadOnlyList<LevelScene> LevelScenes = Number(LevelList.All);

    /// <summary>The first day scene of the first level: where a headless run starts unless told otherwise.</summary>
    public static int Level1DayA => LevelScenes[0].Number;

    /// <summary>Registers every scene with a world.</summary>
    public static void Register(Engine engine, SceneSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        engine.Scenes.Register(StartScreen, "Start", e => StartScene.Build(e, settings));
        DemoScene.Register(engine);
        MirrorCheckScene.Register(engine, settings);
        FreeDriveScene.Register(engine, settings);
        foreach (var scene in LevelScenes)
            engine.Scenes.Register(scene.Number, scene.Name, e => LevelBuilder.Build(e, settings, scene.Level, scene.Light, scene.Sky));
    }

    /// <summary>The scenes of a list of levels, in number order: level n's block starts at 1 + 5 × (n − 1).</summary>
    public static List<LevelScene> Number(IReadOnlyList<LevelDesign> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var scenes = new List<LevelScene>();
        for (int i = 0; i < levels.Count; i++)
        {
            int first = SceneBlocks.FirstSceneOf(i + 1);
            foreach (var light in levels[i].Lights)
                for (int v = 0; v < light.SceneOffsets.Length; v++)
                    scenes.Add(new LevelScene(first + light.SceneOffsets[v], levels[i], light, v));
        }
        scenes.Sort((a, b) => a.Number.CompareTo(b.Number));
        return scenes;
    }

    /// <summary>The start menu's choices: a caption and the scenes it may load (one of them at random).</summary>
    public static IReadOnlyList<(string Caption, int[] Scenes)> MenuChoices() => MenuChoices(LevelList.All, LevelScenes);

    public static IReadOnlyList<(string Caption, int[] Scenes)> MenuChoices(IReadOnlyList<LevelDesign> levels, IReadOnlyList<LevelScene> scenes)
    {
        var list = new List<(string, int[])>();
        foreach (var level in levels)
            foreach (var (caption, numbers) in ChoicesOf(level, scenes))
                list.Add((levels.Count == 1 ? caption : $"{level.Name} {caption}", numbers));
        return list;
    }

    /// <summary>The scene list of the help text, e.g. "0 start screen; 1, 2 day, 4 sunset, 5 night; 99 demo road".</summary>
    public static string HelpList() => HelpList(LevelList.All, LevelScenes);

    public static string HelpList(IReadOnlyList<LevelDesign> levels, IReadOnlyList<LevelScene> scenes)
    {
        var parts = new List<string> { $"{StartScreen} start screen" };
        foreach (var level in levels)
        {
            string prefix = levels.Count > 1 ? level.Name.ToLowerInvariant() + ": " : "";
            parts.Add(prefix + string.Join(", ", ChoicesOf(level, scenes).Select(c => $"{string.Join(", ", c.Scenes)} {c.Caption.ToLowerInvariant()}")));
        }
        parts.Add($"{MirrorCheckScene.Number} mirror check");
        parts.Add($"{DemoScene.Number} demo road");
        return string.Join("; ", parts);
    }

    static IEnumerable<(string Caption, int[] Scenes)> ChoicesOf(LevelDesign level, IReadOnlyList<LevelScene> scenes)
    {
        foreach (var light in level.Lights)
            yield return (light.Caption, scenes.Where(s => s.Level == level && s.Light == light).Select(s => s.Number).ToArray());
    }
}
