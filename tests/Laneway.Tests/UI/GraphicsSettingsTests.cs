using Laneway.Hosting;
using Laneway.Platform.Rendering;
using Laneway.State;
using Laneway.Tests.Support;

namespace Laneway.Tests.UI;

/// <summary>The settings screen's graphics quality: a click stores the level, the renderer takes it at once, and it is there after a restart.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class GraphicsSettingsTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "laneway-graphics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SharedValues.ResetAll();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("GraphicsLow", GraphicsQuality.Low)]
    [InlineData("GraphicsHigh", GraphicsQuality.High)]
    [InlineData("GraphicsMedium", GraphicsQuality.Medium)]
    [InlineData("GraphicsFast", GraphicsQuality.Fast)]
    public void AClickStoresTheLevel_AppliesIt_AndAFreshStartKeepsIt(string operation, int level)
    {
        SharedValues.ResetAll();
        var options = GameOptions.Parse(new[] { "--headless", "--scene", "0", "--steps", "5", "--input", $"click:{operation}@2" });
        var engine = GameBootstrap.CreateEngine(options, dataDir, new StringWriter());
        HeadlessRun.Run(engine, options);
        Assert.Same(RenderQuality.Levels[level], engine.RenderQuality);

        SharedValues.ResetAll();
        var again = GameBootstrap.CreateEngine(GameOptions.Parse(new[] { "--headless" }), dataDir, new StringWriter());
        Assert.Equal(level, GraphicsQuality.Read(again.Preferences));
        Assert.Same(RenderQuality.Levels[level], again.RenderQuality);
    }
}
