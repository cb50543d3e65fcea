using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>
/// Cross-fades a low-rev and a high-rev engine loop around a rev threshold; the fading-out side stops once silent and
/// starts again the next time its side of the threshold comes round.
/// </summary>
[ContractName]
public class AudioCar_1 : Component
{
    public float startPitch_1 = 1f;
    public float temp;
    public float speedFade_1 = 0.01f;
    public float speedFade_2 = 0.01f;
    public float minPitch, maxPitch;
    public SoundSource? CarSound_1;
    public SoundSource? CarSound_2;
    public float tempTachometerArrow;

    protected override void OnFixedStep()
    {
        float r = DashboardArrowControl._tempTachometerArrow;
        tempTachometerArrow = r;
        var low = CarSound_1;
        var high = CarSound_2;
        if (low == null || high == null) return;
        if (r > temp)
        {
            if (!high.IsPlaying) high.Play();
            high.Volume += speedFade_1;
            low.Volume -= speedFade_1;
            if (low.Volume == 0f) low.Stop();
            high.Pitch = r;
            float t = Math.Clamp(high.Pitch, 0f, 1f);
            high.Pitch = minPitch + (maxPitch - minPitch) * t;
        }
        else
        {
            if (!low.IsPlaying) low.Play();
            high.Volume -= speedFade_2;
            low.Volume += speedFade_2;
            if (high.Volume == 0f) high.Stop();
            low.Pitch = r + startPitch_1;
        }
    }
}
