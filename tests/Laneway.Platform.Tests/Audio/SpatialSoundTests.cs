using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Audio;

public class SpatialSoundTests
{
    [Theory]
    // distance, near, far, rolloff, mode, gain
    [InlineData(0f, 4f, 60f, 1f, RolloffMode.Inverse, 1f)]
    [InlineData(4f, 4f, 60f, 1f, RolloffMode.Inverse, 1f)]
    [InlineData(8f, 4f, 60f, 1f, RolloffMode.Inverse, 0.5f)]
    [InlineData(8f, 4f, 60f, 2f, RolloffMode.Inverse, 1f / 3f)]
    [InlineData(20f, 4f, 60f, 0f, RolloffMode.Inverse, 1f)]
    // Into the last fifth the inverse law is drawn down to silence at the far distance.
    [InlineData(54.4f, 4f, 60f, 1f, RolloffMode.Inverse, 4f / 54.4f * 0.5f)]
    [InlineData(60f, 4f, 60f, 1f, RolloffMode.Inverse, 0f)]
    [InlineData(500f, 4f, 60f, 1f, RolloffMode.Inverse, 0f)]
    [InlineData(32f, 4f, 60f, 1f, RolloffMode.Linear, 0.5f)]
    [InlineData(float.NaN, 4f, 60f, 1f, RolloffMode.Linear, 1f)]
    public void Attenuation_FallsWithDistance_AsItsLawSays(float distance, float near, float far, float rolloff, RolloffMode mode, float expected)
    {
        Assert.Equal(expected, SpatialMath.Attenuation(distance, near, far, rolloff, mode), 1e-4f);
    }

    [Theory]
    // pan, law, left, right
    [InlineData(0f, PanLaw.ConstantPower, 1f, 1f)]
    [InlineData(-1f, PanLaw.ConstantPower, 1.41421f, 0f)]
    [InlineData(1f, PanLaw.ConstantPower, 0f, 1.41421f)]
    [InlineData(0.5f, PanLaw.ConstantPower, 0.541196f, 1.306563f)]
    [InlineData(-3f, PanLaw.ConstantPower, 1.41421f, 0f)]
    [InlineData(0f, PanLaw.Linear, 1f, 1f)]
    [InlineData(0.5f, PanLaw.Linear, 0.5f, 1f)]
    [InlineData(-1f, PanLaw.Linear, 1f, 0f)]
    public void PanGains_ShareTheSideBetweenTheChannels(float pan, PanLaw law, float left, float right)
    {
        SpatialMath.PanGains(pan, law, out float l, out float r);
        Assert.Equal(left, l, 1e-4f);
        Assert.Equal(right, r, 1e-4f);
        // The constant-power law keeps the sum of the squares (the loudness) the same wherever the sound is.
        if (law == PanLaw.ConstantPower) Assert.Equal(2f, l * l + r * r, 1e-4f);
    }

    [Theory]
    // source x, z (listener at the origin looking along +z, +x its right), near, pan
    [InlineData(-10f, 0f, 1f, -1f)]
    [InlineData(10f, 0f, 1f, 1f)]
    [InlineData(0f, 10f, 1f, 0f)]
    [InlineData(0f, -10f, 1f, 0f)]
    [InlineData(5f, 5f, 1f, 0.70711f)]
    // Inside the near distance a sound is drawn to the middle.
    [InlineData(-1f, 0f, 4f, -0.25f)]
    [InlineData(0f, 0f, 4f, 0f)]
    public void Pan_IsTheSideAlongTheListenersRight(float x, float z, float near, float expected)
    {
        Assert.Equal(expected, SpatialMath.Pan(new Vector3(x, 0f, z), Vector3.UnitX, near), 1e-4f);
    }

    [Theory]
    // source z, source speed along z, listener speed along z; the listener stands at the origin
    [InlineData(-20f, 30f, 0f, true)]   // coming up from behind: higher
    [InlineData(20f, 30f, 0f, false)]   // gone by, drawing away: lower
    [InlineData(20f, -30f, 0f, true)]   // oncoming: higher
    [InlineData(20f, 0f, 30f, true)]    // the listener drives at it: higher
    [InlineData(-20f, 0f, 30f, false)]  // the listener drives away from it: lower
    public void Doppler_RaisesThePitchClosingInAndLowersItDrawingAway(float z, float sourceSpeed, float listenerSpeed, bool higher)
    {
        float f = SpatialMath.Doppler(new Vector3(3f, 0f, z), new Vector3(0f, 0f, sourceSpeed), Vector3.Zero, new Vector3(0f, 0f, listenerSpeed), 1f);
        if (higher) Assert.InRange(f, 1.02f, 1.2f);
        else Assert.InRange(f, 0.85f, 0.98f);
        Assert.Equal(1f, SpatialMath.Doppler(new Vector3(3f, 0f, z), new Vector3(0f, 0f, sourceSpeed), Vector3.Zero, Vector3.Zero, 0f));
    }

