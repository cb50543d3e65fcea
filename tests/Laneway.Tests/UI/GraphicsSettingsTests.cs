using Laneway.Platform.Rendering;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Progress;

namespace Laneway.Tests.UI;

/// <summary>The settings screen's graphics quality: a click stores the level, the renderer takes it at once, and it is there after a restart.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class GraphicsSettingsTests : IDisposable
{
    readonly HeadlessGame game = new("graphics");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("GraphicsLow", GraphicsQuality.Low)]
    [InlineData("GraphicsHigh", GraphicsQuality.High)]
    [InlineData("GraphicsMedium", GraphicsQuality.Medium)]
    [InlineData("GraphicsFast", GraphicsQuality.Fast)]
    public void AClickStoresTheLevel_AppliesIt_AndAFreshStartKeepsIt(string operation, int level)
    {
        var (engine, options) = game.Start("--headless", "--scene", "0", "--steps", "5", "--input", $"click:{operation}@2");
        HeadlessRun.Run(engine, options);
        Assert.Same(RenderQuality.Levels[level], engine.RenderQuality);

        var again = game.Start("--headless").Engine;
        Assert.Equal(level, GraphicsQuality.Read(again.Preferences));
        Assert.Same(RenderQuality.Levels[level], again.RenderQuality);
    }
}
