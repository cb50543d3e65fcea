/*
 * Turns the command line's words into one GameOptions object, which the start-up code then reads;
 * GameBootstrap, for example, takes its scene, seed, advert and quality choices from it. Parse
 * walks the list once from left to right, and its local functions Value and IntValue move the
 * loop's own index past the value an option takes. Pairs of options that exclude one another are
 * checked after the loop, so their order on the command line does not matter. A wrong argument
 * ends in a CommandLineException, so a caller gets a finished object or none. The setters are
 * private and Parse alone uses them, so the options stay as parsed. When an option is repeated,
 * the later value replaces the earlier one.
 */
using System.Globalization;
using Laneway.Cars;
using Laneway.Progress;
using Laneway.Scenes;

namespace Laneway.App;

/// <summary>What the command line asks for.</summary>
public sealed class GameOptions
{
    /// <summary>
    /// Parse sets this flag and keeps reading, so a wrong argument later in the list still throws:
    /// --help --foo ends in an error, not in the help.
    /// </summary>
    public bool Help { get; private set; }
    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; private set; }
    /// <summary>Where to write the game's icon as a PNG (and exit), with its size in pixels.</summary>
    public string? IconPath { get; private set; }
    /// <summary>
    /// Stays 0 until --write-icon is given; after that Parse has made sure it lies from 16 to 1024.
    /// </summary>
    public int IconSize { get; private set; }
    /// <summary>
    /// GameBootstrap skips the surface pictures and the sound samples when this is set, and with no
    /// scene given it prepares for a road instead of the start screen.
    /// </summary>
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no scene was asked for, which is not the same as scene 0. Parse refuses negative
    /// numbers but sets no upper limit.
    /// </summary>
    public int? Scene { get; private set; }
    public int Steps { get; private set; } = 500;
    /// <summary>
    /// Seeds the engine's random source. Left out, it is 0 and not a number drawn from the clock,
    /// so such runs share a seed too.
    /// </summary>
    public int Seed { get; private set; }
    public bool NoTraffic { get; private set; }
    /// <summary>
    /// Filled together with InputText, Clicks and Settings from one script; a second --input
    /// replaces all four and adds nothing to the first.
    /// </summary>
    public List<HeldButton> Input { get; private set; } = new();
    /// <summary>Controls the input script clicks, by operation and step.</summary>
    public List<ScriptedClick> Clicks { get; private set; } = new();
    /// <summary>Settings controls the input script moves, by preference key, value and step.</summary>
    public List<ScriptedSetting> Settings { get; private set; } = new();
    /// <summary>
    /// Null when not given, which a reader can tell from a tilt of 0; otherwise a finite number of
    /// either sign.
    /// </summary>
    public float? Tilt { get; private set; }
    public bool Autopilot { get; private set; }
    public string? DataDir { get; private set; }
    public string? PrintPref { get; private set; }
    /// <summary>The car whose designer values and prices to print, 0 to 4.</summary>
    public int? PrintCar { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = 60;
    /// <summary>
    /// Set by --frames together with Frames. It stays null without the option, so a given 60 can be
    /// told from the default 60.
    /// </summary>
    public int? FrameLimit { get; private set; }
    public bool ReportFrames { get; private set; }
    public bool ReportLayout { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    /// <summary>True when the command line gave the window's size (it then wins over the stored one).</summary>
    public bool SizeGiven { get; private set; }
    public bool NoAds { get; private set; }
    /// <summary>
    /// An index into GraphicsQuality.Names. When it is null, GameBootstrap calls
    /// GraphicsQuality.Apply in place of Set.
    /// </summary>
    public int? Quality { get; private set; }
    /// <summary>The input script as given (kept with a recorded run's replay).</summary>
    public string InputText { get; private set; } = "";
    /// <summary>Where a headless run writes its replay.</summary>
    public string? RecordPath { get; private set; }
    /// <summary>A replay to run headless again, printing its report.</summary>
    public string? ReplayPath { get; private set; }
    /// <summary>A replay to watch in the window.</summary>
    public string? WatchPath { get; private set; }
    /// <summary>Offer the first drive's card of keys even to a run started at a scene or headless.</summary>
    public bool FirstRunCard { get; private set; }
    /// <summary>Print the records file's content and exit.</summary>
    public bool PrintRecords { get; private set; }
    /// <summary>Drive today's daily road (a headless run's scene and seed come from the date).</summary>
    public bool Daily { get; private set; }
    /// <summary>The date taken as today's in UTC, for tests of the daily road.</summary>
    public DateOnly? UtcDate { get; private set; }

    /// <summary>The help text, made when asked for: the scene list behind it is not needed to start a run.</summary>
    public static string Usage => UsageText();

    /// <summary>
    /// With two dollar signs a value goes in between double braces and a single brace is plain
    /// text. The indentation of the closing quotes is cut from the lines. The option list is
    /// written by hand, so a new case in Parse needs its line here too.
    /// </summary>
    static string UsageText() => $$"""
        usage: laneway [options]

          --help                     show this help
          --version                  print the game's version
          --write-icon FILE SIZE     draw the game's icon SIZE pixels square (16 to 1024), save it as a PNG to FILE (or, for
                                     FILE.ico, a Windows icon with 16, 32, 48 and SIZE up to 256 pixels) and exit
          --data-dir DIR             keep progress and settings in DIR (default: $XDG_DATA_HOME/laneway)
          --windowed WxH             open a window of this size (default 1280x720)
          --fullscreen               start in fullscreen (F11 or Alt+Enter toggles)
          --scene N                  start in scene N ({{GameScenes.HelpList()}})
          --screenshot FILE          draw --frames N frames, save a PNG to FILE and exit
          --frames N                 frames to draw before a screenshot (default 60); without --screenshot, end the window run after N frames
          --report-frames            at exit print one JSON line of the window's frame times: frames, medianMs, p95Ms, msaa, renderer,
                                     startMs (process start to the first frame shown)
          --report-layout            at exit print one JSON line of the last frame's shown widgets: window, widgets (name, kind, x, y, w, h)
          --no-ads                   no adverts at all
          --first-run-card           show the first drive's card of keys (while preference FirstRunCard is 0) even when
                                     the run starts at a scene or headless
          --quality LEVEL            graphics quality fast, low (default), medium or high, kept as the player's setting
          --seed S                   seed of the random source (same seed and input, same run)
          --autopilot                let the car drive itself around the traffic
          --input SCRIPT             hold buttons over fixed steps and click controls at a step by the operation they
                                     invoke, e.g. "gas:0-915 left:10-40 click:NextCar@3"; set:KEY=VALUE@K moves the
                                     settings control that stores KEY, e.g. set:MasterVolume=0.5@3; in the free drives
                                     (scenes 3 and 8) vertical, vertical-, horizontal, horizontal- and space hold the
                                     throttle and steering axes (+1, or −1 with the dash) and the brake, e.g. "vertical:0-300 space:200-250"
                                     lookback:FROM-TO holds the look-back key (B)

        headless runs (no window, no sound; prints the car's state as JSON):
          --headless --scene N --steps K [--seed S] [--no-traffic] [--input "gas:0-915 brake:916-1015 left:10-40"]
                     [--tilt G] [--autopilot] [--data-dir DIR] [--record FILE]
          --replay FILE [--data-dir DIR]
          --daily                    drive today's daily road (its level and traffic come from the UTC date)
          --record FILE              write the headless run's replay to FILE (its start, its input frame by frame, checkpoints)
          --replay FILE              run a recorded replay again headless and print the same report as the run that made it
          --watch FILE               watch a recorded replay in the window (pause, speeds, scrub bar, three views)
          --print-pref KEY           print one stored preference value and exit
          --print-records            print the records file (bests, last runs, daily road) as JSON and exit
          --utc-date YYYY-MM-DD      for tests: take this as today's UTC date (the daily road's day)
          --print-car K              print car K's (0-4) designer values and prices as one JSON object and exit

        keys: W/Up gas, S/Down brake, A/Left and D/Right steer, L headlights, F flash the high beam while held
              (traffic ahead gives way), Q/E turn signals, X hazard lights, H horn (held), C cockpit or outside view,
              Esc pause, F11 or Alt+Enter fullscreen, P photo; hold the right mouse button to look round the cockpit.
        free drive (scenes 3 and 8): W/S or Up/Down throttle and reverse, A/D or Left/Right steer, Space brake
              (or the gamepad's left stick).
        a press-and-release switch is clicked in two halves: click:BlinkHeadlightsON@K ... click:BlinkHeadlightsOFF@K,
        click:CarHorn_ButtonDown@K ... click:CarHorn_ButtonUp@K.
        """;

    /// <summary>Reads the arguments; throws <see cref="CommandLineException"/> with one sentence when they are wrong.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        // An index loop, not a foreach, because Value moves i forward as it takes an option's
        // value.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                // A word that starts with two dashes counts as the next option, so --scene
                // --headless reports a missing value. One dash is let through, which is what makes
                // --seed -5 work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"The option {a} needs a value; see --help.");
                // Steps onto the value before returning it, and the loop's own step then goes past
                // it. For --scene 3 --headless, i goes from 0 to 1, "3" is returned, and the loop
                // goes on at 2.
                return args[++i];
            }
            int IntValue(int min)
            {
                string v = Value();
                // Text such as 3.5, or a number too large for an int, fails to parse and gets the
                // same message as one below the minimum. An upper limit is left to the caller.
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
                    throw new CommandLineException($"The option {a} needs a whole number of at least {min}, not '{v}'.");
                return n;
            }
            // Options are matched exactly, capitals included, so --Headless falls through to the
            // default case.
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--write-icon":
                {
                    // Path first, then size: each call takes the next argument, so swapping these
                    // two lines would swap what the user has to type.
                    o.IconPath = Value();
                    o.IconSize = IntValue(16);
                    if (o.IconSize > 1024) throw new CommandLineException($"The option --write-icon needs a size from 16 to 1024 pixels, not {o.IconSize}.");
                    break;
                }
                case "--headless": o.Headless = true; break;
                case "--scene": o.Scene = IntValue(0); break;
                case "--steps": o.Steps = IntValue(0); break;
                case "--seed":
                {
                    string v = Value();
                    // Parsed here and not through IntValue because a seed has no minimum: negative
                    // numbers are valid.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
                        throw new CommandLineException($"The option --seed needs a whole number, not '{v}'.");
                    o.Seed = s;
                    break;
                }
                case "--no-traffic": o.NoTraffic = true; break;
                case "--input":
                {
                    o.InputText = Value();
                    // Parsed while the options are read, so the holds, clicks and settings are
                    // ready before any engine exists.
                    var script = InputScript.Parse(o.InputText);
                    o.Input = script.Holds;
                    o.Clicks = script.Clicks;
                    o.Settings = script.Settings;
                    break;
                }
                case "--tilt":
                {
                    string v = Value();
                    // The parser also accepts NaN and infinity, and turns a huge number such as
                    // 1e999 into infinity, so the finite check is needed as well. The invariant
                    // culture keeps the decimal point a point on any system.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float g) || !float.IsFinite(g))
                        throw new CommandLineException($"The option --tilt needs a number of g such as 0.5, not '{v}'.");
                    o.Tilt = g;
                    break;
                }
                case "--autopilot": o.Autopilot = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--print-pref": o.PrintPref = Value(); break;
                case "--print-car": o.PrintCar = CarValue(Value()); break;
                case "--print-records": o.PrintRecords = true; break;
                case "--daily": o.Daily = true; break;
                case "--utc-date":
                {
                    string v = Value();
                    // The form is exact: 2027-1-2 is refused for its missing zeros and 2027-02-30
                    // because there is no such day.
                    if (!DateOnly.TryParseExact(v, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                        throw new CommandLineException($"The option --utc-date needs a date such as 2027-01-02, not '{v}'.");
                    o.UtcDate = date;
                    break;
                }
                case "--screenshot": o.ScreenshotPath = Value(); break;
                // One call feeds both properties. Calling IntValue twice would take the following
                // argument as a second value.
                case "--frames": o.FrameLimit = o.Frames = IntValue(1); break;
                case "--report-frames": o.ReportFrames = true; break;
                case "--report-layout": o.ReportLayout = true; break;
                case "--windowed":
                {
                    string v = Value();
                    // Lower-casing first lets 1280X720 split as well.
                    var parts = v.ToLowerInvariant().Split('x');
                    // The count of parts is tested first, so parts[1] is not touched for a lone
                    // 1280. The limits themselves are allowed: 320x200 and 16384x16384 both pass.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 320 || h < 200 || w > 16384 || h > 16384)
                        throw new CommandLineException($"The option --windowed needs a size such as 1280x720 (at least 320x200), not '{v}'.");
                    o.Width = w;
                    o.Height = h;
                    // Lets a typed 1280x720 be told from the same default size.
                    o.SizeGiven = true;
                    break;
                }
                case "--fullscreen": o.Fullscreen = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--record": o.RecordPath = Value(); break;
                case "--replay": o.ReplayPath = Value(); break;
                case "--watch": o.WatchPath = Value(); break;
                case "--first-run-card": o.FirstRunCard = true; break;
                case "--quality":
                {
                    string v = Value();
                    // The position found is the level itself, so the order of
                    // GraphicsQuality.Names decides what is passed on to GraphicsQuality.Set. The
                    // names there have to be lower case to match.
                    int level = Array.IndexOf(GraphicsQuality.Names, v.ToLowerInvariant());
                    if (level < 0) throw new CommandLineException($"The option --quality needs fast, low, medium or high, not '{v}'.");
                    o.Quality = level;
                    break;
                }
                default:
                    // Stray words end here too: in --headless 5 the flag takes no value, so "5" is
                    // read as an option of its own.
                    throw new CommandLineException($"Laneway does not know the option '{a}'; run laneway --help to see the options.");
            }
        }
        // Tests for null and not for a number, so --scene 0 clashes with --daily as well.
        if (o.Daily && o.Scene != null)
            throw new CommandLineException("The daily road picks its own level, so --daily cannot go with --scene.");
        if (o.Headless && o.ScreenshotPath != null)
            throw new CommandLineException("A headless run draws nothing, so --screenshot cannot go with --headless.");
        if (o.RecordPath != null && !o.Headless)
            throw new CommandLineException("--record goes with --headless; a run in the window keeps its replay in the replays folder of the data directory.");
        // --headless is not in this list, so it may stand beside --replay.
        if (o.ReplayPath != null && (o.RecordPath != null || o.WatchPath != null))
            throw new CommandLineException("--replay plays a replay as it was recorded, so it cannot go with --record or --watch.");
        // Together with the --record check above, this also rules out --watch with --record:
        // without --headless that check throws, and with it this one does.
        if (o.WatchPath != null && o.Headless)
            throw new CommandLineException("--watch shows a replay in the window, so it cannot go with --headless; use --replay FILE for its report.");
        return o;
    }

    static int CarValue(string v)
    {
        // The limit follows the list of cars, in the test and in the message alike: with five
        // cars, 4 passes and 5 is refused with "from 0 to 4".
        int count = PlayerCars.All.Count;
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int car) || car < 0 || car >= count)
            throw new CommandLineException($"The option --print-car needs a car number from 0 to {count - 1}, not '{v}'.");
        return car;
    }
}
