/*
 * Pins the view angle to 62 + 6 × (speed / top speed)², so half speed adds 1.5; beyond top speed
 * it stays at 68, and below zero at 62.
 */
using Laneway.Cameras;

namespace Laneway.Tests.Car;

public sealed class SpeedFieldOfViewTests
{
    [Theory]
    [InlineData(0f, 62f)]
    [InlineData(54.5f, 63.5f)]
    [InlineData(109f, 68f)]
    [InlineData(400f, 68f)]
    [InlineData(-20f, 62f)]
    public void The_view_widens_with_the_square_of_the_speed_up_to_the_widening(float speed, float expected)
        => Assert.Equal(expected, SpeedFieldOfView.At(62f, 6f, speed, 109f), 3);

    [Fact]
    public void No_top_speed_means_no_widening() => Assert.Equal(62f, SpeedFieldOfView.At(62f, 6f, 50f, 0f));
}
