using Laneway.Platform.Input;
using Laneway.Platform.Objects;

namespace Laneway.Hosting;

/// <summary>Holds on-screen driving buttons over ranges of fixed steps, counted from the level's start (scripted windowed runs).</summary>
public class ScriptedDriver : Component
{
    public List<HeldButton> Holds = new();
    long firstStep = -1;
    bool[] held = Array.Empty<bool>();
    IPressable?[] controls = Array.Empty<IPressable?>();

    protected override void OnStart()
    {
        // One span per button: two overlapping holds would otherwise release the button at the end of the first.
        Holds = HeldButton.Merge(Holds);
        held = new bool[Holds.Count];
        controls = new IPressable?[Holds.Count];
        for (int i = 0; i < Holds.Count; i++)
        {
            if (ScriptedKeys.TryKey(Holds[i].Button, out _)) continue;
            var o = Engine.FindByName(HeadlessRun.ControlOf(Holds[i].Button));
            if (o == null) continue;
            for (int c = 0; c < o.Components.Count; c++)
                if (o.Components[c] is IPressable p) { controls[i] = p; break; }
        }
    }

    protected override void OnFixedStep()
    {
        if (firstStep < 0) firstStep = Engine.Clock.FixedStepCount;
        long step = Engine.Clock.FixedStepCount - firstStep;
        bool keys = false;
        for (int i = 0; i < Holds.Count; i++)
        {
            bool want = step >= Holds[i].From && step <= Holds[i].To;
            if (want == held[i]) continue;
            if (ScriptedKeys.TryKey(Holds[i].Button, out var key))
            {
                // A scripted key outlasts the window's polling; the axes follow it at once.
                held[i] = want;
                Engine.Input.SetScriptedKey(key, want);
                keys = true;
                continue;
            }
            var control = controls[i];
            if (control == null) continue;
            held[i] = want;
            if (want) control.Press();
            else control.Release();
        }
        if (keys) Engine.Input.UpdateNamedAxes();
    }
}
