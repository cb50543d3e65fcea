/*
 * Checks how traffic sounds from the player's seat: engine loudness and side by position, and a
 * horn that answers only a close cut-in. Player and Traffic spawn the two cars into one rig, and
 * the tests place or move the player, step the rig and read the sound sources. A last test
 * compares the engine voices of the traffic designs and needs no world.
 */
using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Tests.Support;
using Laneway.Progress;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

[Collection(SharedValuesCollection.Name)]
public class PassingSoundTests
{
    readonly Rig rig = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the rig already exists when the
    /// shared values are reset.
    /// </summary>
    public PassingSoundTests() => SharedValues.ResetAll();

    SceneObject Player()
    {
        var player = new SceneObject("Player", GameTags.MainCar);
        // The eyes have no offset from the player's origin, so with the player at zero a traffic
        // car's position is also its offset from the listener.
        player.AddChild("Eyes").AddComponent(new CameraView());
        return rig.Spawn(player);
    }

    (SceneObject Car, SoundSource Hum, SoundSource Horn) Traffic(Vector3 at)
    {
        var traffic = new SceneObject("Traffic", GameTags.TrafficCar);
        traffic.Transform.Position = at;
        var hum = traffic.AddChild("Hum").AddComponent(new SoundSource { Clip = new AudioClip("Hum", new float[441]), Loop = true, PlayOnStart = true });
        var horn = traffic.AddChild("Horn").AddComponent(new SoundSource { Clip = new AudioClip("Horn", new float[44100]) });
        traffic.AddComponent(new PassingSound { Sound = hum, Horn = horn });
        rig.Spawn(traffic);
        return (traffic, hum, horn);
    }

    [Theory]
    // x, z of the traffic car from the player's eyes; gain from distance; side (0.55 of the way to hard over at most)
    [InlineData(-3.5f, 0f, 1f, -0.48125f)]
    [InlineData(3.5f, 0f, 1f, 0.48125f)]
    [InlineData(-3f, 4f, 0.7273f, -0.33f)]
    [InlineData(0f, -23f, 0.1231f, 0f)]
    [InlineData(0f, 80f, 0f, 0f)]
    public void TrafficEngine_IsLoudAlongsideOnItsSideAndFadesWithDistance_FromThePlayersSeat(float x, float z, float gain, float side)
    {
        Player();
        var (_, hum, _) = Traffic(new Vector3(x, 0f, z));
        rig.Step(2);
        Assert.True(hum.Spatial);
        Assert.Equal(0.45f, hum.Volume, 3);
        // The nearer rows fit 4 / (4 + 1.5 * (d - 4)): at distance 5 that is 4 / 5.5 = 0.7273, at
        // 23 it is 4 / 32.5 = 0.1231. At 80 the sound must be fully silent.
        Assert.Equal(gain, hum.DistanceGain, 3);
        // The rows fit 0.55 * x / max(d, 4): 0.55 * 3.5 / 4 = 0.48125 alongside, and 0.55 * 3 / 5
        // = 0.33 for the car at (-3, 4).
        Assert.Equal(side, hum.Pan, 3);
        // Alongside, the car is heard 6 to 9 dB louder on its side, and still in the other ear.
        SpatialMath.PanGains(hum.Pan, hum.PanLaw, out float left, out float right);
        // The tiny term keeps the ratio finite if one ear gets nothing; equal ears give 0 dB.
        double lean = 20 * Math.Log10((Math.Max(left, right) + 1e-9) / (Math.Min(left, right) + 1e-9));
        if (Math.Abs(x) >= 3.5f && z == 0f) Assert.InRange(lean, 6.0, 9.0);
        Assert.True(lean <= 9.0, $"the car leans {lean:F1} dB to one side");
    }

    [Fact]
    public void TheHorn_SoundsOnce_WhenThePlayerCutsInCloseAhead()
    {
        var player = Player();
        player.Transform.Position = new Vector3(3.5f, 0f, 8f);
        var (_, _, horn) = Traffic(Vector3.Zero);
        rig.Step(10);
        Assert.False(horn.IsPlaying);   // in the next lane: no reason to honk
        // Into the traffic car's lane over half a second.
        for (int i = 0; i < 25; i++)
        {
            // 0.14 a step for 25 steps brings x from 3.5 to 0, while the player stays 8 ahead.
            player.Transform.Position -= new Vector3(3.5f / 25f, 0f, 0f);
            rig.Step();
        }
        Assert.True(horn.IsPlaying);
        rig.Step(40);
        Assert.False(horn.IsPlaying);
        // Weaving back and forth does not make it honk again straight away.
        player.Transform.Position = new Vector3(3.5f, 0f, 8f);
        rig.Step(5);
        player.Transform.Position = new Vector3(0f, 0f, 8f);
        rig.Step(5);
        Assert.False(horn.IsPlaying);
    }

    [Fact]
    public void TheHorn_StaysQuiet_ForACarThatWasAlwaysAheadInTheLane()
    {
        var player = Player();
        player.Transform.Position = new Vector3(0f, 0f, 8f);
        var (_, _, horn) = Traffic(Vector3.Zero);
        rig.Step(100);
        Assert.False(horn.IsPlaying);
        // IsPlaying alone would miss a honk that began and ended within the 100 steps; the played
        // time would not.
        Assert.Equal(0f, horn.PlayedSeconds);
    }

    [Fact]
    public void EveryKindOfTraffic_HasItsOwnEngine()
    {
        var all = new List<TrafficDesign>(TrafficCars.All);
        all.AddRange(CoastTrafficCars.All);
        var voices = new Dictionary<string, string>();
        foreach (var d in all)
        {
            string voice = TrafficEngineVoices.For(d).Name;
            // Only a different design with the same voice fails; a design name found in both lists
            // may repeat its own.
            if (voices.TryGetValue(voice, out var other)) Assert.True(other == d.Name, $"{d.Name} shares its engine with {other}.");
            voices[voice] = d.Name;
        }
    }
}
