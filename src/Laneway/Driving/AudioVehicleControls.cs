using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>
/// The turn-signal relay sounds (at most one at a time) and the horn, worked by the signal and horn buttons. With the
/// car's <see cref="Signals"/> set, the relay follows the lamps: it sounds exactly while a side blinks.
/// </summary>
[ContractName]
public class AudioVehicleControls : Component
{
    public SoundSource? _Blinker_1, _Blinker_2, _CarHorn;

    /// <summary>The signal switches whose lamps the relay follows.</summary>
    public CarUIControl? Signals;

    double blinkHeard = double.NaN;

    /// <summary>True while the horn sounds.</summary>
    public bool HornSounding => _CarHorn != null && _CarHorn.IsPlaying;

    /// <summary>True while a relay sound plays.</summary>
    public bool RelaySounding => (_Blinker_1?.IsPlaying ?? false) || (_Blinker_2?.IsPlaying ?? false);

    /// <summary>
    /// Sets the relay to the lamps, after every signal switch: the left relay while the left side blinks (alone or with
    /// the hazards), the right one's lower note while only the right side does, none while no side blinks. The relay's
    /// loop lasts one blink and is played from the point the blinking has reached, so its tick falls as the lamps light.
    /// </summary>
    public void FollowSignals()
    {
        if (Signals == null) return;
        var wanted = Signals.LeftBlinking ? _Blinker_1 : Signals.RightBlinking ? _Blinker_2 : null;
        double started = Signals.BlinkStartedAt;
        bool fresh = !started.Equals(blinkHeard);
        blinkHeard = started;
        float phase = double.IsNaN(started) ? 0f : (float)((Engine.Clock.Time - started) % CarUIControl.BlinkSeconds);
        Relay(_Blinker_1, wanted, fresh, phase);
        Relay(_Blinker_2, wanted, fresh, phase);
    }

    // A hidden panel's sources fall silent; shown again, the relay picks the lamps up where they are.
    protected override void OnShown() => FollowSignals();

    static void Relay(SoundSource? source, SoundSource? wanted, bool fresh, float phase)
    {
        if (source == null) return;
        if (source != wanted)
        {
            if (source.IsPlaying) source.Stop();
        }
        else if (fresh || !source.IsPlaying) source.PlayFrom(phase);
    }

    public void Blinker_1() => Toggle(_Blinker_1, _Blinker_2);

    public void Blinker_2() => Toggle(_Blinker_2, _Blinker_1);

    public void CarHorn_ButtonDown() => _CarHorn?.Play();

    public void CarHorn_ButtonUp() => _CarHorn?.Stop();

    static void Toggle(SoundSource? mine, SoundSource? other)
    {
        if (mine == null) return;
        if (mine.IsPlaying)
        {
            mine.Stop();
            return;
        }
        if (other != null && other.IsPlaying) other.Stop();
        mine.Play();
    }
}
