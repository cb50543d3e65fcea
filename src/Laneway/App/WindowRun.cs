using Laneway.Platform.Hosting;
using Laneway.Scenes;
using Laneway.Sounds;

namespace Laneway.App;

/// <summary>Runs the game in a window (or draws a screenshot and exits).</summary>
public static class WindowRun
{
    // Large enough for a task bar or dock; the desktop scales it down for the title bar.
    const int WindowIconSize = 128;

    /// <summary>Runs the game in a window, the world built on a worker while the window opens; runs keep their replays in the data directory.</summary>
    public static int Run(Func<Engine> createEngine, GameOptions options, string? dataDirectory = null)
    {
        var window = new WindowOptions
        {
            Title = GameName.Title,
            NoWindowHint = GameName.NoWindowHint,
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            Frames = options.Frames,
            FrameLimit = options.FrameLimit,
            FrameTimes = options.ReportFrames ? new FrameTimes() : null,
            Icon = () => Laneway.Look.GameIcon.Draw(WindowIconSize),
        };
        // --watch opens the replay player, which goes back to the start screen.
        int scene = options.WatchPath != null ? Laneway.Replays.ReplayScene.Number : options.Daily ? DailyLaunch.Scene(options) : options.Scene ?? GameScenes.StartScreen;
        // The menu's music is made on a worker once the menu is up, so the first frame does not wait for it.
        MusicBuilder.MakeInBackground = true;
        Engine? built = null;
        int code = WindowHost.Run(createEngine, scene, window, engine => Prepare(built = engine, options, scene, dataDirectory));
        // Closing the log writes the counts of lines that were still repeating.
        built?.Log.Dispose();
        if (code == 0 && window.FrameTimes is { } times) Console.WriteLine(times.ToJson());
        if (code == 0 && options.ReportLayout && built != null) Console.WriteLine(LayoutReport.ToJson(built));
        return code;
    }

    static void Prepare(Engine engine, GameOptions options, int scene, string? dataDirectory)
    {
        if (dataDirectory != null) ReplayWiring.Add(engine, options, dataDirectory);
        if (!engine.Scenes.Contains(scene))
            throw new CommandLineException($"There is no scene {scene}; the scenes are {string.Join(", ", engine.Scenes.Numbers)}.");
        if (options.Daily) DailyLaunch.Choose(engine);
        // A screenshot is drawn at the size asked for; a player's window opens as they left it.
        if (options.ScreenshotPath == null) Laneway.Menus.DesktopSettings.ApplyStored(engine, options.SizeGiven, options.Fullscreen);
        // A first start gets the graphics its renderer can carry; a screenshot keeps the default, so its pictures do not depend on the machine.
        if (options.ScreenshotPath == null && options.Quality == null) Laneway.Progress.GraphicsQuality.ChooseOnFirstStart(engine, Environment.ProcessorCount);
        // A player who starts at the menu gets the first drive's card; a run started at a scene (a test's picture) only when asked.
        Laneway.Controls.ControlBindings.Of(engine).OffersFirstRunCard = options.FirstRunCard || options.Scene == null;
        // Which screen a player was on, for a report of a fault (and for tests that drive the window from outside).
        engine.SceneLoaded += loaded => engine.Log.Write($"scene {loaded} shown");
        // A sound server that goes away mid-game is told on screen too.
        var soundNotice = new Laneway.Platform.Objects.SceneObject(nameof(Laneway.Sounds.SoundNotice));
        soundNotice.AddComponent<Laneway.Sounds.SoundNotice>();
        engine.KeepAcrossScenes(engine.Spawn(soundNotice));
        // P saves a photo of the view on every screen.
        Laneway.Photos.PhotoKey.Spawn(engine);
        if (options.Clicks.Count > 0 || options.Settings.Count > 0)
        {
            // Clicks go to the first scene shown, counted from its first step: enough to open a garage view for a picture.
            bool placed = false;
            engine.SceneLoaded += loaded =>
            {
                if (placed) return;
                placed = true;
                var clicker = new Laneway.Platform.Objects.SceneObject("ScriptedClicker");
                clicker.AddComponent(new ScriptedClicker { Clicks = options.Clicks, Settings = options.Settings });
                engine.Spawn(clicker);
            };
        }
        if (options.Autopilot || options.Input.Count > 0)
        {
            // Scripted driving for demonstrations and screenshots: attached to every level as it loads.
            engine.SceneLoaded += loaded =>
            {
                if (loaded == GameScenes.StartScreen || loaded == DemoScene.Number) return;
                if (options.Autopilot) Autopilot.Attach(engine);
                if (options.Input.Count > 0)
                {
                    var driver = new Laneway.Platform.Objects.SceneObject("ScriptedDriver");
                    driver.AddComponent(new ScriptedDriver { Holds = options.Input });
                    engine.Spawn(driver);
                }
            };
        }
    }
}
