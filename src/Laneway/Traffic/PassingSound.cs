using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Time;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>
/// A traffic car heard in the world: its engine placed at the car (loud alongside, to the side it passes on, fading
/// behind, with a Doppler shift), and its horn when the player cuts in close ahead of it.
/// </summary>
public class PassingSound : Component
{
    public SoundSource? Sound;
    /// <summary>The horn, sounded when the player pulls in just ahead; none keeps the car quiet.</summary>
    public SoundSource? Horn;
    /// <summary>The horn's pitch: big vehicles sound lower.</summary>
    public float HornPitch = 1f;
    /// <summary>Volume when right alongside.</summary>
    public float Loudest = 0.45f;
    /// <summary>Distance within which the engine is at its loudest: a car in the next lane, right alongside.</summary>
    public float NearDistance = 4f;
    /// <summary>Distance from which it is no longer heard.</summary>
    public float FarDistance = 60f;
    /// <summary>How quickly it fades past the near distance (1.5: half at 6.7 m, a tenth at 28 m).</summary>
    public float Rolloff = 1.5f;
    /// <summary>How far to its side a passing car is heard: 0.55 leans it at most about 8.7 dB into one channel.</summary>
    public float PanWidth = 0.55f;
    /// <summary>
    /// The Doppler shift, stronger than life: overtaking at 30 km/h over the traffic's speed shifts a true engine by
    /// barely a semitone, which nobody hears; 1.5 makes the note drop as it goes by.
    /// </summary>
    public float Doppler = 1.5f;

    // Cut in on: the player was in another lane a moment ago and is now in this one, close ahead.
    const float SameLane = 1.4f;
    const float OtherLane = 2.2f;
    const float CloseAhead = 18f;
    const float RecentSeconds = 1.5f;
    const float HornSeconds = 0.6f;
    const float HornRestSeconds = 8f;

    SceneObject? player;
    int lookAgain;
    float sinceOtherLane = float.MaxValue;
    float hornLeft;
    float hornRest;

    /// <summary>Back to the state it was built in, its sounds as made, for a car that comes onto the road again.</summary>
    internal void Renew()
    {
        player = null;
        lookAgain = 0;
        sinceOtherLane = float.MaxValue;
        hornLeft = 0f;
        hornRest = 0f;
        if (Sound != null)
        {
            Sound.Volume = 0f;
            Sound.Pitch = 1f;
        }
        if (Horn != null)
        {
            Horn.Loop = false;
            Horn.Pitch = 1f;
            Horn.Volume = 0f;
        }
    }

    protected override void OnStart()
    {
        Place(Sound, Loudest);
        Place(Horn, 0.8f);
        if (Horn != null)
        {
            // Held for its blast and let go with a fade, rather than cut off at the clip's end.
            Horn.Loop = true;
            Horn.Pitch = HornPitch;
        }
        player = FindWithTag(GameTags.MainCar);
    }

    void Place(SoundSource? s, float volume)
    {
        if (s == null) return;
        s.Volume = volume;
        s.Spatial = true;
        s.MinDistance = NearDistance;
        s.MaxDistance = FarDistance;
        s.Rolloff = Rolloff;
        s.PanWidth = PanWidth;
        s.DopplerFactor = Doppler;
    }

    protected override void OnFixedStep()
    {
        if (Horn == null) return;
        float dt = GameClock.FixedStep;
        if (hornLeft > 0f && (hornLeft -= dt) <= 0f) Horn.Stop();
        if (hornRest > 0f) hornRest -= dt;
        if (player == null || player.IsDestroyed)
        {
            // The player car may come after the first traffic; look for it now and then, not every step.
            if (--lookAgain > 0) return;
            lookAgain = 25;
            player = FindWithTag(GameTags.MainCar);
            if (player == null) return;
        }
        var d = player.Transform.Position - Transform.Position;
        float side = MathF.Abs(d.X);
        if (side > OtherLane) { sinceOtherLane = 0f; return; }
        if (sinceOtherLane < float.MaxValue) sinceOtherLane += dt;
        bool cutIn = side < SameLane && d.Z > 0f && d.Z < CloseAhead && sinceOtherLane < RecentSeconds;
        if (!cutIn || hornRest > 0f) return;
        Horn.Play();
        hornLeft = HornSeconds;
        hornRest = HornRestSeconds;
        sinceOtherLane = float.MaxValue;
    }
}
