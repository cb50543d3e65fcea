using Laneway.Platform.Objects;

namespace Laneway.Hosting;

/// <summary>Clicks controls at fixed steps counted from the scene's first step (scripted windowed runs).</summary>
public class ScriptedClicker : Component
{
    public List<ScriptedClick> Clicks = new();
    long firstStep = -1;
    int next;

    protected override void OnStart() => Clicks.Sort((a, b) => a.Step.CompareTo(b.Step));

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
    }
}
