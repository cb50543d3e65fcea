/*
 * Holds the widgets' shared palette and derives state colours from it: Faded scales alpha,
 * truncated and clamped to 0 to 255, and Lighter blends toward white at unchanged alpha.
 */
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>The house colours of the widgets.</summary>
internal static class UiColors
{
    public static readonly Rgba Accent = new(255, 176, 46);
    public static readonly Rgba PanelFill = new(16, 20, 28, 200);
    public static readonly Rgba ButtonFace = new(40, 48, 64, 220);
    public static readonly Rgba Track = new(255, 255, 255, 56);
    /// <summary>
    /// A toggle that is not interactable fades this by 0.5, so alpha 230 becomes 115.
    /// </summary>
    public static readonly Rgba SwitchOff = new(92, 100, 116, 230);
    public static readonly Rgba Knob = new(245, 247, 250);
    /// <summary>
    /// Fades along with the label's text: under a disabled button, 170 * 0.45 truncates to 76.
    /// </summary>
    public static readonly Rgba TextOutline = new(0, 0, 0, 170);
    public static readonly Rgba ListFill = new(22, 26, 36, 240);
    public static readonly Rgba RowHover = new(255, 255, 255, 28);

    /// <summary>A colour with its alpha multiplied.</summary>
    public static Rgba Faded(Rgba c, float k) => c with { A = (byte)Math.Clamp((int)(c.A * k), 0, 255) };

    /// <summary>A colour moved toward white.</summary>
    public static Rgba Lighter(Rgba c, float k) => Rgba.Lerp(c, new Rgba(255, 255, 255, c.A), k);
}
