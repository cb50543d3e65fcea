/*
 * Keeps one read-only palette for the game's screens; the fourth number is alpha out of 255, and
 * colours given without it leave it to Rgba.
 */
using Laneway.Platform.Rendering;

namespace Laneway.Shared;

/// <summary>The colours of the game's screens: panels, captions, the reward gold and the button faces.</summary>
public static class HudColors
{
    /// <summary>
    /// ConfirmPanel takes a copy with alpha 245 for its card, so this value stays 215.
    /// </summary>
    public static readonly Rgba PanelDark = new(14, 17, 24, 215);
    /// <summary>
    /// Alpha 170 of 255 is two thirds, so the covered screen still shows through.
    /// </summary>
    public static readonly Rgba Dim = new(4, 6, 10, 170);
    public static readonly Rgba PanelOutline = new(255, 255, 255, 28);
    public static readonly Rgba Caption = new(170, 182, 200);
    public static readonly Rgba Gold = new(255, 196, 60);
    public static readonly Rgba Warning = new(208, 40, 36, 230);
    public static readonly Rgba GasFace = new(34, 150, 84, 215);
    public static readonly Rgba BrakeFace = new(176, 44, 44, 215);
    public static readonly Rgba SteerFace = new(46, 56, 76, 200);
    public static readonly Rgba ActionFace = new(54, 96, 176, 230);
    public static readonly Rgba RewardFace = new(214, 150, 30, 235);
    public static readonly Rgba PlainFace = new(58, 64, 78, 230);
}
