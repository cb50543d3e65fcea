using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Road;
using Laneway.State;
using Laneway.Tests.Support;

namespace Laneway.Tests.Road;

[Collection(SharedValuesCollection.Name)]
public class PassingSoundTests
{
    readonly Rig rig = new();

    public PassingSoundTests() => SharedValues.ResetAll();

    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(7f, 0.225f)]
    [InlineData(60f, 0.0061f)]
    public void TrafficEngine_IsLoudAlongsideAndFadesWithDistance_FromThePlayerCar(float distance, float expected)
    {
        rig.Spawn(new SceneObject("Player", GameTags.MainCar));
        var traffic = new SceneObject("Traffic", GameTags.TrafficCar);
        traffic.Transform.Position = new Vector3(3.5f, 0f, 0f) * (distance / 3.5f);
        var hum = traffic.AddComponent(new SoundSource { Clip = new AudioClip("Hum", new float[441]), Loop = true, PlayOnStart = true });
        traffic.AddComponent(new PassingSound { Sound = hum });
        rig.Spawn(traffic);
        rig.Step(2);
        Assert.Equal(expected, hum.Volume, 3);
    }
}
