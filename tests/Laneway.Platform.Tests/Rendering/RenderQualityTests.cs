using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class RenderQualityTests
{
    // The scale the 3D picture is drawn at, by level and window: high supersamples while twice the window fits in 3840x2160.
    [Theory]
    [InlineData(0, 1280, 720, 1f)]
    [InlineData(1, 1280, 720, 1f)]
    [InlineData(2, 1280, 720, 2f)]
    [InlineData(2, 1920, 1080, 2f)]
    [InlineData(2, 2560, 1440, 1f)]
    [InlineData(3, 1280, 720, 0.75f)]
    [InlineData(3, 3840, 2160, 0.75f)]
    public void PictureScale_ByLevelAndWindow(int level, int width, int height, float expected)
        => Assert.Equal(expected, RenderQuality.Levels[level].PictureScale(width, height));

    [Fact]
    public void EveryLevel_DrawsMirrorPictures_AndLowOnlyOne()
    {
        foreach (var q in RenderQuality.Levels) Assert.True(q.Mirrors);
        Assert.True(RenderQuality.Low.SharedMirrorPicture);
        Assert.True(RenderQuality.Fast.SharedMirrorPicture);
        Assert.False(RenderQuality.Medium.SharedMirrorPicture);
        Assert.False(RenderQuality.High.SharedMirrorPicture);
        // Each level draws them no sharper nor more often than the next one up.
        Assert.True(RenderQuality.Low.MirrorScale < RenderQuality.Medium.MirrorScale && RenderQuality.Medium.MirrorScale < RenderQuality.High.MirrorScale);
        Assert.True(RenderQuality.Low.MirrorSpacing > RenderQuality.Medium.MirrorSpacing && RenderQuality.Medium.MirrorSpacing > RenderQuality.High.MirrorSpacing);
    }

    [Fact]
    public void AScaleOutOfRange_IsHeldWithinIt()
    {
        Assert.Equal(0.25f, (RenderQuality.Low with { RenderScale = 0.01f }).PictureScale(1280, 720));
        Assert.Equal(2f, (RenderQuality.Low with { RenderScale = 5f }).PictureScale(640, 360));
        Assert.Equal(1f, (RenderQuality.Low with { RenderScale = float.NaN }).PictureScale(1280, 720));
    }
}
