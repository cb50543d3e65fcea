using Laneway.Car;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.UI;

/// <summary>The crash sound, heard while the player car's crash box touches any other body; a crash also straightens the steering.</summary>
public class AudioCrash : Component, IContactListener
{
    public SoundSource? CrashSound;

    // The first step of a contact is a step of it too: the crunch starts with the hit, not a step later.
    public void OnContactBegin(Collider other) => Touching();

    public void OnContactStay(Collider other) => Touching();

    public void OnContactEnd(Collider other) => CrashSound?.Stop();

    void Touching()
    {
        if (CrashSound != null && !CrashSound.IsPlaying) CrashSound.Play();
        CarControl.Steering = 0f;
    }
}
