using Laneway.Platform.Audio;
using Laneway.Platform.Objects;

namespace Laneway.Road;

/// <summary>
/// A traffic car's engine heard from the player's seat: loud alongside, fading to nothing a few car lengths away, so
/// the car one passes is heard and the rest of the traffic is not a drone.
/// </summary>
public class PassingSound : Component
{
    public SoundSource? Sound;
    /// <summary>Volume when right alongside.</summary>
    public float Loudest = 0.45f;
    /// <summary>Distance at which the volume has fallen to half.</summary>
    public float HalfDistance = 7f;

    SceneObject? listener;
    int lookAgain;

    protected override void OnStart()
    {
        listener = FindWithTag(GameTags.MainCar);
        Hear();
    }

    protected override void OnFixedStep() => Hear();

    void Hear()
    {
        if (Sound == null) return;
        if (listener == null || listener.IsDestroyed)
        {
            // The player car may come after the first traffic; look for it now and then, not every step.
            if (--lookAgain > 0) { Sound.Volume = 0f; return; }
            lookAgain = 25;
            listener = FindWithTag(GameTags.MainCar);
            if (listener == null) { Sound.Volume = 0f; return; }
        }
        var d = Transform.Position - listener.Transform.Position;
        float q = d.LengthSquared() / (HalfDistance * HalfDistance);
        Sound.Volume = Loudest / (1f + q);
    }
}
