using Laneway.Platform.Objects;

namespace Laneway.App;

/// <summary>Clicks controls at fixed steps counted from the scene's first step (scripted windowed runs).</summary>
public class ScriptedClicker : Component
{
    public List<ScriptedClick> Clicks = new();
    public List<ScriptedSetting> Settings = new();
    long firstStep = -1;
    int next, nextSetting;

    protected override void OnStart()
    {
        Clicks.Sort((a, b) => a.Step.CompareTo(b.Step));
        Settings.Sort((a, b) => a.Step.CompareTo(b.Step));
    }

    protected override void OnFixedStep()
    {
        if (firstStep < 0) firstStep = Engine.Clock.FixedStepCount;
        long step = Engine.Clock.FixedStepCount - firstStep;
        while (next < Clicks.Count && Clicks[next].Step <= step)
        {
            // A window run has nobody to tell: a click that finds no shown control does nothing, as on screen.
            ControlClicker.Click(Engine, Clicks[next].Operation);
            next++;
        }
        while (nextSetting < Settings.Count && Settings[nextSetting].Step <= step)
        {
            SettingMover.Move(Engine, Settings[nextSetting].Key, Settings[nextSetting].Value);
            nextSetting++;
        }
    }
}
