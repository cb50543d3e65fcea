/*
 * Exercises the audio system's device output against a real PulseAudio server. One test records
 * the sink while an engine plays two loops and compares the loud and muted stretches of the
 * recording; the others drive stepped worlds and check who holds the device and how it joins or is
 * released. Only one world can have the device at a time, so each test closes what it opened in a
 * finally block before the next test needs it. The helpers build the loops, run frames against the
 * wall clock, stop the recorder and decode its file.
 */
using System.Diagnostics;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Xunit.Abstractions;

namespace Laneway.Platform.Tests.Audio;

/// <summary>Plays through a real sound device (a PulseAudio null sink) and checks what a recorder hears.</summary>
public class SoundDeviceTests : IClassFixture<PrivateSoundServer>
{
    readonly ITestOutputHelper output;
    readonly PrivateSoundServer server;

    /// <summary>
    /// xUnit makes a new instance of the class for each test but hands in the same server fixture,
    /// which is why every test calls Start itself instead of relying on an earlier one.
    /// </summary>
    public SoundDeviceTests(ITestOutputHelper output, PrivateSoundServer server)
    {
        this.output = output;
        this.server = server;
    }

    [SoundDeviceFact]
    public void Device_PlaysTheEngineAndMusic_AndFallsSilent_WhenMasterIsAtMinus80()
    {
        server.Start();
        // The process id keeps test processes running at the same time from writing over each
        // other's recording.
        string wav = Path.Combine(Path.GetTempPath(), $"laneway-sound-{Environment.ProcessId}.wav");
        // The recorder listens to the sink's monitor and starts before the device opens, so the
        // file covers the whole run. One channel of 16-bit samples at 44100 is what ReadWav and
        // the sample counts below rely on.
        using var recorder = Process.Start(new ProcessStartInfo("parecord",
            $"--server={server.Address} --device={PrivateSoundServer.Sink}.monitor --latency-msec=20 --file-format=wav --channels=1 --rate=44100 --format=s16le \"{wav}\"")
        { RedirectStandardError = true })!;
        try
        {
            var engine = new Engine();
            var audio = engine.Audio;
            var warnings = new StringWriter();
            audio.Warnings = warnings;
            Assert.True(audio.OpenDevice(), "The sound device did not open: " + warnings);
            try
            {
                var root = engine.Spawn(new SceneObject("Sounds"));
                var motor = Source(root, SineLoop("Motor", 110), MixerGroup.Effects);
                var music = Source(root, SineLoop("Music", 220), MixerGroup.Music);
                motor.Play();
                music.Play();

                // The server takes a moment to start pulling; then 1 s loud, then 1 s with master at silence.
                var started = Stopwatch.StartNew();
                // Pump returns quietly on timeout as well, so the assertion after it decides
                // whether the device really began to pull samples.
                Pump(engine, 3.0, () => RaylibAudioBackend.Taken > 4096);
                output.WriteLine($"the device began after {started.Elapsed.TotalSeconds:F2} s");
                Assert.True(RaylibAudioBackend.Taken > 4096, "The sound device never asked for samples.");
                Pump(engine, 1.0);
                audio.Mixer.SetLevel(AudioMixer.MasterLevel, -80f);
                Pump(engine, 1.0);
                // Both sources must still be playing here, so the silence comes from the mixer
                // level and not from sounds that ended.
                Assert.True(motor.IsPlaying && music.IsPlaying);
            }
            finally
            {
                // The device closes before the recorder stops, even when an assertion above has
                // failed.
                audio.CloseDevice();
            }
        }
        finally
        {
            // The recorder runs 0.2 s past the close and must then be stopped before ReadWav,
            // since the file is complete only once its process has finished. This block also keeps
            // a failed test from leaving the recorder running.
            Thread.Sleep(200);
            Stop(recorder);
        }

        var samples = ReadWav(wav);
        File.Delete(wav);
        int second = 44100;
        // More than 88200 samples are needed so that both slices below have something in them: the
        // larger cut takes 52920 off the end.
        Assert.True(samples.Length > 2 * second, $"The recording holds only {samples.Length} samples.");
        // The last 0.6 s were played with master at −80 dB (0.4 s more let the device drain what was queued).
        var quiet = samples[^(second * 6 / 10)..];
        // The last 1.2 s are left out: the second played at silence and the 0.2 s wait before the
        // recorder was stopped. Any silence recorded before the device began stays in and lowers
        // the RMS, so the limit of 0.02 sits far below the level of the two loops.
        var loud = samples[..^(second * 12 / 10)];
        double loudRms = Rms(loud), quietPeak = quiet.Max(Math.Abs);
        output.WriteLine($"recorded {samples.Length} samples: loud part RMS {loudRms:F4}, silent part peak {quietPeak:F6}");
        Assert.True(loudRms > 0.02, $"The recording is silent while sound played (RMS {loudRms:F4}).");
        // One step of a 16-bit sample is allowed, as ReadWav divides by 32768; a peak of two steps
        // fails.
        Assert.True(quietPeak <= 1 / 32768.0, $"Sound was heard with master at −80 dB (peak {quietPeak:F6}).");
    }

