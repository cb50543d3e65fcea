using Laneway.Car;
using Laneway.Platform.Objects;

namespace Laneway.Content;

/// <summary>
/// At sunset and at night the run starts with the headlights switched on, as a driver would have them: the switches
/// start with the lights off, which by day is right but leaves a night road black until the player finds the key.
/// Works the switch once, on the first step, after the switches have started.
/// </summary>
public sealed class HeadlightsAfterDark : Component
{
    bool done;

    protected override void OnFixedStep()
    {
        if (done) return;
        done = true;
        var list = new List<CarUIControl>(1);
        Engine.CollectComponents(list);
        // isCarLight is the switch's "next press turns them on" state.
        if (list.Count > 0 && list[0].isCarLight) list[0].toggleCarLight();
    }
}