    static (AudioScene Scene, SoundSource Source, SceneObject Car) Placed(Vector3 at)
    {
        var scene = new AudioScene();
        var ear = scene.Engine.Spawn(new SceneObject("Camera"));
        ear.AddComponent(new CameraView());
        var car = scene.Engine.Spawn(new SceneObject("Car"));
        car.Transform.Position = at;
        var s = car.AddComponent(new SoundSource
        {
            Clip = AudioScene.Level(0.5f), Loop = true, Spatial = true,
            MinDistance = 2f, MaxDistance = 80f, DopplerFactor = 1f,
        });
        scene.Host.Step();
        s.Play();
        scene.Host.Step();
        return (scene, s, car);
    }

    static (float Left, float Right) MixLevels(AudioScene scene)
    {
        var output = new float[4096 * 2];
        scene.Audio.MixStereoInto(output, 4096);
        return (output[^2], output[^1]);
    }

    [Theory]
    [InlineData(-4f, true)]
    [InlineData(4f, false)]
    public void APlacedSound_IsHeardOnItsSideAndQuieterAway_InTheStereoMix(float x, bool onTheLeft)
    {
        var (scene, s, _) = Placed(new Vector3(x, 0f, 0f));
        var (left, right) = MixLevels(scene);
        float near = onTheLeft ? left : right, far = onTheLeft ? right : left;
        // 4 m with a near distance of 2: half the volume, hard to one side (√2 there, nothing on the other).
        Assert.Equal(0.5f * 0.5f * MathF.Sqrt(2f), near, 1e-3f);
        Assert.Equal(0f, far, 1e-3f);
        Assert.Equal(0.5f, s.DistanceGain, 1e-4f);
        Assert.Equal(0.5f, s.OutputGain, 1e-4f);
    }

    [Fact]
    public void APassingSound_RisesInPitchThenFalls_MeasuredFromItsSteps()
    {
        var (scene, s, car) = Placed(new Vector3(3f, 0f, -30f));
        var pitches = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            var p = car.Transform.Position;
            car.Transform.Position = p with { Z = p.Z + 25f * 0.02f };
            scene.Host.Step();
            pitches.Add(s.DopplerPitch);
        }
        Assert.InRange(pitches[10], 1.05f, 1.09f);   // 25 m/s closing in: 343 / (343 − ~24)
        Assert.InRange(pitches[^1], 0.92f, 0.95f);   // drawing away
        for (int i = 1; i < pitches.Count; i++) Assert.True(pitches[i] <= pitches[i - 1] + 1e-5f, $"The pitch rose again at step {i}.");
    }

    [Fact]
    public void AStandingTimeScale_DucksTheWorldsEffects_AndLeavesMusicAndPauseSoundsAlone()
    {
        var scene = new AudioScene();
        var effect = scene.Add(AudioScene.Level(0.25f, name: "E"), loop: true, name: "Effect");
        var music = scene.Add(AudioScene.Level(0.25f, name: "M"), loop: true, group: MixerGroup.Music, name: "Music");
        var click = scene.Add(AudioScene.Level(0.25f, name: "C"), loop: true, name: "Click");
        click.PlaysWhilePaused = true;
        scene.Host.Step();
        effect.Play();
        music.Play();
        click.Play();
        scene.Engine.Clock.TimeScale = 0f;
        scene.Host.Step();
        Assert.True(scene.Audio.Mixer.Ducked);
        Assert.Equal(0f, effect.OutputGain);
        Assert.Equal(1f, music.OutputGain);
        Assert.Equal(1f, click.OutputGain);
        var (left, right) = MixLevels(scene);
        Assert.Equal(0.5f, left, 1e-3f);   // music and the click, the effect silent
        Assert.Equal(left, right);

        scene.Audio.Mixer.PauseDuckDecibels = -20f;
        Assert.Equal(0.1f, effect.OutputGain, 1e-4f);
        scene.Engine.Clock.TimeScale = 1f;
        scene.Host.Step();
        Assert.False(scene.Audio.Mixer.Ducked);
        Assert.Equal(1f, effect.OutputGain);
        Assert.True(effect.IsPlaying);
    }
}
