using Laneway.Platform.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Replays;
using Laneway.Run;
using Laneway.Scenes;

namespace Laneway.App;

/// <summary>
/// Puts replays into a window's game: the recorder of every run, the replay player's scene, REPLAY on the end-of-run
/// card, and <c>--watch FILE</c>.
/// </summary>
public static class ReplayWiring
{
    public static void Add(Engine engine, GameOptions options, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        ReplayScene.Register(engine);
        var holder = new SceneObject(RunRecorder.ObjectName);
        var recorder = holder.AddComponent(new RunRecorder
        {
            Setup = new ReplaySetup
            {
                DataDirectory = dataDirectory,
                IsRun = IsLevel,
                CreateWorld = (prefs, records, header) => CreateWorld(engine, dataDirectory, prefs, records, header),
                BackScene = GameScenes.StartScreen,
                NoAds = options.NoAds,
                Input = options.Input.Count > 0 ? options.InputText : "",
                Autopilot = options.Autopilot,
            },
        });
        engine.Spawn(holder);
        engine.KeepAcrossScenes(holder);
        if (options.WatchPath is string watch) recorder.Pending = (watch, GameScenes.StartScreen);
        engine.SceneLoaded += loaded =>
        {
            if (!IsLevel(loaded) || engine.FindByName(Hud.ReplayName)?.GetComponent<Button>() is not { } replay) return;
            replay.Clicked += () => ReplayLibrary.PlayLast(engine);
        };
    }

    static bool IsLevel(int scene)
    {
        foreach (var level in GameScenes.LevelScenes)
            if (level.Number == scene) return true;
        return false;
    }

    // A world of its own for the replay: the run's seed and adverts, the window's renderer, no log, nothing on disk.
    static Engine CreateWorld(Engine window, string dataDirectory, Platform.Storage.MemoryPreferencesStore prefs, byte[] records, ReplayHeader header)
    {
        var args = new List<string> { "--seed", header.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (header.NoAds) args.Add("--no-ads");
        Progress.RecordBook.TryInMemory(records, out var book);
        var world = GameBootstrap.CreateEngine(GameOptions.Parse(args), dataDirectory, TextWriter.Null, prefs, DiagnosticLog.Discard, book);
        world.Window.Renderer = window.Window.Renderer;
        world.Window.Monitor = window.Window.Monitor;
        // A demonstration's scripted driving runs again, attached as the window attached it, when the run's scene is built.
        List<HeldButton> holds;
        try
        {
            holds = header.Input.Length > 0 ? InputScript.Parse(header.Input).Holds : new List<HeldButton>();
        }
        catch (CommandLineException e)
        {
            throw new ReplayFileException($"The replay's scripted driving cannot be read here ({e.Message.TrimEnd('.')}), so it cannot be shown.");
        }
        if (header.Autopilot || holds.Count > 0)
            world.SceneLoaded += loaded =>
            {
                if (!IsLevel(loaded)) return;
                if (header.Autopilot) Autopilot.Attach(world);
                if (holds.Count == 0) return;
                var driver = new SceneObject("ScriptedDriver");
                driver.AddComponent(new ScriptedDriver { Holds = holds });
                world.Spawn(driver);
            };
        return world;
    }
}
