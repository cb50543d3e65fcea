using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>The wind (or rain) outside: quiet when standing, full from speed 100 on.</summary>
[ContractName]
public class WeatherAudioSettings : Component
{
    public SoundSource? WeatherSound_1;
    public float _speed;

    protected override void OnFixedStep()
    {
        _speed = CarControl.CurrentSpeed;
        if (WeatherSound_1 != null) WeatherSound_1.Volume = 0.1f + 0.9f * Math.Clamp(_speed / 100f, 0f, 1f);
    }
}
