/*
 * Builds the first player car and checks that a time of day's HeadlightShare, passed through
 * SetHeadlights, gives both headlight beams the expected intensity: 7 at night, 0.6 of that at
 * sunset, none by day.
 */
using Laneway.Tests.Support;
using Laneway.Platform.Rendering;
using Laneway.Cars;
using Laneway.Levels;
using Laneway.Shared;

namespace Laneway.Tests.Content;

[Collection(SharedValuesCollection.Name)]
public sealed class HeadlightTests
{
    [Theory]
    [InlineData(TimeOfDay.Day, 0f)]
    [InlineData(TimeOfDay.Sunset, 7f * 0.6f)]
    [InlineData(TimeOfDay.Night, 7f)]
    public void Headlights_FollowTheTimeOfDay(TimeOfDay time, float expected)
    {
        var design = PlayerCars.All[0];
        var car = PlayerCarBuilder.Build(design);

        PlayerCarBuilder.SetHeadlights(car, design, LevelList.All[0].Lights.Single(l => l.Time == time).HeadlightShare);

        var lights = new List<SpotLight>();
        car.GetComponentsInChildren(lights);
        // The high beam's own light takes its share from these when it is first shown.
        lights.RemoveAll(l => !l.Object.Name.StartsWith("HeadlightBeam", StringComparison.Ordinal));
        // Assert.All passes on an empty list, so without this count a renamed beam would go
        // unnoticed.
        Assert.Equal(2, lights.Count);
        Assert.All(lights, l => Assert.Equal(expected, l.Intensity));
    }
}
