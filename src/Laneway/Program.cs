using Laneway.Platform.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Storage;
using Laneway.App;

namespace Laneway;

/// <summary>The command line: the window by default, a headless run, or a stored preference.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupMarks.Mark("main");
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"{GameName.Title} {GameName.Version}");
            return 0;
        }
        if (options.IconPath is string icon) return WriteIcon.Run(icon, options.IconSize);
        if (options.PrintCar is int car) return PrintCar.Run(car);

        try
        {
            // A replay runs on a copy of the preferences it carries: no lock, nothing of the player's read or written.
            if (options.ReplayPath != null) return HeadlessReplay.Run(options, Console.Out, Console.Error);
            string dataDir = DataDirectory.Resolve(GameName.DataFolder, options.DataDir);
            if (options.PrintPref is string key) return PrintPref.Run(dataDir, key);
            // Like --print-pref, takes no lock: it only reads, and a running game may hold the folder.
            if (options.PrintRecords) return PrintRecords.Run(dataDir);
            // One copy of the game per data folder, held until the process ends: two would each save over the other's purchases.
            using var held = DataDirectoryLock.Acquire(dataDir, GameName.LockFile, GameName.DataFolder);
            // The window opens while the world is built on a worker: each takes about as long.
            if (!options.Headless) return WindowRun.Run(() => GameBootstrap.CreateEngine(options, dataDir, Console.Error), options, dataDir);
            var engine = GameBootstrap.CreateEngine(options, dataDir, Console.Error);
            // Closing the log writes the counts of lines that were still repeating.
            using var log = engine.Log;
            var tape = options.RecordPath is string record ? HeadlessTape.Recording(record, options) : null;
            // A recorded run drives without the ghost: its replay could not bring the ghost along.
            if (tape == null) GhostWiring.Add(engine, dataDir, Console.Error);
            Console.WriteLine(HeadlessRun.Run(engine, options, tape));
            StartupMarks.Mark("report written");
            return 0;
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Laneway.Replays.ReplayFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (DataDirectoryException e)
        {
            Console.Error.WriteLine(e.Message);
            ShowOnScreen(options, e.Message);
            return 1;
        }
        catch (Exception e)
        {
            // Only here does anything catch everything: one sentence for the player, the details in the log file.
            string sentence = $"Laneway stopped on an unexpected fault ({e.GetType().Name}: {e.Message}); please report it with the log file from the data directory.";
            Console.Error.WriteLine(sentence);
            TryLog(options, e);
            ShowOnScreen(options, sentence);
            return 1;
        }
    }

    /// <summary>
    /// A player who started the game from a desktop menu reads no terminal, so a window run that ends before its own
    /// window shows the sentence in a small one. Scripted runs (a screenshot, a frame count) and headless runs keep to stderr.
    /// </summary>
    static void ShowOnScreen(GameOptions options, string sentence)
    {
        if (options.Headless || options.ScreenshotPath != null || options.FrameLimit != null) return;
        try
        {
            NoticeWindow.Show(GameName.Title, sentence);
        }
        catch (Exception)
        {
            // The sentence is on stderr already.
        }
    }

    static void TryLog(GameOptions options, Exception e)
    {
        try
        {
            var dir = DataDirectory.Resolve(GameName.DataFolder, options.DataDir);
            File.AppendAllText(Path.Combine(dir, GameName.LogFile), $"{DateTime.Now:O} fatal: {e}\n");
        }
        catch (Exception)
        {
            // Nothing more can be done.
        }
    }
}
