using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;
using Laneway.Sounds;

namespace Laneway.Driving;

/// <summary>
/// The crash sound, heard while a contact of the player car's crash box with any other body persists (from the step
/// after it began); every persisting step also straightens the steering. Each crash is one of several, picked at random;
/// it stalls the engine and ducks the music under a short sting.
/// </summary>
[ContractName]
public class AudioCrash : Component, IContactListener
{
    public SoundSource? CrashSound;

    /// <summary>The engine that stalls in a crash.</summary>
    public EngineLoad? EngineLoad;

    int last = -1;

    /// <summary>
    /// Seconds a crash sound runs at least, even when the contact ends sooner. A crash at speed parts the cars within
    /// two to five steps, and stopping the sound then leaves a click of 40 to 100 ms instead of a crash; 0 stops it
    /// the moment the contact ends.
    /// </summary>
    public float MinCrashSeconds;

    bool stopPending;
    bool soundPending;

    /// <summary>
    /// Sounds the crash in the next step, as a lasting contact would, for a crash the crash box never felt (a side swipe
    /// into traffic that ends the run).
    /// </summary>
    public void SoundNextStep() => soundPending = true;

    // The crunch is for a contact that lasts: one seen in a single step only (a graze) makes no sound.
    public void OnContactStay(Collider other) => Touching();

    public void OnContactEnd(Collider other)
    {
        if (CrashSound == null) return;
        if (CrashSound.PlayedSeconds >= MinCrashSeconds) CrashSound.Stop();
        else stopPending = true;
    }

    protected override void OnFixedStep()
    {
        if (soundPending)
        {
            soundPending = false;
            Sound();
        }
        // A new touch clears the pending stop; a crash left alone stops once it has had its time.
        if (stopPending && CrashSound != null && CrashSound.PlayedSeconds >= MinCrashSeconds)
        {
            CrashSound.Stop();
            stopPending = false;
        }
    }

    void Touching()
    {
        stopPending = false;
        Sound();
        CarControl.Steering = 0f;
    }

    /// <summary>Sounds a crash unless one is sounding: a take picked at random, the engine stalled, the music ducked under its sting.</summary>
    public void Sound()
    {
        if (CrashSound == null || CrashSound.IsPlaying) return;
        var takes = SoundLibrary.Crashes;
        CrashSound.Clip = takes[last = SoundPick.Another(takes.Length, last)];
        CrashSound.Play();
        EngineLoad?.Stall();
        Engine.FindByName(MusicBuilder.DuckName)?.GetComponent<MusicDuck>()?.Duck();
    }
}
