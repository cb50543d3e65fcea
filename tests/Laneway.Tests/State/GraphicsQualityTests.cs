using Laneway.Platform.Hosting;
using Laneway.Platform.Rendering;
using Laneway.Platform.Storage;
using Laneway.App;
using Laneway.Progress;

namespace Laneway.Tests.State;

public sealed class GraphicsQualityTests
{
    [Theory]
    [InlineData(null, GraphicsQuality.Low)]
    [InlineData(1, GraphicsQuality.Medium)]
    [InlineData(2, GraphicsQuality.High)]
    [InlineData(3, GraphicsQuality.Fast)]
    [InlineData(4, GraphicsQuality.Low)]
    [InlineData(-1, GraphicsQuality.Low)]
    public void The_stored_level_is_read_and_a_level_out_of_range_reads_as_the_default(int? stored, int expected)
    {
        var prefs = new MemoryPreferencesStore();
        if (stored is int s) prefs.SetInt(GraphicsQuality.Key, s);
        Assert.Equal(expected, GraphicsQuality.Read(prefs));
    }

    [Fact]
    public void Setting_a_level_stores_it_and_hands_it_to_the_renderer()
    {
        var engine = new Engine();
        GraphicsQuality.Set(engine, GraphicsQuality.Low);
        Assert.Equal(0, engine.Preferences.GetInt(GraphicsQuality.Key, -1));
        Assert.False(engine.RenderQuality.Shadows);
        Assert.False(engine.RenderQuality.Antialiasing);
        GraphicsQuality.Apply(engine);
        Assert.Same(RenderQuality.Low, engine.RenderQuality);
        Assert.Equal(1f, engine.RenderQuality.RenderScale);
        GraphicsQuality.Set(engine, GraphicsQuality.Fast);
        Assert.Equal(3, engine.Preferences.GetInt(GraphicsQuality.Key, -1));
        Assert.Equal(RenderQuality.Low with { RenderScale = 0.75f }, engine.RenderQuality);
    }

    [Theory]
    [InlineData("low", 0)]
    [InlineData("Medium", 1)]
    [InlineData("HIGH", 2)]
    [InlineData("fast", 3)]
    public void The_command_line_takes_a_level_by_name(string name, int level)
        => Assert.Equal(level, GameOptions.Parse(["--quality", name]).Quality);

    [Fact]
    public void An_unknown_level_is_one_plain_sentence()
    {
        var e = Assert.Throws<CommandLineException>(() => GameOptions.Parse(["--quality", "ultra"]));
        Assert.Equal("The option --quality needs fast, low, medium or high, not 'ultra'.", e.Message);
    }
}
