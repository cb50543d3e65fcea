using Laneway.Platform.Objects;
using Laneway.Progress;

namespace Laneway.Menus;

/// <summary>The settings screen's graphics quality: fast, low, medium or high, stored and applied at once.</summary>
public class GraphicsSettings : Component
{
    /// <summary>The level shown as chosen.</summary>
    public int quality = GraphicsQuality.Default;

    protected override void OnStart() => quality = GraphicsQuality.Read(Engine.Preferences);

    public void GraphicsFast() => Choose(GraphicsQuality.Fast);

    public void GraphicsLow() => Choose(GraphicsQuality.Low);

    public void GraphicsMedium() => Choose(GraphicsQuality.Medium);

    public void GraphicsHigh() => Choose(GraphicsQuality.High);

    void Choose(int level)
    {
        quality = level;
        GraphicsQuality.Set(Engine, level);
    }
}
