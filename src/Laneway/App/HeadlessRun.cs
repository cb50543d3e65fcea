using Laneway.Controls;
using Laneway.Platform.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Run;
using Laneway.Scenes;

namespace Laneway.App;

/// <summary>A run without window or sound: load a scene, drive it by script or autopilot for a number of steps, quit as the window would, report.</summary>
public static class HeadlessRun
{
    /// <summary>The on-screen control each scripted button presses.</summary>
    public static string ControlOf(string button) => button switch
    {
        "gas" => Hud.GasName,
        "brake" => Hud.BrakeName,
        "left" => Hud.LeftName,
        "right" => Hud.RightName,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Not a driving button."),
    };

    /// <summary>Runs and returns the report; the world is left quit (progress stored). A tape records the run or plays one back.</summary>
    public static string Run(Engine engine, GameOptions options, HeadlessTape? tape = null)
    {
        var host = new HeadlessHost(engine, rethrowFaults: false);
        int scene = options.Daily ? DailyLaunch.Scene(options) : options.Scene ?? GameScenes.Level1DayA;
        if (options.Daily) DailyLaunch.Choose(engine);
        if (!engine.Scenes.Contains(scene))
            throw new CommandLineException($"There is no scene {scene}; the scenes are {string.Join(", ", engine.Scenes.Numbers)}.");
        // A played-back run's tilt and keys come from its tape.
        bool taped = tape?.IsPlaying == true;
        if (options.Tilt is float g && !taped) host.SetTilt(g);
        // A headless run shows no first-drive card unless asked.
        ControlBindings.Of(engine).OffersFirstRunCard = options.FirstRunCard;
        tape?.Start(engine, scene);
        host.Load(scene);
        StartupMarks.Mark("first scene loaded");
        if (options.Autopilot) Autopilot.Attach(engine);
        var holds = new List<HeldButton>();
        var fingers = new List<ScriptedHold>();
        foreach (var hold in HeldButton.Merge(options.Input))
        {
            if (ScriptedKeys.TryKey(hold.Button, engine, out var key))
            {
                // Key holds press keys, which work the game through the bindings as a window's keys do; a played-back run's come from its tape.
                if (hold.From >= options.Steps || key == Key.None || taped) continue;
                host.At(hold.From, () => engine.Input.SetScriptedKey(key, true));
                if (hold.To + 1 < options.Steps) host.At(hold.To + 1, () => engine.Input.SetScriptedKey(key, false));
                continue;
            }
            // Named before the step check, so a button that is not one fails even when it would come too late.
            var finger = new ScriptedHold(ControlOf(hold.Button));
            if (hold.From >= options.Steps) continue;
            holds.Add(hold);
            fingers.Add(finger);
        }
        foreach (var click in options.Clicks)
        {
            if (click.Step >= options.Steps) continue;
            host.At(click.Step, () => Click(host.Engine, click));
        }
        foreach (var setting in options.Settings)
        {
            if (setting.Step >= options.Steps) continue;
            host.At(setting.Step, () => Move(host.Engine, setting));
        }
        if (options.Steps == 0)
        {
            // No step asked for: still let the level start, so the report shows it as loaded (menus hidden, labels found).
            engine.Frame(0f);
        }
        var stats = new RunStats();
        for (int i = 0; i < options.Steps && !engine.QuitRequested; i++)
        {
            // Each step, before the step's scheduled clicks: a finger presses only a control it can reach (the gas
            // under the end-of-run menu cannot be), so a hold that outlasts the run does not drive behind the menu.
            for (int h = 0; h < holds.Count; h++) fingers[h].Update(engine, i >= holds[h].From && i <= holds[h].To);
            host.Step();
            stats.Sample(engine);
        }
        var report = RunReport.Build(engine, host.StepIndex, stats);
        tape?.Finish(engine);
        host.Quit();
        return report;
    }

    static void Click(Engine engine, ScriptedClick click)
    {
        switch (ControlClicker.Click(engine, click.Operation))
        {
            case ControlClicker.Outcome.Missing:
                var known = ControlClicker.Operations(engine);
                throw new CommandLineException($"The input clicks '{click.Operation}' at step {click.Step}, but no control in scene {engine.ActiveScene} invokes it; "
                    + (known.Count == 0 ? "this scene has no controls to click." : $"the controls there invoke {string.Join(", ", known)}."));
            case ControlClicker.Outcome.NotReachable:
                // As on screen: a hidden control takes no click. Said once, so a script that misses it can be put right.
                Console.Error.WriteLine($"note: the control for '{click.Operation}' was hidden at step {click.Step}, so the click did nothing.");
                break;
        }
    }

    static void Move(Engine engine, ScriptedSetting setting)
    {
        switch (SettingMover.Move(engine, setting.Key, setting.Value))
        {
            case ControlClicker.Outcome.Missing:
                var known = SettingMover.Keys(engine);
                throw new CommandLineException($"The input sets '{setting.Key}' at step {setting.Step}, but no settings control in scene {engine.ActiveScene} stores it; "
                    + (known.Count == 0 ? "this scene has no settings controls." : $"the controls there store {string.Join(", ", known)}."));
            case ControlClicker.Outcome.NotReachable:
                Console.Error.WriteLine($"note: the control for '{setting.Key}' could not be reached at step {setting.Step}, so it was not moved.");
                break;
        }
    }
}
