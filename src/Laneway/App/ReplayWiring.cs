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
        KeepBestReplays(engine, dataDirectory, recorder.Setup!.Errors);
        GhostWiring.Add(engine, dataDirectory, recorder.Setup.Errors);
        if (options.WatchPath is string watch) recorder.Pending = (watch, GameScenes.StartScreen);
        engine.SceneLoaded += loaded =>
        {
            if (!IsLevel(loaded) || engine.FindByName(Hud.ReplayName)?.GetComponent<Button>() is not { } replay) return;
            replay.Clicked += () => ReplayLibrary.PlayLast(engine);
        };
    }

    // A best's replay is written before the records that name it, and a beaten one's goes after they are saved: a kill
    // at any moment leaves every record with its replay, and what no record names is swept at the next start.
    internal static void KeepBestReplays(Engine engine, string dataDirectory, TextWriter errors)
    {
        if (Progress.RecordsHolder.Of(engine)?.Book is not { FilePath: not null } book) return;
        ReplayLibrary.Sweep(dataDirectory, book, errors);
        book.BestsTaken += (run, _) => ReplayLibrary.KeepForBest(engine, run.Id);
        book.BestsSaved += (_, _) => ReplayLibrary.Sweep(dataDirectory, book, errors);
    }

    static bool IsLevel(int scene)
    {
        foreach (var level in GameScenes.LevelScenes)
            if (level.Number == scene) return true;
        return false;
    }

    // A world of its own for the replay: the run's seed, day and adverts, the window's renderer (if any), no log, nothing on disk.
    internal static Engine CreateWorld(Engine? window, string dataDirectory, Platform.Storage.MemoryPreferencesStore prefs, byte[] records, ReplayHeader header)
    {
        var args = new List<string> { "--seed", header.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (header.NoAds) args.Add("--no-ads");
        bool daily = header.Daily && header.UtcDate.Length > 0;
        if (daily) args.AddRange(new[] { "--utc-date", header.UtcDate });
        Progress.RecordBook.TryInMemory(records, out var book);
        Engine world;
        try
        {
            world = GameBootstrap.CreateEngine(GameOptions.Parse(args), dataDirectory, TextWriter.Null, prefs, DiagnosticLog.Discard, book);
        }
        catch (CommandLineException e)
        {
            throw new ReplayFileException($"The replay's start cannot be read here ({e.Message.TrimEnd('.')}), so it cannot be shown.");
        }
        if (daily) DailyLaunch.Choose(world);
        if (window != null)
        {
            world.Window.Renderer = window.Window.Renderer;
            world.Window.Monitor = window.Window.Monitor;
        }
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
