using Laneway.Platform.Input;
using Laneway.Platform.Objects;

namespace Laneway.App;

/// <summary>Holds on-screen driving buttons over ranges of fixed steps, counted from the level's start (scripted windowed runs).</summary>
public class ScriptedDriver : Component
{
    public List<HeldButton> Holds = new();
    long firstStep = -1;
    bool[] held = Array.Empty<bool>();
    ScriptedHold?[] fingers = Array.Empty<ScriptedHold?>();

    protected override void OnStart()
    {
        // One span per button: two overlapping holds would otherwise release the button at the end of the first.
        Holds = HeldButton.Merge(Holds);
        held = new bool[Holds.Count];
        fingers = new ScriptedHold?[Holds.Count];
        for (int i = 0; i < Holds.Count; i++)
            if (!ScriptedKeys.IsKey(Holds[i].Button)) fingers[i] = new ScriptedHold(HeadlessRun.ControlOf(Holds[i].Button));
    }

    protected override void OnFixedStep()
    {
        if (firstStep < 0) firstStep = Engine.Clock.FixedStepCount;
        long step = Engine.Clock.FixedStepCount - firstStep;
        bool keys = false;
        for (int i = 0; i < Holds.Count; i++)
        {
            bool want = step >= Holds[i].From && step <= Holds[i].To;
            if (fingers[i] is { } finger)
            {
                // Every step: a control that a menu has covered (the end of the run) is let go until it is back.
                finger.Update(Engine, want);
                continue;
            }
            if (want == held[i] || !ScriptedKeys.TryKey(Holds[i].Button, Engine, out var key) || key == Key.None) continue;
            // A scripted key outlasts the window's polling; the axes follow it at once.
            held[i] = want;
            Engine.Input.SetScriptedKey(key, want);
            keys = true;
        }
        if (keys) Engine.Input.UpdateNamedAxes();
    }
}
