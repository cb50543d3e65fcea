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

    public PassingSoundTests() => SharedValues.ResetAll();

    SceneObject Player()
    {
        var player = new SceneObject("Player", GameTags.MainCar);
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
    // x, z of the traffic car from the player's eyes; gain from distance; side
    [InlineData(-3.5f, 0f, 1f, -0.875f)]
    [InlineData(3.5f, 0f, 1f, 0.875f)]
    [InlineData(-3f, 4f, 0.7273f, -0.6f)]
    [InlineData(0f, -23f, 0.1231f, 0f)]
    [InlineData(0f, 80f, 0f, 0f)]
    public void TrafficEngine_IsLoudAlongsideOnItsSideAndFadesWithDistance_FromThePlayersSeat(float x, float z, float gain, float side)
    {
        Player();
        var (_, hum, _) = Traffic(new Vector3(x, 0f, z));
        rig.Step(2);
        Assert.True(hum.Spatial);
        Assert.Equal(0.45f, hum.Volume, 3);
        Assert.Equal(gain, hum.DistanceGain, 3);
        Assert.Equal(side, hum.Pan, 3);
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
            if (voices.TryGetValue(voice, out var other)) Assert.True(other == d.Name, $"{d.Name} shares its engine with {other}.");
            voices[voice] = d.Name;
        }
    }
}
