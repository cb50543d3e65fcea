using Laneway.Platform.Audio;
using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>The turn-signal relay sounds (at most one at a time) and the horn, worked by the signal and horn buttons.</summary>
public class AudioVehicleControls : Component
{
    public SoundSource? _Blinker_1, _Blinker_2, _CarHorn;

    /// <summary>True while the horn sounds.</summary>
    public bool HornSounding => _CarHorn != null && _CarHorn.IsPlaying;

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