    /// <summary>
    /// The device belongs to the first world that opens it. A second world is refused each time it
    /// asks but writes a single warning line, and its sources go on keeping time as if nothing had
    /// happened.
    /// </summary>
    [SoundDeviceFact]
    public void Device_KeepsSourceStateAndWarnsOnce_WhenASecondWorldAsksForIt()
    {
        server.Start();
        var scene = new AudioScene();
        var other = new AudioScene();
        var warnings = new StringWriter();
        other.Audio.Warnings = warnings;
        Assert.True(scene.Audio.OpenDevice());
        try
        {
            Assert.False(other.Audio.OpenDevice());
            Assert.False(other.Audio.OpenDevice());
            Assert.False(other.Audio.HasDevice);
            Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));

            // The same one-shot as without a device: five 0.02 s frames for a 0.1 s clip.
            foreach (var s in new[] { scene, other })
            {
                var shot = s.Add(AudioScene.Tone(0.1f));
                // This first step starts the component; the frames that count against the clip
                // come after Play.
                s.Host.Step();
                shot.Play();
                s.Host.Step(4);
                Assert.True(shot.IsPlaying);
                s.Host.Step();
                Assert.False(shot.IsPlaying);
            }
        }
        finally
        {
            scene.Audio.CloseDevice();
        }
        Assert.False(scene.Audio.HasDevice);
    }

    /// <summary>
    /// Two worlds are stepped in lockstep, one waiting for a device and one without, so any
    /// difference in their sources at the end comes from the device joining.
    /// </summary>
    [SoundDeviceFact]
    public void Device_OpenedInTheBackground_JoinsAtTheEndOfAFrame_WithSourcesAsWithoutIt()
    {
        server.Start();
        var scene = new AudioScene();
        var silent = new AudioScene();
        try
        {
            var shots = new[] { scene.Add(AudioScene.Tone(0.1f)), silent.Add(AudioScene.Tone(0.1f)) };
            scene.Audio.OpenDeviceInBackground();
            // Nothing changes hands off the frame's thread: the device joins only at a frame's end.
            Assert.False(scene.Audio.HasDevice);
            foreach (var s in new[] { scene, silent }) s.Host.Step();
            foreach (var shot in shots) shot.Play();
            // A frame a step until the device has joined (its opening takes real time), each world alike.
            var waited = Stopwatch.StartNew();
            int steps = 0;
            // Opening takes real time while a step is 0.02 s of world time, so the 0.1 s shots may
            // be over before the device joins. The checks below therefore compare the two worlds
            // instead of expecting a fixed state. The 30 s limit turns a device that never joins
            // into a failure and not a hang.
            while (!scene.Audio.HasDevice && waited.Elapsed.TotalSeconds < 30)
            {
                Thread.Sleep(5);
                scene.Host.Step();
                silent.Host.Step();
                steps++;
            }
            Assert.True(scene.Audio.HasDevice, "The device opened in the background never joined.");
            Assert.Equal(silent.Audio.PlayingCount, scene.Audio.PlayingCount);
            Assert.Equal(shots[1].IsPlaying, shots[0].IsPlaying);
            output.WriteLine($"the device joined after {steps} steps");
        }
        finally
        {
            scene.Audio.CloseDevice();
        }
        Assert.False(scene.Audio.HasDevice);
    }

    /// <summary>
    /// CloseDevice has to cover an opening still in progress. If that opening finished later and
    /// kept the device, the next world's OpenDevice would return false.
    /// </summary>
    [SoundDeviceFact]
    public void Device_StillOpening_IsClosedByCloseDevice_AndFreeForTheNextWorld()
    {
        server.Start();
        var first = new AudioScene();
        first.Audio.OpenDeviceInBackground();
        first.Audio.CloseDevice();
        Assert.False(first.Audio.HasDevice);

        var next = new AudioScene();
        var warnings = new StringWriter();
        next.Audio.Warnings = warnings;
        try
        {
            Assert.True(next.Audio.OpenDevice(), "The device was left open by the world that closed it while it opened: " + warnings);
        }
        finally
        {
            next.Audio.CloseDevice();
        }
    }

    // One second of a sine at a whole number of hertz, so the loop has no seam.
    static AudioClip SineLoop(string name, int hz)
    {
        var samples = new float[SoundSynth.SampleRate];
        // The phase is counted in cycles: at 110 Hz the index runs from 0 up to just under 110, so
        // the sample after the last would be the first again. Dividing as double keeps the
        // fraction exact enough late in the clip.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * SoundSynth.Lookup(SoundSynth.Sine, hz * i / (double)SoundSynth.SampleRate);
        return new AudioClip(name, samples);
    }

    static SoundSource Source(SceneObject root, AudioClip clip, MixerGroup group)
    {
        var s = root.AddChild(clip.Name).AddComponent<SoundSource>();
        s.Clip = clip;
        s.Loop = true;
        s.Group = group;
        return s;
    }

    /// <summary>Runs frames in real time, about 100 a second, for a while or until a condition holds.</summary>
    static void Pump(Engine engine, double seconds, Func<bool>? until = null)
    {
        // Each frame gets the time that really passed since the one before, so a sleep that
        // overruns makes a longer frame and the engine does not fall behind the device. The
        // condition is tested before each frame, so one that already holds runs none.
        var watch = Stopwatch.StartNew();
        double last = 0;
        while (watch.Elapsed.TotalSeconds < seconds && (until == null || !until()))
        {
            Thread.Sleep(10);
            double now = watch.Elapsed.TotalSeconds;
            engine.Frame((float)(now - last));
            last = now;
        }
    }

    static void Stop(Process recorder)
    {
        if (recorder.HasExited) return;
        // An interrupt lets the recorder finish its file; a kill is the fallback.
        using (var kill = Process.Start("kill", $"-INT {recorder.Id}")) kill.WaitForExit(2000);
        if (!recorder.WaitForExit(3000)) recorder.Kill();
    }

    /// <summary>The 16-bit samples of a WAV file as −1 to 1, reading the data to the end even if its size was never written.</summary>
    static float[] ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Twelve bytes hold the RIFF tag, the file size and the WAVE tag; the chunks follow, each
        // with a four-letter id and a four-byte size.
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "data")
            {
                int start = at + 8;
                int count = (bytes.Length - start) / 2;
                // The stated size is used only when it is positive and smaller than what the file
                // holds. With zero, a negative or a too large size, the count stays at all whole
                // samples up to the end of the file.
                if (size > 0 && size / 2 < count) count = size / 2;
                var x = new float[count];
                for (int i = 0; i < count; i++) x[i] = BitConverter.ToInt16(bytes, start + 2 * i) / 32768f;
                return x;
            }
            // Chunks are padded to an even length, so one of 5 bytes moves on by 8 + 5 + 1 = 14. A
            // negative size counts as zero, which keeps the walk going forward.
            at += 8 + Math.Max(0, size) + (size & 1);
        }
        throw new InvalidDataException($"{path} holds no sound data.");
    }

    static double Rms(float[] x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        // An empty array gives 0, where the division would give NaN.
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }
}
