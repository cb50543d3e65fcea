using System.Numerics;
using Laneway.Cars;

namespace Laneway.Tests.Content;

/// <summary>Where each car's cockpit puts things for a seated driver: the road ahead above the dashboard, glass without gaps.</summary>
public sealed class CockpitFramingTests
{
    public static TheoryData<int> Cars => new() { 0, 1, 2, 3, 4 };

    static CarPart Part(IReadOnlyList<CarPart> parts, string name) => parts.Single(p => p.Name == name);

    // Degrees below the driver's eye line of a point ahead (negative: above it).
    static float Below(Vector3 eye, Vector3 p) => MathF.Atan2(eye.Y - p.Y, p.Z - eye.Z) * 180f / MathF.PI;

    [Theory]
    [MemberData(nameof(Cars))]
    public void Dashboard_Dials_AndWheel_SitBelowTheHorizon_RoofEdgeNearTheTopOfTheView(int index)
    {
        var car = PlayerCars.All[index];
        var eye = car.DriverEyes;
        float halfView = car.FieldOfView / 2f;
        var dash = Part(car.Interior, "Dash top");
        foreach (var name in new[] { "Speedometer", "Tachometer" })
        {
            float below = Below(eye, Part(car.Interior, name).At);
            // Under the horizon, yet inside the picture rather than under its bottom edge.
            Assert.InRange(below, 8f, halfView - 4f);
        }
        Assert.InRange(Below(eye, dash.At), 5f, halfView);
        Assert.InRange(Below(eye, car.SteeringWheelAt), 10f, 60f);
        // The header rail's lower edge is high in the view: a roof edge, not a roof.
        var rail = Part(car.Interior, "Header rail");
        Assert.InRange(-Below(eye, rail.At - new Vector3(0f, rail.Size.Y / 2f, 0f)), halfView * 0.7f, 90f);
        // The inside mirror hangs in front of the eyes and above them.
        var mirror = Part(car.Interior, "Mirror");
        Assert.True(mirror.At.Z > eye.Z + 0.3f && mirror.At.Y > eye.Y, $"{car.Name}: the mirror is at {mirror.At}, the eyes at {eye}");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void SideGlass_RunsOnUnderTheAPillar_WithoutAGap(int index)
    {
        var car = PlayerCars.All[index];
        var window = Part(car.Body, "Side window L");
        var quarter = Part(car.Body, "Quarter light L");
        // The quarter light's back edge is the window's front edge, at the same height and side.
        Assert.Equal(window.At.Z + window.Size.Z / 2f, quarter.At.Z - quarter.Size.Z / 2f, 3);
        Assert.Equal(window.At.Y, quarter.At.Y, 3);
        Assert.Equal(window.Size.Y, quarter.Size.Y, 3);
        Assert.Equal(window.At.X, quarter.At.X, 3);
        Assert.Equal(CarSurface.Glass, quarter.Surface);
    }
}
