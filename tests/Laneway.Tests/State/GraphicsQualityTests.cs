/*
 * Checks how the graphics level is stored, read, applied and first chosen. A level is an int in
 * the preferences under GraphicsQuality.Key, and it also indexes RenderQuality.Levels. Read turns
 * a missing or unknown number into Low, Set stores and applies, and ChooseOnFirstStart picks from
 * the renderer's name and the core count only while no level is stored.
 */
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
        // The null row leaves the key out altogether, which is a different case from a stored
        // number out of range.
        if (stored is int s) prefs.SetInt(GraphicsQuality.Key, s);
        Assert.Equal(expected, GraphicsQuality.Read(prefs));
    }

    [Fact]
    public void Setting_a_level_stores_it_and_hands_it_to_the_renderer()
    {
        var engine = new Engine();
        GraphicsQuality.Set(engine, GraphicsQuality.Low);
        // The fallback is -1 because Low is 0: a fallback of 0 would hide a key that was not
        // written.
        Assert.Equal(0, engine.Preferences.GetInt(GraphicsQuality.Key, -1));
        Assert.False(engine.RenderQuality.Shadows);
        Assert.False(engine.RenderQuality.Antialiasing);
        GraphicsQuality.Apply(engine);
        Assert.Same(RenderQuality.Low, engine.RenderQuality);
        Assert.Equal(1f, engine.RenderQuality.RenderScale);
        GraphicsQuality.Set(engine, GraphicsQuality.Fast);
        Assert.Equal(3, engine.Preferences.GetInt(GraphicsQuality.Key, -1));
        // Fast is Low drawn at three quarters of the scale; the records are compared by value.
        Assert.Equal(RenderQuality.Low with { RenderScale = 0.75f }, engine.RenderQuality);
    }

    /// <summary>
    /// Upper and lower case are mixed on purpose, as the name is matched without regard to case.
    /// </summary>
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

    /// <summary>
    /// A graphics card gets High whatever the cores. A software renderer gets Fast with 8 cores and
    /// Low with 12, so the limit lies between them.
    /// </summary>
    [Theory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 4, GraphicsQuality.High)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 16, GraphicsQuality.High)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 15, GraphicsQuality.Low)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 8, GraphicsQuality.Fast)]
    [InlineData("softpipe", 4, GraphicsQuality.Fast)]
    [InlineData("Software Rasterizer", 12, GraphicsQuality.Low)]
    public void A_first_start_gets_the_level_its_renderer_carries_and_stores_it(string renderer, int cores, int expected)
    {
        var engine = new Engine();
        engine.Window.Renderer = renderer;
        GraphicsQuality.ChooseOnFirstStart(engine, cores);
        Assert.Equal(expected, engine.Preferences.GetInt(GraphicsQuality.Key, -1));
        Assert.Same(RenderQuality.Levels[expected], engine.RenderQuality);
    }

    [Fact]
    public void A_stored_level_stays_and_without_a_window_nothing_is_chosen()
    {
        var engine = new Engine();
        // The renderer's name is not set yet, so nothing may be stored; a guess stored here would
        // block the real choice later.
        GraphicsQuality.ChooseOnFirstStart(engine, 4);
        Assert.False(engine.Preferences.HasKey(GraphicsQuality.Key));
        engine.Preferences.SetInt(GraphicsQuality.Key, GraphicsQuality.Medium);
        // This renderer with 4 cores would get a software level, so Medium can only be the stored
        // one.
        engine.Window.Renderer = "llvmpipe (LLVM 15.0.7, 256 bits)";
        GraphicsQuality.ChooseOnFirstStart(engine, 4);
        Assert.Equal(GraphicsQuality.Medium, engine.Preferences.GetInt(GraphicsQuality.Key, -1));
    }
}
