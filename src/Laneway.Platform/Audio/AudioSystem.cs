using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Time;

namespace Laneway.Platform.Audio;

/// <summary>
/// Sound output for a world: the mixer and its dB levels, and the backend that plays sound sources (a device, or silence).
/// At the end of every frame each playing source moves on by the frame's real seconds (so the game sees the same state
/// with a device and without one), then the device, if any, is fed.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Samples per second sent to the device.</summary>
    public const int OutputSampleRate = 44100;

    // Faster than this between two frames is a jump (a spawn, a scene load, a camera cut), not a speed.
    const float MaxSpeed = 150f;

    readonly Engine engine;
    readonly List<SoundSource> sources = new();
    IAudioBackend backend = new SilentAudioBackend();
    Task<(RaylibAudioBackend? Opened, string? Failure)>? opening;
    bool warned;
    float[] monoScratch = Array.Empty<float>();
    long lastStepCount;
    Transform? listener;
    Vector3 listenerLast;
    Vector3 listenerVelocity;

    /// <summary>The sound of a world; silent until a device is opened.</summary>
    public AudioSystem(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        engine.AddSystem(this);
    }

    /// <summary>The mixer with the exposed levels "MasterVolume", "EffectsVolume" and "MusicVolume".</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>True while sound goes to a device.</summary>
    public bool HasDevice => backend.HasDevice;

    /// <summary>Where the one warning about a missing device goes (standard error unless told otherwise).</summary>
    public TextWriter Warnings { get; set; } = Console.Error;

    /// <summary>Sound sources in the world (hidden ones included).</summary>
    public int SourceCount => sources.Count;

    /// <summary>Sources playing now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < sources.Count; i++)
                if (sources[i].IsPlaying) n++;
            return n;
        }
    }

    const int StartRetries = 2, StartRetryMilliseconds = 250;

    /// <summary>Opens the sound device; false (with one warning) when there is none, and the game runs silent. Waits for an opening started in the background.</summary>
    public bool OpenDevice()
    {
        // A device being opened again after it was lost is this world's already.
        if (backend is not SilentAudioBackend) return backend.HasDevice;
        var started = opening;
        opening = null;
        return Adopt(started != null ? started.GetAwaiter().GetResult() : TryOpen());
    }

    /// <summary>
    /// Starts opening the sound device on a worker and returns at once: a sound server can take a while to answer, and
    /// one that is missing is tried again for half a second. The world takes the device at the end of the first frame
    /// after it opened (sources keep their state meanwhile, as without a device); <see cref="OpenDevice"/> waits for it.
    /// </summary>
    public void OpenDeviceInBackground()
    {
        if (backend is not SilentAudioBackend || opening != null) return;
        opening = Task.Run(TryOpen);
    }

    (RaylibAudioBackend? Opened, string? Failure) TryOpen()
    {
        var opened = RaylibAudioBackend.TryOpen(OutputSampleRate, out var failure);
        // A busy sound server can fail a device's start once; a second and third try tell a passing refusal from no device.
        for (int retry = 0; opened == null && failure == RaylibDevice.NoDevice && retry < StartRetries; retry++)
        {
            engine.Log.Write($"sound: the device did not open ({failure}); trying again");
            Thread.Sleep(StartRetryMilliseconds);
            opened = RaylibAudioBackend.TryOpen(OutputSampleRate, out failure);
        }
        return (opened, failure);
    }

    bool Adopt((RaylibAudioBackend? Opened, string? Failure) result)
    {
        if (result.Opened == null)
        {
            if (!warned)
            {
                warned = true;
                Warnings.WriteLine($"Sound is off: {result.Failure}; the game runs silent. Check that a sound server or device is available.");
            }
            return false;
        }
        backend.Dispose();
        backend = result.Opened;
        engine.Log.Write("sound: the device is open");
        return true;
    }

    /// <summary>
    /// Closes the sound device (also one that was lost and is being tried again); sources keep their state and the game
    /// goes on silent. It returns within about a second even when the device's server has gone.
    /// </summary>
    public void CloseDevice()
    {
        // A device still opening is taken first, so that it is closed too.
        if (opening != null) OpenDevice();
        if (backend is SilentAudioBackend) return;
        backend.Dispose();
        if (backend is RaylibAudioBackend { ClosedInTime: false })
            engine.Log.Write("sound: the device did not close within a second (its server had gone); the game closed without it");
        backend = new SilentAudioBackend();
    }

    /// <summary>The last notice about the sound device told to the player (for the screen to show too), or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>How many notices about the sound device have been told; a new one raises it.</summary>
    public int NoticeCount { get; private set; }

    /// <summary>The one notice for a device that went away: what happened, what the game does, what to do.</summary>
    public const string LostNotice = "Sound stopped: the sound server went away; the game goes on silent and its sound comes back by itself once the server runs again.";

    void Tell(DeviceChange change)
    {
        switch (change)
        {
            case DeviceChange.Lost:
                engine.Log.Write("sound: the device stopped taking sound and could not be opened again; trying every 2 s");
                Notice = LostNotice;
                NoticeCount++;
                Warnings.WriteLine(LostNotice);
                break;
            case DeviceChange.Back:
                engine.Log.Write("sound: the device opened again; sound is back");
                break;
            case DeviceChange.Restarted:
                engine.Log.Write("sound: the device stalled and was opened again");
                break;
        }
    }

    /// <summary>Brings playing sounds up to date with their sources (volume, pitch, ends of one-shots).</summary>
    public void AfterFrame(float realDeltaSeconds, float gameDeltaSeconds)
    {
        Mixer.Ducked = engine.Clock.TimeScale <= 0f;
        long stepCount = engine.Clock.FixedStepCount;
        int steps = (int)Math.Min(stepCount - lastStepCount, int.MaxValue);
        lastStepCount = stepCount;
        var ear = Hear(steps);
        for (int i = 0; i < sources.Count; i++) Place(sources[i], ear, steps);
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(realDeltaSeconds);
        if (opening is { IsCompleted: true }) OpenDevice();
        backend.Update(sources, Mixer, realDeltaSeconds);
        Tell(backend.TakeChange());
        // Removed sources leave once any fade-out has been heard.
        bool device = backend.HasDevice;
        for (int i = sources.Count - 1; i >= 0; i--)
            if (!sources[i].Registered && (!device || !sources[i].Sounding)) sources.RemoveAt(i);
    }

    /// <summary>Where sounds are heard from: the active camera's transform, or null (then nothing is placed).</summary>
    public Transform? Listener => listener;

    /// <summary>The listener's speed in metres per second, as last measured.</summary>
    public Vector3 ListenerVelocity => listenerVelocity;

    // Places move only in fixed steps, so speeds are measured over the steps run since the last frame: exact for steady
    // motion, whatever the frame rate. A frame without steps keeps the last speed.
    static void Measure(Vector3 now, ref Vector3 last, ref Vector3 velocity, int steps)
    {
        if (steps <= 0) return;
        var v = (now - last) / (steps * GameClock.FixedStep);
        velocity = v.LengthSquared() > MaxSpeed * MaxSpeed ? Vector3.Zero : v;
        last = now;
    }

    Transform? Hear(int steps)
    {
        var cam = engine.ActiveCamera;
        var t = cam?.Transform;
        if (!ReferenceEquals(t, listener))
        {
            listener = t;
            listenerVelocity = Vector3.Zero;
            if (t != null) listenerLast = t.Position;
            return t;
        }
        if (t != null) Measure(t.Position, ref listenerLast, ref listenerVelocity, steps);
        return t;
    }

    void Place(SoundSource s, Transform? ear, int steps)
    {
        if (!s.Spatial || ear == null || !s.Registered)
        {
            s.SpatialLeft = s.SpatialRight = 1f;
            s.DistanceGain = 1f;
            s.Pan = 0f;
            s.DopplerPitch = 1f;
            s.Placed = false;
            return;
        }
        if (!s.IsPlaying && !s.Sounding) { s.Placed = false; return; }
        var at = s.Transform.Position;
        if (!s.Placed)
        {
            s.Placed = true;
            s.LastPosition = at;
            s.Velocity = Vector3.Zero;
        }
        else Measure(at, ref s.LastPosition, ref s.Velocity, steps);
        var ears = ear.Position;
        var toSource = at - ears;
        float gain = SpatialMath.Attenuation(toSource.Length(), s.MinDistance, s.MaxDistance, s.Rolloff, s.RolloffMode);
        float pan = SpatialMath.Pan(toSource, ear.Right, s.MinDistance) * Math.Clamp(s.PanWidth, 0f, 1f);
        SpatialMath.PanGains(pan, s.PanLaw, out float left, out float right);
        s.DistanceGain = gain;
        s.Pan = pan;
        s.SpatialLeft = gain * left;
        s.SpatialRight = gain * right;
        s.DopplerPitch = Mixer.Ducked ? 1f : SpatialMath.Doppler(at, s.Velocity, ears, listenerVelocity, s.DopplerFactor);
    }

    internal void Register(SoundSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    /// <summary>Mixes what the sources play now into a stereo buffer (left, right, …) as the device would get it (for tools and tests).</summary>
    internal void MixStereoInto(float[] interleaved, int frames) => SoundMixdown.Mix(sources, Mixer, interleaved, frames, OutputSampleRate);

    /// <summary>Mixes what the sources play now and folds the two channels into one (for tools and tests that look at loudness alone).</summary>
    internal void MixInto(float[] output, int frames)
    {
        if (monoScratch.Length < frames * 2) monoScratch = new float[frames * 2];
        SoundMixdown.Mix(sources, Mixer, monoScratch, frames, OutputSampleRate);
        for (int i = 0; i < frames; i++) output[i] = 0.5f * (monoScratch[2 * i] + monoScratch[2 * i + 1]);
    }
}
