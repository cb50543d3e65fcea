/*
 * Starts its loop once, then every physics step sets the pitch to startPitch plus the shared
 * needle value, so with startPitch 1 a needle at 0.5 gives pitch 1.5.
 */
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>One looping engine sound whose pitch follows the tachometer needle.</summary>
[ContractName]
public class AudioCar : Component
{
    public float startPitch = 1f;
    public SoundSource? CarSound;
    public float tempTachometerArrow;

    protected override void OnStart() => CarSound?.Play();

    protected override void OnFixedStep()
    {
        float r = DashboardArrowControl._tempTachometerArrow;
        tempTachometerArrow = r;
        if (CarSound != null) CarSound.Pitch = r + startPitch;
    }
}
