/*
 * Feeds tachometer readings to the engine sounds and checks their pitch, volume and playing state
 * after fixed steps. The readings go in through the static
 * DashboardArrowControl._tempTachometerArrow, which the sound components read in each step, so no
 * dash is needed and the constructor resets the static. AudioCar drives a single loop, while
 * AudioCar_1 fades between a low and a high loop around a threshold. The last test works on the
 * car designs' numbers alone and runs no step.
 */
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Car;

[Collection(SharedValuesCollection.Name)]
public class EngineSoundTests
{
    readonly Rig rig = new();

    public EngineSoundTests() => SharedValues.ResetAll();

    /// <summary>
    /// A tenth of a second of silence; the sources loop it, so a source that stops was stopped by
    /// the component and did not just run out.
    /// </summary>
    static AudioClip Hum() => new("Hum", new float[4410], 44100);

    static SoundSource Source(SceneObject root, string name, float volume) =>
        root.AddChild(name).AddComponent(new SoundSource { Clip = Hum(), Loop = true, Volume = volume });

    /// <summary>
    /// Builds a started cross-fade with its threshold at temp. The start step counts as low revs
    /// and already moves the volumes, so bothPlaying starts both sounds and puts the given volumes
    /// back; without it a test begins from what that step left.
    /// </summary>
    AudioCar_1 CrossFade(float lowVolume, float highVolume, bool bothPlaying, float temp = 0.5f)
    {
        var root = new SceneObject("Engine");
        var fade = new AudioCar_1
        {
            temp = temp, startPitch_1 = 0.8f, minPitch = 0.6f, maxPitch = 1.3f,
            CarSound_1 = Source(root, "Low", lowVolume),
            CarSound_2 = Source(root, "High", highVolume),
        };
        root.AddComponent(fade);
        rig.Spawn(root);
        rig.Step(); // created and started; the first fixed step already ran with r = 0
        if (bothPlaying)
        {
            fade.CarSound_1!.Play();
            fade.CarSound_2!.Play();
            fade.CarSound_1.Volume = lowVolume;
            fade.CarSound_2.Volume = highVolume;
        }
        return fade;
    }

    [Fact]
    public void AudioCar_PlaysFromStartAndPitchesToRevsPlusStartPitch_EveryStep()
    {
        var root = new SceneObject("Engine");
        var car = root.AddComponent(new AudioCar { startPitch = 0.75f, CarSound = Source(root, "Engine", 1f) });
        rig.Spawn(root);
        rig.Step();
        Assert.True(car.CarSound!.IsPlaying);
        // The pitch is the reading plus 0.75, so 1.18 gives 1.93. Ending on 0 shows that it drops
        // straight back to 0.75 with nothing carried over.
        foreach (float r in new[] { 0.3f, 1.18f, 0f })
        {
            DashboardArrowControl._tempTachometerArrow = r;
            rig.Step();
            Assert.Equal(r, car.tempTachometerArrow);
            Assert.Equal(r + 0.75f, car.CarSound.Pitch);
        }
    }

    [Fact]
    public void CrossFade_TakesAboutAHundredStepsAndStopsTheLowSound_WhenRevsStayHigh()
    {
        var fade = CrossFade(1f, 1f, bothPlaying: true);
        DashboardArrowControl._tempTachometerArrow = 0.7f;
        int steps = 0;
        // The cap of 200 ends the loop if the low sound does not stop, and the range check below
        // then fails.
        while (fade.CarSound_1!.IsPlaying && steps < 200)
        {
            rig.Step();
            steps++;
            // Stopped in the very step its volume reaches 0, never playing on at 0.
            Assert.Equal(fade.CarSound_1.Volume == 0f, !fade.CarSound_1.IsPlaying);
        }
        // The low volume falls by 0.01 a step from 1; adding up float error can cost one step more
        // than 100.
        Assert.InRange(steps, 100, 101);
        Assert.True(fade.CarSound_2!.IsPlaying);
        Assert.Equal(1f, fade.CarSound_2.Volume);
        // Between its limits the high pitch is minPitch + (maxPitch − minPitch) × revs, here 0.6 +
        // 0.7 × 0.7 = 1.09.
        Assert.Equal(0.6f + 0.7f * 0.7f, fade.CarSound_2.Pitch, 1e-5f);
    }

    [Fact]
    public void CrossFade_CountsAsLowRevs_WhenRevsEqualTheThreshold()
    {
        var fade = CrossFade(0f, 0f, bothPlaying: false);
        DashboardArrowControl._tempTachometerArrow = 0.5f;
        rig.Step();
        Assert.True(fade.CarSound_1!.IsPlaying);
        Assert.False(fade.CarSound_2!.IsPlaying);
        Assert.Equal(0.5f + 0.8f, fade.CarSound_1.Pitch);
        Assert.Equal(0.02f, fade.CarSound_1.Volume, 1e-6f); // two low steps: the one at start with r = 0, and this one
    }

    /// <summary>
    /// Unlimited, revs of 1.18 would give 0.6 + 0.7 × 1.18 = 1.426, above the maximum of 1.3.
    /// </summary>
    [Theory]
    [InlineData(1.18f)]
    [InlineData(3f)]
    public void CrossFade_GivesTheHighSoundMaxPitch_WhenRevsAreAboveOne(float r)
    {
        var fade = CrossFade(1f, 0f, bothPlaying: false);
        DashboardArrowControl._tempTachometerArrow = r;
        rig.Step();
        Assert.True(fade.CarSound_2!.IsPlaying);
        Assert.Equal(1.3f, fade.CarSound_2.Pitch);
    }

    [Fact]
    public void CrossFade_LeavesBothPlayingAtMiddleVolumes_WhenRevsCrossTheThresholdEveryStep()
    {
        var fade = CrossFade(0.5f, 0.5f, bothPlaying: true);
        for (int i = 0; i < 60; i++)
        {
            // High and low steps alternate, so each volume goes 0.01 one way and 0.01 back.
            // Neither gets near 0, where a sound would be stopped.
            DashboardArrowControl._tempTachometerArrow = i % 2 == 0 ? 0.9f : 0.1f;
            rig.Step();
        }
        Assert.True(fade.CarSound_1!.IsPlaying && fade.CarSound_2!.IsPlaying);
        Assert.InRange(fade.CarSound_1.Volume, 0.4f, 0.6f);
        Assert.InRange(fade.CarSound_2.Volume, 0.4f, 0.6f);
    }

    // Across the threshold the engine changes its voice, not its note: the frequency a player hears from the low loop
    // just below the threshold is the high loop's just above it.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void CarDesign_KeepsTheNote_WhenTheCrossFadeHandsOver(int car)
    {
        var d = EngineSoundDesigns.ByIndex(car);
        // Checked first because a design without a cross-fade has no note to hand over, and High
        // is dereferenced below.
        Assert.True(d.CrossFades);
        var (min, max) = d.HighPitchRange();
        // A loop is heard at its own firing frequency times its pitch, and both pitches are taken
        // at the threshold.
        float lowHz = d.Low.FiringHz * (d.Threshold + d.StartPitch);
        float highHz = d.High!.FiringHz * (min + (max - min) * d.Threshold);
        Assert.Equal(lowHz, highHz, lowHz * 0.01f);
        // The notes must also agree at full revs, where the low loop would play at 1 + StartPitch
        // and the high one at its maximum.
        Assert.Equal(d.Low.FiringHz * (1f + d.StartPitch), d.High.FiringHz * max, 0.5f);
    }
}
