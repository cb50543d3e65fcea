using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Bench;

/// <summary>
/// Records each car's engine from standstill to top speed, gas held, as a WAV to listen to: the car's motion model and
/// its engine sound, mixed step by step as the device would get it.
/// </summary>
public sealed class EngineDrive : IBench
{
    const int StepSamples = AudioSystem.OutputSampleRate / 50;

    public string Name => "enginedrive";

    public string Description => "writes /tmp/laneway-engine-CAR.wav for each car: the engine through the gears (--seconds S, --car K)";

    public int Run(string[] args)
    {
        int seconds = Option(args, "--seconds", 12);
        int only = Option(args, "--car", -1);
        for (int car = 0; car < EngineSoundDesigns.All.Count; car++)
        {
            if (only >= 0 && car != only) continue;
            string path = $"/tmp/laneway-engine-{car}.wav";
            Record(EngineSoundDesigns.All[car], seconds * 50, path);
            Console.WriteLine($"wrote {path}");
        }
        return 0;
    }

    static void Record(EngineSoundDesign design, int steps, string path)
    {
        SharedValues.ResetAll();
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var root = new SceneObject("Car");
        root.AddComponent(new RigidBody { UseGravity = false, FreezeRotation = true });
        root.AddComponent(new CarControl());
        DrivingSoundRig.AttachEngine(root, design);
        engine.Spawn(root);
        var needle = new RevNeedle();
        var pcm = new float[steps * StepSamples];
        var chunk = new float[StepSamples];
        Global.ButtonGaz = true;
        for (int s = 0; s < steps; s++)
        {
            host.Step();
            needle.Follow();
            engine.Audio.MixInto(chunk, StepSamples);
            Array.Copy(chunk, 0, pcm, s * StepSamples, StepSamples);
        }
        Global.ButtonGaz = false;
        Wav.Write(path, pcm, AudioSystem.OutputSampleRate);
    }

    static int Option(string[] args, string name, int otherwise)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : otherwise;
    }

    /// <summary>
    /// The cockpit's rev needle as the engine sound hears it, for recordings made where no cockpit publishes it: the
    /// target by gear and the 0.01 + 0.03 steps toward it. Where a needle is published already, it is left alone.
    /// </summary>
    sealed class RevNeedle
    {
        float v, target;

        public void Follow()
        {
            if (DashboardArrowControl._tempTachometerArrow != v) return;
            float s = CarControl.Speed;
            int m1 = CarControl._MaxSpeedGear_1, m2 = CarControl._MaxSpeedGear_2, m3 = CarControl._MaxSpeedGear_3;
            int m4 = CarControl._MaxSpeedGear_4, m5 = CarControl._MaxSpeedGear_5;
            target = CarControl._Gear switch
            {
                1 => s / m1,
                2 => (s - m1) / (float)(m2 - m1),
                3 => (s - m2) / (float)(m3 - m2),
                4 => (s - m2) / (float)(m4 - m2),
                5 => (s - m3) / (float)(m5 - m3),
                _ => target,
            };
            if (v < target) { v += 0.01f; if (v < target - 0.1f) v += 0.03f; }
            if (v > target) { v -= 0.01f; if (v > target + 0.1f) v -= 0.03f; }
            DashboardArrowControl._tempTachometerArrow = v;
        }
    }
}
