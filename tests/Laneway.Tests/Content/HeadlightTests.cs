using Laneway.Content;
using Laneway.Platform.Rendering;

namespace Laneway.Tests.Content;

public sealed class HeadlightTests
{
    [Theory]
    [InlineData(TimeOfDay.Day, 0f)]
    [InlineData(TimeOfDay.Sunset, PlayerCarTemplate.HeadlightIntensity * 0.6f)]
    [InlineData(TimeOfDay.Night, PlayerCarTemplate.HeadlightIntensity)]
    public void Headlights_FollowTheTimeOfDay(TimeOfDay time, float expected)
    {
        var car = PlayerCarTemplate.Build();

        PlayerCarTemplate.SetHeadlights(car, time);

        var lights = new List<SpotLight>();
        car.GetComponentsInChildren(lights);
        Assert.Equal(2, lights.Count);
        Assert.All(lights, l => Assert.Equal(expected, l.Intensity));
    }
}
