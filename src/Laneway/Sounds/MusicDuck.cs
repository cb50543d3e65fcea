using Laneway.Platform.Audio;
using Laneway.Platform.Objects;

namespace Laneway.Sounds;

/// <summary>
/// The music's moments: a crash ducks it about 12 dB for a few seconds while a short sting plays, then it comes back.
/// It sets the music's trim only; the volume stays the music's own and the sliders stay the player's.
/// </summary>
public class MusicDuck : Component
{
    public SoundSource? Music;
    public SoundSource? Sting;

    /// <summary>Trim while ducked (−12 dB), and real seconds it holds before coming back over two seconds.</summary>
    public float DuckedTrim = 0.25f, HoldSeconds = 4f, BackSeconds = 2f;

    double duckedAt = double.NaN;

    /// <summary>True from a duck until the music is fully back.</summary>
    public bool Ducked => !double.IsNaN(duckedAt);

    /// <summary>Ducks the music and plays the sting (again, on a second crash).</summary>
    public void Duck()
    {
        duckedAt = Engine.Clock.RealTime;
        Sting?.Play();
    }

    // Real time, as the sound itself runs: the end-of-run card may stop the game's clock.
    protected override void OnFrame()
    {
        if (Music == null || !Ducked) return;
        double t = Engine.Clock.RealTime - duckedAt;
        float back = (float)Math.Clamp((t - HoldSeconds) / BackSeconds, 0.0, 1.0);
        float fall = (float)Math.Clamp(t / 0.15, 0.0, 1.0);
        Music.Trim = 1f - (1f - DuckedTrim) * fall * (1f - back);
        if (back >= 1f) duckedAt = double.NaN;
    }
}
