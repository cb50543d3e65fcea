using Laneway.Platform.Audio;
using Laneway.Platform.Objects;

namespace Laneway.Driving;

/// <summary>
/// Wind and tyres: silent at a standstill and rising with speed, about 12 dB from a crawl to the top of fifth. It sets
/// the wind's trim (its volume stays the weather's) and plays the tyres' roar, higher the faster the wheels turn.
/// </summary>
public class RoadNoise : Component
{
    public SoundSource? Wind;
    public SoundSource? Tyres;

    /// <summary>Speed at which wind and tyres are at their loudest.</summary>
    public float TopSpeed = 100f;

    protected override void OnFixedStep()
    {
        float x = Math.Clamp(CarControl.Speed / TopSpeed, 0f, 1.2f);
        // Silent standing, fading in over the first few km/h so setting off does not switch a hiss on.
        float start = Math.Clamp(CarControl.Speed / 6f, 0f, 1f);
        if (Wind != null) Wind.Trim = start * MathF.Min(1f, 0.2f + 0.8f * x);
        if (Tyres == null) return;
        Tyres.Trim = start * MathF.Min(1f, 0.2f + 0.8f * x);
        Tyres.Pitch = 0.7f + 0.5f * x;
        bool rolling = CarControl.Speed > 0.5f;
        if (rolling && !Tyres.IsPlaying) Tyres.Play();
        else if (!rolling && Tyres.IsPlaying) Tyres.Stop();
    }
}
