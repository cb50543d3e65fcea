using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.UI;

public sealed partial class UiSystem
{
    UiPainter? painter;

    /// <summary>True once drawing has found a system font (false before the first draw or with raylib's built-in font).</summary>
    public bool HasSystemFont => painter?.HasSystemFont ?? false;

    /// <summary>Draws every shown widget over the 3D picture (call inside the window's drawing, after the 3D pass; never headless).</summary>
    public void Draw(Vector2 windowSize)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The UI can only be drawn into an open window; headless runs do not draw.");
        painter ??= new UiPainter();
        Layout(windowSize);
        for (int i = 0; i < widgets.Count; i++)
            if (!widgets[i].IsConcealed) widgets[i].Draw(painter);
        DrawFocusRing(painter);
        openDropdown?.DrawList(painter, PointerPosition);
    }

    /// <summary>Frees fonts and other graphics the UI loaded (call before the window closes).</summary>
    public void ReleaseGraphics()
    {
        painter?.Unload();
        painter = null;
    }
}
