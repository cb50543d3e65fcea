using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Audio;

/// <summary>
/// Plays a clip through a mixer group: play, stop, volume 0 to 1, pitch, loop.
/// Sound runs in real time, as it does on a device: a one-shot plays for its length ÷ pitch in real seconds,
/// also while the time scale is 0 (the game stops what it wants silent during a pause).
/// The playing state is the same with a device and without one. A source on a hidden or removed object stops;
/// <see cref="Play"/> on a source that is not active does nothing.
/// </summary>
public sealed class SoundSource : Component
{
    const double EndTolerance = 1e-4;

    float volume = 1f;
    float trim = 1f;
    float pitch = 1f;
    AudioClip? clip;
    AudioSystem? system;

    // Position in clip samples as the game sees it, advanced by real time at the end of each frame.
    internal double Cursor;

    // What the device renderer has reached; kept apart from Cursor because output is mixed ahead of time.
    internal double RenderCursor;
    internal bool Sounding;
    internal bool RestartPending;
    internal double StartCursor; // where in the clip a pending restart begins
    internal bool Registered;

    // Channel gains of the placed sound (distance × side), and the last place and speed it was seen at.
    internal float SpatialLeft = 1f;
    internal float SpatialRight = 1f;
    internal float RenderLeft;
    internal float RenderRight;
    // Per-sample gain step of a stop's fade-out, set as the fade begins (0 while not fading).
    internal float FadeSlew;
    internal Vector3 LastPosition;
    internal Vector3 Velocity;
    internal bool Placed;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            Stop();
        }
    }

    /// <summary>The mixer group it plays through.</summary>
    public MixerGroup Group { get; set; } = MixerGroup.Effects;

    /// <summary>Volume, kept within 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// A second volume, 0 to 1, for a sound's moment-to-moment dynamics (load on an engine, a duck under an event), kept
    /// apart from <see cref="Volume"/> so each has one writer: it plays at volume × trim.
    /// </summary>
    public float Trim
    {
        get => trim;
        set => trim = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// How far to one side a placed sound can swing, 0 to 1: 1 hard over, 0.5 about 7.7 dB between the channels (a car
    /// passing close is heard to its side, not in one ear only).
    /// </summary>
    public float PanWidth { get; set; } = 1f;

    /// <summary>Playback rate, kept within 0 to 8: 1 as recorded, 2 an octave up, 0 holds the sound still (silent).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 8f);
    }

    /// <summary>True to start again at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// True for a sound in the world: heard from its object's place by the listener (the active camera), quieter with
    /// distance, to the side it is on, and shifted in pitch as it closes in or draws away. False plays in both channels alike.
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Distance in metres within which a placed sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Distance in metres from which a placed sound is silent.</summary>
    public float MaxDistance { get; set; } = 100f;

    /// <summary>How quickly a placed sound falls off past its near distance (1 halves it at twice the near distance).</summary>
    public float Rolloff { get; set; } = 1f;

    /// <summary>The fall-off curve between the near and far distances.</summary>
    public RolloffMode RolloffMode { get; set; } = RolloffMode.Inverse;

    /// <summary>How the side is shared between the channels.</summary>
    public PanLaw PanLaw { get; set; } = PanLaw.ConstantPower;

    /// <summary>Strength of the Doppler shift: 0 none, 1 true to life.</summary>
    public float DopplerFactor { get; set; }

    /// <summary>
    /// True for sounds that go on while game time stands still (menu clicks); other effects are ducked while the
    /// time scale is 0. Music is never ducked.
    /// </summary>
    public bool PlaysWhilePaused { get; set; }

    /// <summary>Gain from distance, as last heard (1 for a sound that is not placed).</summary>
    public float DistanceGain { get; internal set; } = 1f;

    /// <summary>Side as last heard: −1 left, 0 middle, 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Pitch factor from the Doppler shift, as last heard (1 for none).</summary>
    public float DopplerPitch { get; internal set; } = 1f;

    /// <summary>Pitch it plays at: <see cref="Pitch"/> × the Doppler shift.</summary>
    public float EffectivePitch => pitch * DopplerPitch;

    /// <summary>True to start playing when the component starts (and again when its object is shown).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Real seconds played since the last <see cref="Play"/>.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>Seconds into the clip (wrapping for a loop).</summary>
    public float Time => clip == null ? 0f : (float)(Cursor / clip.SampleRate);

    /// <summary>The gain it sounds at now: volume × trim × group gain × master gain × distance gain, ducked in a pause (0 while stopped).</summary>
    public float OutputGain => IsPlaying && system != null ? volume * trim * system.Mixer.SourceGain(Group, PlaysWhilePaused) * DistanceGain : 0f;

    /// <summary>Starts the clip from its beginning (again, if it plays).</summary>
    public void Play() => PlayFrom(0f);

    /// <summary>
    /// Starts the clip (again, if it plays) a number of seconds into it: wrapped into a loop's length, and a one-shot
    /// started past its end does not play.
    /// </summary>
    public void PlayFrom(float seconds)
    {
        if (clip == null || clip.Frames == 0 || !IsActive) return;
        double at = float.IsFinite(seconds) && seconds > 0f ? seconds * (double)clip.SampleRate : 0.0;
        int length = clip.Frames;
        if (at >= length)
        {
            if (!Loop)
            {
                Stop();
                return;
            }
            at %= length;
        }
        IsPlaying = true;
        PlayedSeconds = 0;
        Cursor = at;
        StartCursor = at;
        RestartPending = true;
    }

    /// <summary>Stops playing.</summary>
    public void Stop()
    {
        IsPlaying = false;
        PlayedSeconds = 0;
        Cursor = 0;
    }

    /// <summary>Moves the playing position on by real seconds; a one-shot that reaches its end stops.</summary>
    internal void Advance(float realSeconds)
    {
        if (!IsPlaying || clip == null) return;
        PlayedSeconds += realSeconds;
        int length = clip.Frames;
        Cursor += realSeconds * (double)pitch * DopplerPitch * clip.SampleRate;
        // Frame times are floats (0.02f is a hair under 0.02): a one-shot with under 0.1 ms left counts as ended.
        if (Cursor < length - EndTolerance * clip.SampleRate) return;
        if (Loop) Cursor %= length;
        else Finished();
    }

    /// <summary>Marks a one-shot clip finished.</summary>
    internal void Finished()
    {
        IsPlaying = false;
        Cursor = 0;
    }

    protected override void OnCreate()
    {
        Placed = false;
        system = Engine.Audio;
        system.Register(this);
        Registered = true;
    }

    protected override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnShown()
    {
        if (PlayOnStart && Started) Play();
    }

    protected override void OnHidden() => Stop();

    protected override void OnRemoved()
    {
        // The system lets go of it once any fade-out has been played.
        Stop();
        Registered = false;
    }
}
